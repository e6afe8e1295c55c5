using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps X errors from ending the process. Xlib's default error handler prints the error and exits, which is what
/// happened when the window was destroyed from outside (xdotool windowclose, a desktop's "force close"): the next
/// draw into it fails with BadDrawable. This handler only records errors; one that says a window or drawable is
/// gone marks the window lost, and the host then ends the run as if the window had been closed. Only errors on
/// Raylib's connection count: the host's own connections look at the outcome of their requests themselves, and those
/// may ask about windows of other clients that vanish. Errors may arrive on any thread that talks to the X server, so
/// the handler touches nothing but these counters.
/// </summary>
internal static unsafe partial class X11Errors
{
    private const string X11Library = Xlib.Library;
    private const string GlLibrary = OpenGl.Library;

    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // GLX's own errors for a drawable or window that is gone, counted from the extension's first error code.
    private const int GlxBadDrawable = 2;
    private const int GlxBadWindow = 12;

    private static nint raylibDisplay;
    private static int glxErrorBase = -1;
    private static volatile bool windowLost;
    private static int otherErrors;
    private static int lastOtherError;

    /// <summary>True once an error said that the window, or the drawable it is drawn through, no longer exists.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Errors that said nothing about the window, and the code of the latest of them.</summary>
    public static (int Count, int LastCode) OtherErrors => (Volatile.Read(ref otherErrors), Volatile.Read(ref lastOtherError));

    /// <summary>Replaces Xlib's handler; call once the window and its OpenGL context exist.</summary>
    public static void Install()
    {
        var display = GlxGetCurrentDisplay();
        raylibDisplay = display;
        if (display != 0 && XQueryExtension(display, "GLX", out _, out _, out var errorBase) != 0)
        {
            glxErrorBase = errorBase;
        }

        _ = XSetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (raylibDisplay != 0 && display != raylibDisplay)
        {
            return 0;
        }

        var code = error->ErrorCode;
        var glxError = glxErrorBase >= 0 ? code - glxErrorBase : -1;
        if (code is BadWindow or BadDrawable || glxError is GlxBadDrawable or GlxBadWindow)
        {
            windowLost = true;
        }
        else
        {
            Volatile.Write(ref lastOtherError, code);
            Interlocked.Increment(ref otherErrors);
        }

        return 0;
    }

    [LibraryImport(X11Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlxGetCurrentDisplay();

    /// <summary>Xlib's XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
