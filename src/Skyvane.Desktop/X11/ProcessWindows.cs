namespace Skyvane.Desktop;

/// <summary>Tells the windows of this process on an X connection by the _NET_WM_PID that GLFW sets on its windows.</summary>
internal readonly unsafe struct ProcessWindows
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
        var status = Xlib.XGetWindowProperty(
            display, window, pidAtom, 0, 1, 0, Xlib.CardinalAtom, out _, out var format, out var count, out _, out var value);
        if (status != 0 || value == 0)
        {
            return false;
        }

        // 32-bit properties come back as C longs.
        var matches = format == 32 && count == 1 && *(long*)value == pid;
        Xlib.XFree(value);
        return matches;
    }
}
