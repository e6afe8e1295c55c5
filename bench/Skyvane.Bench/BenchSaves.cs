using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>The two saves the drawing benchmarks play: a fresh game, and a late one (fifth world, a big tornado, helpers).</summary>
internal static class BenchSaves
{
    public static readonly string[] Names = ["fresh", "late"];

    /// <summary>Puts the save named <paramref name="name"/> into <paramref name="store"/>; a fresh one leaves it empty.</summary>
    public static void Fill(IKeyValueStore store, string name)
    {
        if (name != "late")
        {
            return;
        }

        store.SetInt("tutorialPhase", 2);
        store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, 4);
        store.SetInt("powerUpLevel_0", 10);
        store.SetInt("powerUpLevel_1", 15);
        store.SetInt("powerUpLevel_2", 4);
    }

    /// <summary>An in-memory store holding the save named <paramref name="name"/>.</summary>
    public static MemoryKeyValueStore InMemory(string name)
    {
        var store = new MemoryKeyValueStore();
        Fill(store, name);
        return store;
    }

    /// <summary>Writes the save named <paramref name="name"/> into <paramref name="folder"/>, as the game keeps it.</summary>
    public static void WriteTo(string folder, string name)
    {
        using var store = new FileKeyValueStore(folder, new Log());
        Fill(store, name);
        store.Flush();
    }
}
