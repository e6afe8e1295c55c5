/*
 * Binds the libX11 calls that open a private display connection, look up windows and properties,
 * and read events. XOpenDisplay yields the handle the connection's other calls take, until
 * XCloseDisplay ends it. Pointers are passed as nint and X ids as nuint, matching C's long on
 * 64-bit Linux. Return conventions differ from call to call, so check each one before testing for
 * zero.
 */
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
