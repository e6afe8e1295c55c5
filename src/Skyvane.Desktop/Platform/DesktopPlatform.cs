namespace Skyvane.Desktop;

/// <summary>
/// What differs between the desktop systems the host runs on, one small interface per concern, chosen once for the
/// system the process runs on: Linux with X11, or Windows. The engine and the game never see which.
/// </summary>
internal sealed class DesktopPlatform
{
    /// <summary>The platform of this process.</summary>
    public static readonly DesktopPlatform Current = OperatingSystem.IsWindows() ? Windows() : Linux();

    public required ISaveFolders SaveFolders { get; init; }

    private static DesktopPlatform Linux() => new()
    {
        SaveFolders = new XdgSaveFolders(),
    };

    private static DesktopPlatform Windows() => new()
    {
        SaveFolders = new RoamingSaveFolders(),
    };
}
