using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>The system's OpenGL library (GLX included), for the few calls the host makes past Raylib.</summary>
internal static class OpenGl
{
    public const string Library = "libGL.so.1";

    /// <summary>Sends the host's calls into <see cref="Library"/> to <paramref name="library"/> instead; once, before the first call.</summary>
    public static void ResolveAs(string library) => NativeLibrary.SetDllImportResolver(
        typeof(OpenGl).Assembly,
        (name, assembly, searchPath) => name == Library ? NativeLibrary.Load(library, assembly, searchPath) : 0);
}
