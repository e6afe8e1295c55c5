using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The window of a live run as the player shapes it: placed at start by <see cref="WindowPlacement"/>, kept at the
/// readable minimum size of its orientation, and its size, place, fullscreen and maximised states written into the
/// settings when the player changes them. Fullscreen and maximised are the window manager's states where one runs
/// (<see cref="IWindowStates"/>, on X11 EWMH's), so the window manager brings the window back to its size; without one,
/// fullscreen is Raylib's borderless window. What the command line set for this run is not remembered unless the
/// player changes it.
/// </summary>
internal sealed class LiveWindow
{
    private readonly SettingsKeeper settings;
    private readonly INativeWindow window;
    private readonly IWindowStates? states;
    private readonly PixelRect workArea;
    private readonly float dpiScale;
    private ScreenSize lastSize;
    private (int X, int Y) lastPosition;
    private bool lastFullscreen;
    private bool lastMaximized;

    private LiveWindow(SettingsKeeper settings, INativeWindow window, IWindowStates? states, PixelRect workArea, float dpiScale, WindowStart start, bool fullscreen)
    {
        this.settings = settings;
        this.window = window;
        this.states = states;
        this.workArea = workArea;
        this.dpiScale = dpiScale;
        lastSize = start.Size;
        lastPosition = (start.X, start.Y);
        lastFullscreen = fullscreen;
        lastMaximized = settings.Current.Maximized;
    }

    private bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || states is { Fullscreen: true };

    private bool IsMaximized => states?.Maximized ?? Raylib.IsWindowMaximized();

    /// <summary>
    /// Places the hidden window Raylib opened and shows it: fullscreen when asked or remembered so, maximised when
    /// remembered so, into the <paramref name="workArea"/> of the desktop. <paramref name="states"/> are the window
    /// manager's states of the <paramref name="window"/>, where one offers them.
    /// </summary>
    public static LiveWindow Open(HostOptions options, SettingsKeeper settings, IWorkArea workArea, INativeWindow window, IWindowStates? states, Log log)
    {
        var areas = WorkAreas(workArea);
        var current = Math.Clamp(Raylib.GetCurrentMonitor(), 0, areas.Count - 1);
        var dpiScale = Raylib.GetWindowScaleDPI().X;
        var start = WindowPlacement.Choose(options.Size, settings.Current, areas, current, dpiScale, log);

        // The window manager takes any size in either orientation down to the smaller minimum; the window's own
        // orientation is held to its minimum by growing it (a limit of one orientation would stop the turn to the other).
        var limit = WindowPlacement.SizeLimit(dpiScale, areas[current]);
        Raylib.SetWindowMinSize(limit.Width, limit.Height);

        // The normal size and place first: the window manager brings the window back to them from its states.
        Raylib.SetWindowSize(start.Size.Width, start.Size.Height);
        Raylib.SetWindowPosition(start.X, start.Y);
        var fullscreen = options.Fullscreen || settings.Current.Fullscreen;
        states?.SetBeforeShowing(fullscreen, settings.Current.Maximized);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen && states is null)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return new LiveWindow(settings, window, states, areas[current], dpiScale, start, fullscreen);
    }

    /// <summary>Once a frame: keeps the window readable and notes what the player changed.</summary>
    public void Follow()
    {
        states?.Refresh();
        if (!Raylib.IsWindowMinimized() && !IsFullscreen && !IsMaximized)
        {
            KeepReadable(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        Track();
    }

    /// <summary>F11: fullscreen, or back from it, whoever made it fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || states is null)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            states.AskFullscreen(!states.Fullscreen);
        }
    }

    /// <summary>At the end of the run: takes in the last changes the window system reported, so the settings hold the window as it was closed.</summary>
    public void Capture()
    {
        // The position is a round trip to the X server, which brings every event it sent before; polling then handles them.
        _ = Raylib.GetWindowPosition();
        Raylib.PollInputEvents();
        states?.CatchUp();
        Track();
    }

    /// <summary>Each monitor's share of the work area the window manager announces (all of it where none is announced).</summary>
    private static List<PixelRect> WorkAreas(IWorkArea workArea)
    {
        var desktop = workArea.Read();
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

    /// <summary>Grows a window made smaller than the readable minimum of its orientation.</summary>
    private void KeepReadable(ScreenSize size)
    {
        var minimum = WindowPlacement.MinimumSize(size.Width > size.Height, dpiScale, workArea);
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
        var maximized = IsMaximized;
        if (fullscreen != lastFullscreen)
        {
            lastFullscreen = fullscreen;
            settings.Current = settings.Current with { Fullscreen = fullscreen };
        }

        if (maximized != lastMaximized)
        {
            lastMaximized = maximized;
            settings.Current = settings.Current with { Maximized = maximized };
        }

        // Fullscreen and maximised windows take the monitor's size; the window comes back from them as it was before.
        if (fullscreen || maximized)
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
        if (window.Gone)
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
