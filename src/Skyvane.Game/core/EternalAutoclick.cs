using Skyvane.Engine;

/// <summary>Switches the automatic tapper on for good when "Main" starts, for every player.</summary>
public sealed class EternalAutoclick : Component
{
    private static readonly SingletonSlot<EternalAutoclick> Slot = new();

    public Autocliker? autocliker;

    /// <summary>The side-panel object that shows the permanent tapper.</summary>
    public GameObject? sideButton;

    public bool active;

    public static EternalAutoclick? Instance => Slot.Current;

    /// <summary>Switches the permanent tapper on; a second call does nothing.</summary>
    public void Active()
    {
        if (active)
        {
            return;
        }

        autocliker!.StartClick();
        sideButton?.SetActive(true);
        active = true;
    }

    protected override void Awake() => Slot.TakeLast(this);

    protected override void Start() => Active();
}
