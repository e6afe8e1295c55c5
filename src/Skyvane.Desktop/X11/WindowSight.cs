namespace Skyvane.Desktop;

/// <summary>
/// Whether anybody can see the game's window, from what the X server and the window manager tell a connection of the
/// host's own: the server's visibility of the window (fully covered by other windows or not), whether it is mapped
/// (a minimised window is unmapped), and the window manager's hidden state (EWMH's _NET_WM_STATE_HIDDEN). The events
/// are taken in once a frame without a round trip. A window the server says nothing about counts as seen: under a
/// compositing window manager every window reads as uncovered, and the game simply goes on drawing.
/// </summary>
internal sealed unsafe class WindowSight : IWindowSight
{
    private const int MaximumStates = 32;

    private readonly nint display;
    private readonly nuint window;
    private readonly nuint stateAtom;
    private readonly nuint hiddenAtom;
    private bool covered;
    private bool unmapped;
    private bool hidden;

    private WindowSight(nint display, nuint window)
    {
        this.display = display;
        this.window = window;
        stateAtom = Xlib.XInternAtom(display, "_NET_WM_STATE", 0);
        hiddenAtom = Xlib.XInternAtom(display, "_NET_WM_STATE_HIDDEN", 0);
        _ = Xlib.XSelectInput(display, window, Xlib.VisibilityChangeMask | Xlib.StructureNotifyMask | Xlib.PropertyChangeMask);
        ReadHidden();
        _ = Xlib.XFlush(display);
    }

    /// <summary>False while the window is minimised, hidden by the window manager or fully covered by other windows.</summary>
    public bool Seen => !covered && !unmapped && !hidden;

    /// <summary>The sight of <paramref name="window"/>, an X window of this process; null when the X server cannot be reached.</summary>
    public static WindowSight? Open(nuint window)
    {
        var display = window == 0 ? 0 : Xlib.XOpenDisplay(0);
        return display == 0 ? null : new WindowSight(display, window);
    }

    /// <summary>Once a frame: takes in what the server reported since the last call, and returns <see cref="Seen"/>.</summary>
    public bool Refresh()
    {
        Xlib.XEvent happened;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, &happened);
            Take(&happened);
        }

        return Seen;
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    private void Take(Xlib.XEvent* happened)
    {
        switch (happened->Type)
        {
            case Xlib.VisibilityNotify:
                var visibility = (Xlib.XVisibilityEvent*)happened;
                if (visibility->Window == window)
                {
                    covered = visibility->State == Xlib.VisibilityFullyObscured;
                }

                break;
            case Xlib.MapNotify or Xlib.UnmapNotify:
                var map = (Xlib.XMapEvent*)happened;
                if (map->Window == window)
                {
                    unmapped = happened->Type == Xlib.UnmapNotify;
                }

                break;
            case Xlib.PropertyNotify:
                var property = (Xlib.XPropertyEvent*)happened;
                if (property->Window == window && property->Atom == stateAtom)
                {
                    ReadHidden();
                }

                break;
        }
    }

    private void ReadHidden()
    {
        Span<long> states = stackalloc long[MaximumStates];
        states = states[..WindowProperty.Read(display, window, stateAtom, Xlib.AtomAtom, states)];
        hidden = states.Contains((long)hiddenAtom);
    }
}
