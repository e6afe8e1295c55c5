using Skyvane.Engine;

/// <summary>The one place that names the persisted progress: tutorial phase, coins and upgrade levels.</summary>
public sealed class DataController : Component
{
    public const string TutorialPhaseKey = "tutorialPhase";
    public const string PlayerCoinsKey = "playerCoins";
    private const string PowerUpLevelPrefix = "powerUpLevel_";

    /// <summary>The tutorial phase of a player who has finished both steps; a later phase is a damaged save.</summary>
    public const int FinishedTutorialPhase = 2;

    private static readonly SingletonSlot<DataController> Slot = new();

    public static DataController? instance => Slot.Current;

    public IKeyValueStore Store => Runtime.Store;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
            return;
        }

        KeepTutorialPhaseInRange();
    }

    public void SaveTutorialPhase(int phase) => Store.SetInt(TutorialPhaseKey, phase);

    public void SavePlayerCoins(int playerCoins) => Store.SetInt(PlayerCoinsKey, playerCoins);

    public void SavePowerUpLevel(int powerUpIndex, int powerUpLevel)
    {
        Log.Info("SAVING: " + powerUpIndex + " at level " + powerUpLevel);
        Store.SetInt(GetPowerUpSlot(powerUpIndex), powerUpLevel);
    }

    public string GetPowerUpSlot(int index) => PowerUpLevelKey(index);

    /// <summary>The key that holds the level of upgrade slot <paramref name="index"/>, for callers without a controller at hand.</summary>
    public static string PowerUpLevelKey(int index) => PowerUpLevelPrefix + index;

    public int GetTutorialPhase() => Store.GetInt(TutorialPhaseKey, 0);

    public int GetPlayerCoins() => Store.GetInt(PlayerCoinsKey, 0);

    public int GetPowerUpLevel(int index) => Store.GetInt(GetPowerUpSlot(index), 0);

    /// <summary>
    /// Brings a stored tutorial phase outside 0 to <see cref="FinishedTutorialPhase"/> back into range with a line, as
    /// the upgrade levels are; a missing phase stays missing, since it marks a first start.
    /// </summary>
    private void KeepTutorialPhaseInRange()
    {
        if (!Store.HasKey(TutorialPhaseKey))
        {
            return;
        }

        var stored = GetTutorialPhase();
        var phase = Math.Clamp(stored, 0, FinishedTutorialPhase);
        if (phase != stored)
        {
            Log.Warning("Stored tutorial phase " + stored + " is outside 0 to " + FinishedTutorialPhase + "; using " + phase);
            SaveTutorialPhase(phase);
        }
    }

    /// <summary>Whether the store holds <paramref name="key"/>; callers tell a first start from a restart by it.</summary>
    public bool HasKey(string key) => Store.HasKey(key);
}
