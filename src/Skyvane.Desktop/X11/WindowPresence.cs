using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Whether the game's window still exists, asked of the X server on a connection of the host's own. A window destroyed
/// from outside must never be drawn into again: before the first draw of each frame Mesa's software renderer asks the
/// server for the window's size, and when the window is gone it goes on with whatever width and height were left on
/// its stack, and its rasterizer threads clear a buffer of that size. The X error handler hears of the loss only
/// once a request about the window has failed, which is often that very draw; <see cref="CheckGone"/> asks first.
/// </summary>
internal sealed unsafe class WindowPresence : INativeWindow
{
    // Window managers put a frame or two around the game's window; the search goes no deeper than this.
    private const int MaximumSearchDepth = 4;

    private readonly nint display;
    private readonly nuint window;
    private bool destroyed;

    private WindowPresence(nint display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>
    /// True once the window is known to be gone: the server no longer knew it when last asked, or an X error said so.
    /// </summary>
    public bool Gone => destroyed || X11Errors.WindowLost;

    /// <summary>
    /// Finds this process's window, which Raylib has just created. Where it cannot be found only the X error handler
    /// tells of its loss, and a warning says so. Call after <see cref="X11Errors.Install"/>: the windows the search
    /// passes may vanish on the way, and Xlib's own handler would end the process over that.
    /// </summary>
    public static WindowPresence Open(Log log)
    {
        var display = Xlib.XOpenDisplay(0);
        var window = display == 0 ? 0 : FindOwnWindow(display);
        if (window == 0)
        {
            log.Warning("cannot find the game's window on the X display; its destruction from outside is only seen once drawing into it fails");
        }

        return new WindowPresence(display, window);
    }

    /// <summary>
    /// Asks the server now, in a round trip, whether the window still exists, and returns <see cref="Gone"/>. Once a
    /// frame, right before it is drawn: a window destroyed before this question was answered is never drawn into.
    /// </summary>
    public bool CheckGone()
    {
        if (!Gone && window != 0 && Xlib.XGetGeometry(display, window, out _, out _, out _, out _, out _, out _, out _) == 0)
        {
            destroyed = true;
        }

        return Gone;
    }

    public IWindowStates? OpenStates() => WindowManagerStates.Open(window);

    public IWindowSight? OpenSight() => WindowSight.Open(window);

    public void ReportIgnored(Log log)
    {
        if (X11Errors.OtherErrors is { Count: > 0 } ignored)
        {
            log.Warning($"ignored {ignored.Count} X errors that did not concern the window (the last with code {ignored.LastCode})");
        }
    }

    public void Dispose()
    {
        if (display != 0)
        {
            Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>The window of this process nearest the root, searched level by level, the top of each stack first; or 0.</summary>
    private static nuint FindOwnWindow(nint display)
    {
        var ownWindows = new ProcessWindows(display);
        var level = new List<nuint> { Xlib.XDefaultRootWindow(display) };
        var next = new List<nuint>();
        for (var depth = 0; depth < MaximumSearchDepth && level.Count > 0; depth++)
        {
            next.Clear();
            foreach (var parent in level)
            {
                if (Xlib.XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
                {
                    continue;
                }

                for (var i = (int)count - 1; i >= 0; i--)
                {
                    next.Add(children[i]);
                }

                if (children != null)
                {
                    Xlib.XFree((nint)children);
                }
            }

            foreach (var candidate in next)
            {
                if (ownWindows.Owns(candidate))
                {
                    return candidate;
                }
            }

            (level, next) = (next, level);
        }

        return 0;
    }
}
