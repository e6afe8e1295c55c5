using Skyvane.Engine;

/// <summary>
/// The persistent store as the game reaches it from class-wide members that have no scene object at hand
/// (the world number is read before any manager exists): the current runtime's store.
/// </summary>
public static class Prefs
{
    // Read when no runtime runs on this thread, as before any engine starts.
    private static readonly IKeyValueStore Unbound = new MemoryKeyValueStore();

    public static IKeyValueStore Store => Runtime.Current?.Store ?? Unbound;
}
