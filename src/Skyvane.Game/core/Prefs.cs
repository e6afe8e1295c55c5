using Skyvane.Engine;

/// <summary>
/// The persistent store as the game reaches it from class-wide members that have no scene object at hand
/// (the world number is read before any manager exists). Bound to the running engine's store when the
/// scenes are registered.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore store = new MemoryKeyValueStore();

    public static IKeyValueStore Store => store;

    public static void Bind(IKeyValueStore boundStore) => store = boundStore;
}
