using Skyvane.Engine;

namespace Skyvane.Tests.Game;

/// <summary>
/// Progress for a test to start from, kept under the keys <see cref="DataController"/> names. Only what is given is
/// stored, since a missing key means something of its own to the game: no tutorial phase is a first start, and no
/// Size level resets every upgrade.
/// </summary>
internal static class SavedGame
{
    /// <summary>A store holding the tutorial phase, coins, world and upgrade levels given, and nothing else.</summary>
    public static MemoryKeyValueStore Store(int? tutorialPhase = null, int? coins = null, int? world = null, params (PowerUpType Upgrade, int Level)[] levels)
    {
        var store = new MemoryKeyValueStore();
        if (tutorialPhase is { } phase)
        {
            store.SetInt(DataController.TutorialPhaseKey, phase);
        }

        if (coins is { } balance)
        {
            store.SetInt(DataController.PlayerCoinsKey, balance);
        }

        if (world is { } current)
        {
            store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, current);
        }

        foreach (var (upgrade, level) in levels)
        {
            store.SetLevel(upgrade, level);
        }

        return store;
    }

    public static void SetLevel(this IKeyValueStore store, PowerUpType upgrade, int level) =>
        store.SetInt(DataController.PowerUpLevelKey((int)upgrade), level);

    /// <summary>The stored level of <paramref name="upgrade"/>, <paramref name="missing"/> when the store holds none.</summary>
    public static int Level(this IKeyValueStore store, PowerUpType upgrade, int missing = 0) =>
        store.GetInt(DataController.PowerUpLevelKey((int)upgrade), missing);
}
