using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// The left button and the wheel from the X server's raw button events, on a connection of the host's own. Raw events
/// come for every press and release of every pointer, however quick and whichever window it is on (any number of
/// clients may ask for them), so none is lost between two frames. A change counts for the game when the pointer is
/// over the game's window and no other window covers it there: the top-level window under the pointer holds the
/// window of this process (found by its _NET_WM_PID).
/// </summary>
internal sealed unsafe class RawMouseButtons : IMouseButtons
{
    private const int LeftButton = 1;
    private const int WheelUp = 4;
    private const int WheelDown = 5;
    private const int WheelLeft = 6;
    private const int WheelRight = 7;

    // Window managers put a frame or two around the game's window; the search goes no deeper than this.
    private const int MaximumSearchDepth = 4;

    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly ProcessWindows ownWindows;
    private readonly byte[] buttonMapping = new byte[256];
    private readonly int mappedButtons;
    private nuint topLevel;
    private nuint gameWindow;

    private RawMouseButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = Xlib.XDefaultRootWindow(display);
        ownWindows = new ProcessWindows(display);
        fixed (byte* map = buttonMapping)
        {
            mappedButtons = Xlib.XGetPointerMapping(display, map, buttonMapping.Length);
        }
    }

    /// <summary>Opens the source on the display of DISPLAY, or says why it cannot be had.</summary>
    public static RawMouseButtons? TryOpen(out string problem)
    {
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(0);
            if (display == 0)
            {
                problem = "the X display cannot be reached";
                return null;
            }

            if (Xlib.XQueryExtension(display, XInput2.ExtensionName, out var opcode, out _, out _) == 0)
            {
                problem = "the X server has no XInput extension";
                Xlib.XCloseDisplay(display);
                return null;
            }

            // Raw events of master pointers, delivered whatever grabs other clients hold, came with version 2.1.
            int major = 2, minor = 2;
            if (XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                problem = $"the X server's XInput is version {major}.{minor}, older than 2.1";
                Xlib.XCloseDisplay(display);
                return null;
            }

            var source = new RawMouseButtons(display, opcode);
            source.SelectRawButtons();
            problem = "";
            return source;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0)
            {
                Xlib.XCloseDisplay(display);
            }

            problem = $"{XInput2.Library} cannot be loaded ({e.Message}; Debian: apt-get install libxi6)";
            return null;
        }
    }

    public void Read(List<MouseChange> changes, int windowWidth, int windowHeight)
    {
        var located = false;
        var onWindow = false;
        var position = Vector2.Zero;
        Xlib.XEvent next;
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, &next);
            var cookie = (Xlib.XGenericEventCookie*)&next;
            if (next.Type != Xlib.GenericEvent || cookie->Extension != opcode || Xlib.XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            try
            {
                if (cookie->EventType is not (XInput2.RawButtonPress or XInput2.RawButtonRelease))
                {
                    continue;
                }

                var pressed = cookie->EventType == XInput2.RawButtonPress;
                var button = Logical(((XInput2.RawEvent*)cookie->Data)->Detail);
                if (button != LeftButton && (!pressed || button is < WheelUp or > WheelRight))
                {
                    continue;
                }

                // Events read together happened moments apart: one look at the pointer serves them all.
                if (!located)
                {
                    (onWindow, position) = Locate(windowWidth, windowHeight);
                    located = true;
                }

                changes.Add(button switch
                {
                    LeftButton => new MouseChange(pressed ? MouseChangeKind.Press : MouseChangeKind.Release, position, default, onWindow),
                    WheelUp => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(0f, 1f), onWindow),
                    WheelDown => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(0f, -1f), onWindow),
                    WheelLeft => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(-1f, 0f), onWindow),
                    _ => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(1f, 0f), onWindow),
                });
            }
            finally
            {
                Xlib.XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    /// <summary>Windows may vanish between two requests; the error that brings is expected, and ignored.</summary>
    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private void SelectRawButtons()
    {
        var mask = stackalloc byte[4];
        mask[XInput2.RawButtonPress >> 3] |= (byte)(1 << (XInput2.RawButtonPress & 7));
        mask[XInput2.RawButtonRelease >> 3] |= (byte)(1 << (XInput2.RawButtonRelease & 7));
        var selection = new XInput2.EventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 4, Mask = mask };
        XInput2.XISelectEvents(display, root, &selection, 1);
        Xlib.XSync(display, 0);
    }

    /// <summary>Raw events name the physical button; a left-handed mapping swaps what it means.</summary>
    private int Logical(int physical) => physical >= 1 && physical <= mappedButtons ? buttonMapping[physical - 1] : physical;

    /// <summary>Whether the pointer is over the game's uncovered window now, and where in it.</summary>
    private (bool OnWindow, Vector2 Position) Locate(int width, int height)
    {
        var previous = Xlib.XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            Xlib.XQueryPointer(display, root, out _, out var child, out _, out _, out _, out _, out _);
            if (child == 0)
            {
                return (false, Vector2.Zero);
            }

            if (child != topLevel)
            {
                // The game's window was not under the pointer last time, or a window manager framed it since.
                var found = FindGameWindow(child);
                if (found == 0)
                {
                    return (false, Vector2.Zero);
                }

                topLevel = child;
                gameWindow = found;
            }

            if (Xlib.XQueryPointer(display, gameWindow, out _, out _, out _, out _, out var x, out var y, out _) == 0)
            {
                return (false, Vector2.Zero);
            }

            return (x >= 0 && y >= 0 && x < width && y < height, new Vector2(x, y));
        }
        finally
        {
            Xlib.XSync(display, 0);
            Xlib.XSetErrorHandler(previous);
        }
    }

    /// <summary>The window of this process at or below <paramref name="window"/> along the pointer, or 0.</summary>
    private nuint FindGameWindow(nuint window)
    {
        for (var depth = 0; depth < MaximumSearchDepth && window != 0; depth++)
        {
            if (ownWindows.Owns(window))
            {
                return window;
            }

            if (Xlib.XQueryPointer(display, window, out _, out var child, out _, out _, out _, out _, out _) == 0)
            {
                return 0;
            }

            window = child;
        }

        return 0;
    }
}
