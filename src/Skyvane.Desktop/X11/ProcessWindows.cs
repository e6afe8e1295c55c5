namespace Skyvane.Desktop;

/// <summary>Tells the windows of this process on an X connection by the _NET_WM_PID that GLFW sets on its windows.</summary>
internal readonly struct ProcessWindows
{
    private readonly nint display;
    private readonly nuint pidAtom;
    private readonly long pid;

    public ProcessWindows(nint display)
    {
        this.display = display;
        pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 0);
        pid = Environment.ProcessId;
    }

    /// <summary>Whether <paramref name="window"/> says it belongs to this process.</summary>
    public bool Owns(nuint window)
    {
        Span<long> owner = stackalloc long[1];
        return WindowProperty.Read(display, window, pidAtom, Xlib.CardinalAtom, owner) == 1 && owner[0] == pid;
    }
}
