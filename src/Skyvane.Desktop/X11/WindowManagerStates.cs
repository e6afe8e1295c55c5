namespace Skyvane.Desktop;

/// <summary>
/// The game window's fullscreen and maximised states as the window manager keeps them (EWMH's _NET_WM_STATE), on a
/// connection of the host's own. Whoever set them (the player through the window manager, a tool such as wmctrl, or
/// the game) they are read back from the window; the window manager remembers the size the window returns to. The
/// property is read again only when the server says it changed, so a frame costs no round trip. Only a running
/// window manager that offers fullscreen has them: without one, a state set on the window would only seem to hold.
/// </summary>
internal sealed unsafe class WindowManagerStates : IWindowStates
{
    private const int AddState = 1;
    private const int RemoveState = 0;
    private const int FromApplication = 1;

    // More states than any window manager sets at once.
    private const int MaximumStates = 32;

    private readonly nint display;
    private readonly nuint window;
    private readonly nuint root;
    private readonly nuint stateAtom;
    private readonly nuint fullscreenAtom;
    private readonly nuint maximizedVerticallyAtom;
    private readonly nuint maximizedHorizontallyAtom;

    private WindowManagerStates(nint display, nuint window)
    {
        this.display = display;
        this.window = window;
        root = Xlib.XDefaultRootWindow(display);
        stateAtom = Xlib.XInternAtom(display, "_NET_WM_STATE", 0);
        fullscreenAtom = Xlib.XInternAtom(display, "_NET_WM_STATE_FULLSCREEN", 0);
        maximizedVerticallyAtom = Xlib.XInternAtom(display, "_NET_WM_STATE_MAXIMIZED_VERT", 0);
        maximizedHorizontallyAtom = Xlib.XInternAtom(display, "_NET_WM_STATE_MAXIMIZED_HORZ", 0);
        _ = Xlib.XSelectInput(display, window, Xlib.PropertyChangeMask);
        Read();
    }

    /// <summary>True while the window manager shows the window fullscreen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>True while the window is maximised both ways.</summary>
    public bool Maximized { get; private set; }

    /// <summary>
    /// The states of <paramref name="window"/>, an X window of this process; null when no window manager runs that
    /// makes windows fullscreen when asked (or the X server cannot be reached).
    /// </summary>
    public static WindowManagerStates? Open(nuint window)
    {
        var display = window == 0 ? 0 : Xlib.XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        if (!OffersFullscreen(display))
        {
            Xlib.XCloseDisplay(display);
            return null;
        }

        return new WindowManagerStates(display, window);
    }

    /// <summary>Takes in every change the server made so far, in a round trip: for the end of the run.</summary>
    public void CatchUp()
    {
        _ = Xlib.XSync(display, 0);
        Refresh();
    }

    /// <summary>Once a frame: takes in the changes the server reported since the last call.</summary>
    public void Refresh()
    {
        var changed = false;
        Xlib.XEvent happened;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, &happened);
            var property = (Xlib.XPropertyEvent*)&happened;
            changed |= property->Type == Xlib.PropertyNotify && property->Window == window && property->Atom == stateAtom;
        }

        if (changed)
        {
            Read();
        }
    }

    private static bool OffersFullscreen(nint display)
    {
        var root = Xlib.XDefaultRootWindow(display);
        // The window manager proves it runs by a window of its own that names itself (a stale announcement would not).
        Span<long> check = stackalloc long[1];
        Span<long> itself = stackalloc long[1];
        var checkAtom = Xlib.XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 0);
        if (WindowProperty.Read(display, root, checkAtom, Xlib.WindowAtom, check) != 1
            || WindowProperty.Read(display, (nuint)check[0], checkAtom, Xlib.WindowAtom, itself) != 1 || itself[0] != check[0])
        {
            return false;
        }

        Span<long> supported = stackalloc long[1024];
        var count = WindowProperty.Read(display, root, Xlib.XInternAtom(display, "_NET_SUPPORTED", 0), Xlib.AtomAtom, supported);
        return supported[..count].Contains((long)Xlib.XInternAtom(display, "_NET_WM_STATE_FULLSCREEN", 0));
    }

    /// <summary>Sets the states the window is to be shown with, before it is shown: the window manager takes them in as it first shows the window.</summary>
    public void SetBeforeShowing(bool fullscreen, bool maximized)
    {
        Span<long> states = stackalloc long[3];
        var count = 0;
        if (fullscreen)
        {
            states[count++] = (long)fullscreenAtom;
        }

        if (maximized)
        {
            states[count++] = (long)maximizedVerticallyAtom;
            states[count++] = (long)maximizedHorizontallyAtom;
        }

        if (count == 0)
        {
            return;
        }

        fixed (long* values = states)
        {
            _ = Xlib.XChangeProperty(display, window, stateAtom, Xlib.AtomAtom, 32, Xlib.PropModeReplace, values, count);
        }

        // Done before the window is shown on Raylib's connection.
        _ = Xlib.XSync(display, 0);
        Read();
    }

    /// <summary>Asks the window manager to show the shown window fullscreen, or to bring it back from fullscreen.</summary>
    public void AskFullscreen(bool fullscreen)
    {
        var message = new Xlib.XClientMessageEvent
        {
            Type = Xlib.XClientMessageEvent.ClientMessage,
            Window = window,
            MessageType = stateAtom,
            Format = 32,
        };
        message.Data[0] = fullscreen ? AddState : RemoveState;
        message.Data[1] = (long)fullscreenAtom;
        message.Data[3] = FromApplication;
        var request = default(Xlib.XEvent);
        *(Xlib.XClientMessageEvent*)&request = message;
        _ = Xlib.XSendEvent(display, root, 0, Xlib.SubstructureRedirectMask | Xlib.SubstructureNotifyMask, &request);
        _ = Xlib.XFlush(display);
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    private void Read()
    {
        Span<long> states = stackalloc long[MaximumStates];
        states = states[..WindowProperty.Read(display, window, stateAtom, Xlib.AtomAtom, states)];
        Fullscreen = states.Contains((long)fullscreenAtom);
        Maximized = states.Contains((long)maximizedVerticallyAtom) && states.Contains((long)maximizedHorizontallyAtom);
    }
}
