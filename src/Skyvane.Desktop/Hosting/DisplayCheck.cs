using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries, to say plainly what is missing: a display, a library, or
/// OpenGL support on the display. What GLFW still fails at after this (an OpenGL older than 3.3, for one) is caught
/// by <see cref="WindowOpening"/>.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = Xlib.Library;
    private const string GlLibrary = OpenGl.Library;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? FindProblem()
    {
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl))
        {
            return $"the OpenGL library {GlLibrary} is missing (Debian: apt-get install libgl1 libgl1-mesa-dri)";
        }

        NativeLibrary.Free(gl);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set";
        }

        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
            {
                return $"the X display '{display}' cannot be reached";
            }

            try
            {
                return FindOpenGlProblem(connection, display);
            }
            finally
            {
                _ = XCloseDisplay(connection);
            }
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11Library} is missing (Debian: apt-get install libx11-6)";
        }
    }

    /// <summary>GLFW draws through GLX 1.3 or later, which a display without OpenGL (or at a depth of 8 bits) lacks.</summary>
    private static string? FindOpenGlProblem(nint connection, string display)
    {
        if (!GlxQueryExtension(connection, out _, out _))
        {
            return $"the X display '{display}' has no OpenGL support (no GLX extension)";
        }

        if (!GlxQueryVersion(connection, out var major, out var minor) || major < 1 || (major == 1 && minor < 3))
        {
            return $"the X display '{display}' offers GLX {major}.{minor}, and 1.3 is needed";
        }

        return null;
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(GlLibrary, EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GlxQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(GlLibrary, EntryPoint = "glXQueryVersion")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GlxQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
