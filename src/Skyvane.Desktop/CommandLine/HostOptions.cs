using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>How the host was asked to run, as read from the command line.</summary>
public sealed record HostOptions
{
    /// <summary>The platforms the desktop host runs, by the names its command line and recordings use.</summary>
    public static readonly BuildPlatform[] HostPlatforms = [BuildPlatform.Mobile, BuildPlatform.Portal];

    public const int DefaultSimulatedWorlds = 5;
    public const double DefaultTapsPerSecond = 3;

    /// <summary>Run without a window, with a fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of frame time.</summary>
    public double? Seconds { get; init; }

    /// <summary>The seed of the runtime's random source; a new one each run when absent.</summary>
    public ulong? Seed { get; init; }

    public string? SaveDirectory { get; init; }

    /// <summary>The name of the build platform, as the command line gives it.</summary>
    public string Platform { get; init; } = BuildPlatform.Mobile.Name;

    public bool Offline { get; init; }

    /// <summary>The window (or headless screen) size; the portrait default when absent.</summary>
    public ScreenSize? Size { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Start without sound; the setting kept in the save folder stays as it is.</summary>
    public bool Mute { get; init; }

    /// <summary>The most pixels the scene is drawn in for this run, over the kept setting; see <see cref="NativeScene"/>.</summary>
    public int? ScenePixels { get; init; }

    /// <summary>Draw the scene at the window's own size for this run, over the kept setting.</summary>
    public bool NativeScene { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>Play "Main" headless for this many measured frames and print what a frame costs.</summary>
    public int? Benchmark { get; init; }

    /// <summary>Play the first worlds headless at full speed with a scripted player and print their pace.</summary>
    public bool Simulate { get; init; }

    /// <summary>How many worlds the simulation plays; <see cref="DefaultSimulatedWorlds"/> when absent.</summary>
    public int? Worlds { get; init; }

    /// <summary>Taps per second of the simulation's scripted player; <see cref="DefaultTapsPerSecond"/> when absent.</summary>
    public double? TapsPerSecond { get; init; }

    /// <summary>Where the simulation writes its chart of coins and Size levels over time, as SVG.</summary>
    public string? PlotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Where to export the save of the save folder, instead of running the game.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>The exported save to import over the save folder's, instead of running the game.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Where to write the game's icon as a PNG image, instead of running the game.</summary>
    public string? IconPath { get; init; }

    /// <summary>True when <paramref name="name"/> names one of the <see cref="HostPlatforms"/>, given in <paramref name="platform"/>.</summary>
    public static bool IsHostPlatform(string name, out BuildPlatform platform) =>
        BuildPlatform.TryParse(name, out platform) && Array.IndexOf(HostPlatforms, platform) >= 0;
}
