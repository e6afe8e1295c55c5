using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Windows always has a desktop to open windows on; what can be missing is its OpenGL library. A driver too old for
/// OpenGL 3.3 is caught as the window opens (<see cref="WindowOpening"/>).
/// </summary>
internal sealed class WindowsDisplayCheck : IDisplayCheck
{
    /// <summary>The system's OpenGL library.</summary>
    public const string GlLibrary = "opengl32.dll";

    public string? FindProblem()
    {
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl))
        {
            return $"the OpenGL library {GlLibrary} is missing";
        }

        NativeLibrary.Free(gl);
        return null;
    }

    public void WindowOpened()
    {
    }
}
