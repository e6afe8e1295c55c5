namespace Skyvane.Engine;

/// <summary>
/// The player's settings, kept beside the save but never in it: the window as it was last closed, the sound level
/// and the scene's pixel budget. A window value of null means "not remembered"; the host then chooses.
/// </summary>
public sealed record Settings
{
    /// <summary>The volume a first start plays at.</summary>
    public const float DefaultVolume = 0.8f;

    /// <summary>The scene's pixel budget of a first start: a phone's portrait window, 540 by 960.</summary>
    public const int DefaultScenePixels = 540 * 960;

    /// <summary>The smallest pixel budget taken for the scene.</summary>
    public const int MinimumScenePixels = 10_000;

    /// <summary>The smallest and the largest interface scale the player may choose.</summary>
    public const float MinimumInterfaceScale = 0.75f;

    public const float MaximumInterfaceScale = 1.5f;

    /// <summary>The settings of a first start.</summary>
    public static Settings Defaults { get; } = new();

    /// <summary>The window's width and height in screen pixels when it was last closed, outside fullscreen and maximised.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The window's top-left corner on the desktop when it was last closed, outside fullscreen and maximised.</summary>
    public (int X, int Y)? WindowPosition { get; init; }

    /// <summary>True when the window was fullscreen when it was last closed.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>True when the window was maximised when it was last closed; <see cref="WindowSize"/> is the size it comes back from that to.</summary>
    public bool Maximized { get; init; }

    /// <summary>The master volume, from 0 (silent) to 1.</summary>
    public float Volume { get; init; } = DefaultVolume;

    /// <summary>True while the player has muted the sound.</summary>
    public bool Muted { get; init; }

    /// <summary>
    /// The most pixels the 3D scene is drawn in before it is scaled up to fill a larger window (the interface is
    /// always drawn at the window's own resolution); null draws the scene at the window's own size.
    /// </summary>
    public int? ScenePixels { get; init; } = DefaultScenePixels;

    /// <summary>The player's interface scale, on top of the automatic fit to the window: from 0.75 to 1.5.</summary>
    public float InterfaceScale { get; init; } = 1f;

    /// <summary>How amounts are written.</summary>
    public NumberNotation NumberNotation { get; init; }

    /// <summary>True when the move to the next world asks first.</summary>
    public bool AskBeforeWorldMove { get; init; } = true;

    /// <summary>True when the player wants no flashes and fewer particles.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>True when the game keeps running while its window is in the background.</summary>
    public bool RunInBackground { get; init; } = true;
}
