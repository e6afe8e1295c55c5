using Skyvane.Engine;

// Contract: the members other subsystems use; the obstacles subsystem fills in every body and adds the rest.
public sealed class HelperController : Component
{
    private static readonly SingletonSlot<HelperController> Slot = new();

    public int helperStrength = 1;
    public float helperSpeed = 1f;
    public List<Transform> spots = [];

    public static HelperController? instance => Slot.Current;
}
