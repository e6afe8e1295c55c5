using Skyvane.Engine;

/// <summary>
/// The helper tornadoes' shared strength and speed, and the free target spots they wander between. A helper
/// gives its old spot back before it takes a new one, and the spot given back last is never drawn while others are free.
/// </summary>
public sealed class HelperController : Component
{
    private static readonly SingletonSlot<HelperController> Slot = new();

    /// <summary>Damage of one helper hit.</summary>
    public int helperStrength = 1;

    /// <summary>Helper travel speed, world units per second.</summary>
    public float helperSpeed = 1f;

    /// <summary>The free target spots.</summary>
    public List<Transform> spots = [];

    public static HelperController? instance => Slot.Current;

    protected override void Awake() => Slot.TakeLast(this);

    /// <summary>Takes a free spot out of the list, never the last one while others are free; null when none is free.</summary>
    public Transform? GetRandomSpot()
    {
        var count = spots.Count;
        if (count == 0)
        {
            return null;
        }

        var index = Random.Range(0, count - 1);
        var spot = spots[index];
        spots.RemoveAt(index);
        return spot;
    }

    /// <summary>Gives a spot back; it goes to the end of the list.</summary>
    public void AddSpot(Transform spot) => spots.Add(spot);
}
