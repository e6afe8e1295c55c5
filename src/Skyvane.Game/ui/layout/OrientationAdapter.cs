using Skyvane.Engine;

/// <summary>
/// The base of the adapters that lay out an element by the screen's orientation: each applies its portrait or its
/// landscape arrangement when it starts and again whenever the screen turns from one to the other, as a window
/// resized while playing does.
/// </summary>
public abstract class OrientationAdapter : Component
{
    private Action? onResized;
    private bool applied;

    /// <summary>The orientation last applied.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Lays the element out for a landscape screen, or for a portrait one.</summary>
    protected abstract void Apply(bool landscape);

    protected override void OnEnable()
    {
        Screen.Resized += onResized ??= Follow;
        if (applied)
        {
            Follow();
        }
    }

    protected override void OnDisable() => Screen.Resized -= onResized;

    protected override void Start()
    {
        applied = true;
        IsLandscape = Screen.IsLandscape;
        Apply(IsLandscape);
    }

    private void Follow()
    {
        if (Screen.IsLandscape != IsLandscape)
        {
            IsLandscape = Screen.IsLandscape;
            Apply(IsLandscape);
        }
    }
}
