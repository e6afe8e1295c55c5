namespace Skyvane.Engine;

/// <summary>
/// The player's settings, kept beside the save but never in it: the window as it was last closed and the sound
/// level. A window value of null means "not remembered"; the host then chooses.
/// </summary>
public sealed record Settings
{
    /// <summary>The volume a first start plays at.</summary>
    public const float DefaultVolume = 0.8f;

    /// <summary>The settings of a first start.</summary>
    public static Settings Defaults { get; } = new();

    /// <summary>The window's width and height in screen pixels when it was last closed, outside fullscreen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The window's top-left corner on the desktop when it was last closed, outside fullscreen.</summary>
    public (int X, int Y)? WindowPosition { get; init; }

    /// <summary>True when the window was fullscreen when it was last closed.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The master volume, from 0 (silent) to 1.</summary>
    public float Volume { get; init; } = DefaultVolume;

    /// <summary>True while the player has muted the sound.</summary>
    public bool Muted { get; init; }
}
