using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The window of a live run as the player shapes it: placed at start by <see cref="WindowPlacement"/>, kept at the
/// readable minimum size of its orientation, and its size, place and fullscreen state written into the settings when
/// the player changes them. What the command line set for this run is not remembered unless the player changes it.
/// </summary>
internal sealed class LiveWindow
{
    private readonly SettingsKeeper settings;
    private readonly PixelRect workArea;
    private readonly float dpiScale;
    private ScreenSize minimum;
    private ScreenSize lastSize;
    private (int X, int Y) lastPosition;
    private bool lastFullscreen;

    private LiveWindow(SettingsKeeper settings, PixelRect workArea, float dpiScale, WindowStart start, bool fullscreen)
    {
        this.settings = settings;
        this.workArea = workArea;
        this.dpiScale = dpiScale;
        lastSize = start.Size;
        lastPosition = (start.X, start.Y);
        lastFullscreen = fullscreen;
    }

    /// <summary>Places the hidden window Raylib opened, shows it, and makes it fullscreen when asked or remembered so.</summary>
    public static LiveWindow Open(HostOptions options, SettingsKeeper settings, Log log)
    {
        var areas = WorkAreas();
        var current = Math.Clamp(Raylib.GetCurrentMonitor(), 0, areas.Count - 1);
        var dpiScale = Raylib.GetWindowScaleDPI().X;
        var start = WindowPlacement.Choose(options.Size, settings.Current, areas, current, dpiScale, log);
        Raylib.SetWindowSize(start.Size.Width, start.Size.Height);
        Raylib.SetWindowPosition(start.X, start.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        var fullscreen = options.Fullscreen || settings.Current.Fullscreen;
        var window = new LiveWindow(settings, areas[current], dpiScale, start, fullscreen);
        window.KeepReadable(start.Size);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return window;
    }

    /// <summary>Once a frame: keeps the window readable and notes what the player changed.</summary>
    public void Follow()
    {
        if (!Raylib.IsWindowMinimized() && !IsFullscreen && !Raylib.IsWindowMaximized())
        {
            KeepReadable(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        Track();
    }

    /// <summary>At the end of the run: takes in the last changes the window system reported, so the settings hold the window as it was closed.</summary>
    public void Capture()
    {
        // The position is a round trip to the X server, which brings every event it sent before; polling then handles them.
        _ = Raylib.GetWindowPosition();
        Raylib.PollInputEvents();
        Track();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Each monitor's share of the work area the window manager announces (all of it where none is announced).</summary>
    private static List<PixelRect> WorkAreas()
    {
        var desktop = DesktopWorkArea.Read();
        var areas = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            var monitor = new PixelRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            areas.Add(desktop is { } known && monitor.Intersect(known) is { Width: > 0 } part ? part : monitor);
        }

        if (areas.Count == 0)
        {
            // No monitor known: nothing to fit into, so nothing is shrunk.
            areas.Add(new PixelRect(0, 0, CommandLineParser.MaximumSide, CommandLineParser.MaximumSide));
        }

        return areas;
    }

    /// <summary>Sets the minimum of the window's orientation, and grows a window that was made smaller anyway (not every window manager keeps to it).</summary>
    private void KeepReadable(ScreenSize size)
    {
        var wanted = WindowPlacement.MinimumSize(size.Width > size.Height, dpiScale, workArea);
        if (wanted != minimum)
        {
            minimum = wanted;
            Raylib.SetWindowMinSize(wanted.Width, wanted.Height);
        }

        if (size.Width < minimum.Width || size.Height < minimum.Height)
        {
            Raylib.SetWindowSize(Math.Max(size.Width, minimum.Width), Math.Max(size.Height, minimum.Height));
        }
    }

    private void Track()
    {
        if (Raylib.IsWindowMinimized())
        {
            return;
        }

        var fullscreen = IsFullscreen;
        if (fullscreen != lastFullscreen)
        {
            lastFullscreen = fullscreen;
            settings.Current = settings.Current with { Fullscreen = fullscreen };
        }

        // Fullscreen and maximised windows take the monitor's size; the window comes back from them as it was before.
        if (fullscreen || Raylib.IsWindowMaximized())
        {
            return;
        }

        var size = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != lastSize && size.Width > 0 && size.Height > 0)
        {
            lastSize = size;
            settings.Current = settings.Current with { WindowSize = (size.Width, size.Height) };
        }

        var corner = Raylib.GetWindowPosition();
        if (X11Errors.WindowLost)
        {
            // The window was destroyed from outside: asking for its place failed, and GLFW hands back whatever its
            // stack held instead. The place it last reported is kept.
            return;
        }

        var position = ((int)corner.X, (int)corner.Y);
        if (position != lastPosition)
        {
            lastPosition = position;
            settings.Current = settings.Current with { WindowPosition = position };
        }
    }
}
