namespace Skyvane.Desktop;

/// <summary>The part of the desktop a window manager leaves to windows (without its panels and docks), as it announces it.</summary>
internal sealed class DesktopWorkArea : IWorkArea
{
    /// <summary>The work area of the current desktop, or null when no window manager announces one (or X cannot be asked).</summary>
    public PixelRect? Read()
    {
        try
        {
            var display = Xlib.XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            try
            {
                var root = Xlib.XDefaultRootWindow(display);
                var desktop = (int)(ReadCardinals(display, root, "_NET_CURRENT_DESKTOP", 1) is [var current] ? current : 0);
                return ReadCardinals(display, root, "_NET_WORKAREA", 4 * (desktop + 1)) is { Length: var count } area && count >= 4 * (desktop + 1)
                    ? new PixelRect((int)area[4 * desktop], (int)area[4 * desktop + 1], (int)area[4 * desktop + 2], (int)area[4 * desktop + 3])
                    : null;
            }
            finally
            {
                Xlib.XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    private static long[] ReadCardinals(nint display, nuint root, string name, int count)
    {
        var values = new long[count];
        return values[..WindowProperty.Read(display, root, Xlib.XInternAtom(display, name, 1), Xlib.CardinalAtom, values)];
    }
}
