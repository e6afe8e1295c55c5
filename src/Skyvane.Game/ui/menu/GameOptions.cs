using Skyvane.Engine;

/// <summary>
/// Applies the player's options that the game itself carries out, at start and whenever they change: the interface
/// scale, reduced motion and the way amounts are written (the shown amounts are written again at once). One object
/// serves the whole run; each scene's builder makes sure it exists.
/// </summary>
public sealed class GameOptions : Component
{
    private static readonly SingletonSlot<GameOptions> Slot = new();

    private readonly Action apply;
    private NumberNotation notation;

    public GameOptions()
    {
        apply = Apply;
    }

    /// <summary>The run's options, made on first use and kept across scene loads.</summary>
    public static GameOptions Ensure(Runtime runtime)
    {
        if (Slot.In(runtime) is { } live)
        {
            return live;
        }

        var owner = runtime.CreateObject("GameOptions");
        runtime.DontDestroyOnLoad(owner);
        return owner.AddComponent<GameOptions>();
    }

    protected override void Awake()
    {
        Slot.TakeLast(this);
        notation = Runtime.Host.Settings.NumberNotation;
    }

    protected override void OnEnable()
    {
        Runtime.Host.Changed += apply;
        Apply();
    }

    protected override void OnDisable() => Runtime.Host.Changed -= apply;

    private void Apply()
    {
        var settings = Runtime.Host.Settings;
        Runtime.Ui.Scale = Math.Clamp(settings.InterfaceScale, Settings.MinimumInterfaceScale, Settings.MaximumInterfaceScale);
        Runtime.Visuals.ReducedMotion = settings.ReducedMotion;
        if (settings.NumberNotation != notation)
        {
            notation = settings.NumberNotation;
            RewriteAmounts();
        }
    }

    private static void RewriteAmounts()
    {
        PlayerController.instance?.ShowPointsAgain();
        if (GameController.instance is { } game)
        {
            game.ShowPowerUpTexts();
        }

        if (WorldProgressionManager.Instance?.nextWorldButton is { } nextWorld)
        {
            nextWorld.SetPrice(nextWorld.price);
        }
    }
}
