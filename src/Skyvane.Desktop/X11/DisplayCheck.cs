using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries, to say plainly what is missing: a display, a library, or
/// OpenGL support on the display. What GLFW still fails at after this (an OpenGL older than 3.3, for one) is caught
/// by <see cref="WindowOpening"/>. An X server whose last client leaves resets itself, and refuses new clients for
/// that moment: the check's connection stays open until the window has its own, and a refused one is tried again.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = Xlib.Library;
    private const string GlLibrary = OpenGl.Library;

    // The pauses before the check's second, third and later connection attempts: about a second in all.
    private static readonly int[] RetryPausesMs = [50, 100, 200, 300, 350];

    /// <summary>
    /// Why no window can be opened, or null when one can: then <paramref name="keptOpen"/> is the check's connection,
    /// to be closed with <see cref="Close"/> once the window is open.
    /// </summary>
    public static string? FindProblem(out nint keptOpen)
    {
        keptOpen = 0;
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
            var connection = Connect();
            if (connection == 0)
            {
                return $"the X display '{display}' cannot be reached";
            }

            var problem = FindOpenGlProblem(connection, display);
            if (problem is null)
            {
                keptOpen = connection;
            }
            else
            {
                _ = XCloseDisplay(connection);
            }

            return problem;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11Library} is missing (Debian: apt-get install libx11-6)";
        }
    }

    /// <summary>Closes the connection <see cref="FindProblem"/> kept open.</summary>
    public static void Close(nint connection)
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>A connection to the display, tried again over about a second when refused; 0 when it never was taken.</summary>
    private static nint Connect()
    {
        var connection = XOpenDisplay(0);
        for (var retry = 0; connection == 0 && retry < RetryPausesMs.Length; retry++)
        {
            Thread.Sleep(RetryPausesMs[retry]);
            connection = XOpenDisplay(0);
        }

        return connection;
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
