using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries: Raylib does not survive a failed start of its window
/// system, so a missing display or library has to be found out first.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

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

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library {X11Library} is missing (Debian: apt-get install libx11-6)";
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
