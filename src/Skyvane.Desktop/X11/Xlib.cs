using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>The few calls of the X11 client library the host makes on connections of its own (Raylib keeps its own).</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The event type of extension events, whose data is fetched with <see cref="XGetEventData"/>.</summary>
    public const int GenericEvent = 35;

    /// <summary>The atom of 32-bit cardinal property values.</summary>
    public const nuint CardinalAtom = 6;

    /// <summary>The type atom of properties that hold atoms.</summary>
    public const nuint AtomAtom = 4;

    /// <summary>The type atom of properties that hold window ids.</summary>
    public const nuint WindowAtom = 33;

    /// <summary>The event type of a changed property, selected with <see cref="PropertyChangeMask"/>.</summary>
    public const int PropertyNotify = 28;

    public const nint PropertyChangeMask = 1 << 22;

    /// <summary>The mask of <see cref="VisibilityNotify"/> events: how much of a window other windows cover.</summary>
    public const nint VisibilityChangeMask = 1 << 16;

    /// <summary>The mask of a window's structure events, its mapping and unmapping among them.</summary>
    public const nint StructureNotifyMask = 1 << 17;

    public const int UnmapNotify = 18;

    public const int MapNotify = 19;

    public const int VisibilityNotify = 15;

    /// <summary>The visibility state of a window that other windows cover completely.</summary>
    public const int VisibilityFullyObscured = 2;

    /// <summary>The masks a client message to the root window is sent with, so that the window manager gets it.</summary>
    public const nint SubstructureNotifyMask = 1 << 19;

    public const nint SubstructureRedirectMask = 1 << 20;

    /// <summary>XChangeProperty's mode that replaces the whole value.</summary>
    public const int PropModeReplace = 0;

    /// <summary>
    /// A name of 0 is a null pointer, which makes Xlib use the DISPLAY variable; a result of 0
    /// means no connection.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>
    /// With onlyIfExists 1 an unknown name gives 0 instead of creating the atom.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so ask XPending first.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, XEvent* eventReturn);

    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    /// <summary>
    /// Pairs with each XGetEventData that returned nonzero.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(
        nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    /// <summary>
    /// Returns 0 on success. Length counts 32-bit units, yet format 32 items arrive as C longs: 4
    /// cardinals fill 32 bytes on 64-bit. A nonzero value must go to XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requiredType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out nint value);

    /// <summary>
    /// Here 0 means failure, which WindowPresence takes as the window being gone.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetGeometry(
        nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint borderWidth, out uint depth);

    /// <summary>
    /// Children come bottom to top, so FindOwnWindow walks them backwards; release a non-null array
    /// with XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint childCount);

    [LibraryImport(Library)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XSelectInput(nint display, nuint window, nint eventMask);

    [LibraryImport(Library)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, XEvent* eventSend);

    [LibraryImport(Library)]
    public static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, void* data, int elementCount);

    /// <summary>
    /// The handler serves the whole process, not one connection; the previous one is returned.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(nint handler);

    /// <summary>The event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        public int Type;
    }

    /// <summary>The head of <see cref="PropertyNotify"/> events: which window's property changed.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XPropertyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Atom;
    }

    /// <summary>How much of <see cref="Window"/> other windows cover, reported when that changes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XVisibilityEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int State;
    }

    /// <summary>The head of <see cref="MapNotify"/> and <see cref="UnmapNotify"/>: <see cref="Window"/> was mapped or unmapped.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XMapEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Event;
        public nuint Window;
    }

    /// <summary>A client message of 32-bit values, as window managers take requests.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XClientMessageEvent
    {
        public const int ClientMessage = 33;

        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
    }

    /// <summary>The head every extension event shares; <see cref="Data"/> is filled by <see cref="XGetEventData"/>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        /// <summary>
        /// Sits at byte 48 on 64-bit, after padding.
        /// </summary>
        public nint Data;
    }
}
