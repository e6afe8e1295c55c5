namespace Skyvane.Desktop;

/// <summary>
/// What differs between the desktop systems the host runs on, one small interface per concern, chosen once for the
/// system the process runs on: Linux with X11, or Windows. The engine and the game never see which. The save folder's
/// lock is the engine's <see cref="Engine.SaveFolderLock"/> on both, and the runtime's settings ship beside the
/// program (the launcher's environment on Linux, the runtime configuration on Windows: scripts/publish.sh).
/// </summary>
internal sealed class DesktopPlatform
{
    /// <summary>The platform of this process.</summary>
    public static readonly DesktopPlatform Current = OperatingSystem.IsWindows() ? Windows() : Linux();

    /// <summary>Whether a window with OpenGL can be opened.</summary>
    public required IDisplayCheck Display { get; init; }

    /// <summary>How a display lost under the running game ends the run.</summary>
    public required IDisplayLoss DisplayLoss { get; init; }

    /// <summary>How the open window is followed: destroyed from outside, and its window manager's states.</summary>
    public required IWindowWatch WindowWatch { get; init; }

    /// <summary>The desktop's part left to windows, that a first window is fitted into.</summary>
    public required IWorkArea WorkArea { get; init; }

    /// <summary>Where the mouse's presses and releases come from.</summary>
    public required IClickSource Clicks { get; init; }

    /// <summary>Where the save folder is when none is chosen.</summary>
    public required ISaveFolders SaveFolders { get; init; }

    private static DesktopPlatform Linux() => new()
    {
        Display = new X11DisplayCheck(),
        DisplayLoss = new X11DisplayLoss(),
        WindowWatch = new X11WindowWatch(),
        WorkArea = new DesktopWorkArea(),
        Clicks = new XInputClickSource(),
        SaveFolders = new XdgSaveFolders(),
    };

    private static DesktopPlatform Windows()
    {
        // The few OpenGL calls the host makes past Raylib are OpenGL 1.1's, which Windows keeps in opengl32.dll.
        OpenGl.ResolveAs(WindowsDisplayCheck.GlLibrary);
        return new()
        {
            Display = new WindowsDisplayCheck(),
            DisplayLoss = new WindowsDisplayLoss(),
            WindowWatch = new WindowsWindowWatch(),
            WorkArea = new WindowsWorkArea(),
            Clicks = new WindowMessageClickSource(),
            SaveFolders = new RoamingSaveFolders(),
        };
    }
}
