using Skyvane.Engine;

/// <summary>
/// The world number and the next-world prices, with the values derived from them. The progress bar and the
/// move to the next world are added by the map subsystem.
/// </summary>
public sealed class WorldProgressionManager : Component
{
    public const string CURRENT_WORLD_KEY = "CurrentWorld";

    private static readonly SingletonSlot<WorldProgressionManager> Slot = new();

    /// <summary>The world number, set from the store when the manager is created.</summary>
    public int currentWorld;

    /// <summary>The coin price of leaving world i; the last entry serves every later world. At least one entry.</summary>
    public int[] prices = [1];

    public static WorldProgressionManager? Instance => Slot.Current;

    /// <summary>The stored world number, 0 when absent.</summary>
    public static int CurrentWorld => Prefs.Store.GetInt(CURRENT_WORLD_KEY, 0);

    /// <summary>The price of leaving the current world.</summary>
    public int Price => prices[Math.Min(currentWorld, prices.Length - 1)];

    /// <summary>Negative while priced worlds remain, 0 in the first world past the last priced one, then growing.</summary>
    public int Multiplier => currentWorld - prices.Length;

    /// <summary>True once the player has left every priced world.</summary>
    public bool IsMaxWorld() => currentWorld > prices.Length - 1;

    protected override void Awake()
    {
        Slot.TakeLast(this);
        currentWorld = CurrentWorld;
    }
}
