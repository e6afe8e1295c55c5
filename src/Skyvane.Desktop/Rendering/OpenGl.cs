namespace Skyvane.Desktop;

/// <summary>The system's OpenGL library (GLX included), for the few calls the host makes past Raylib.</summary>
internal static class OpenGl
{
    public const string Library = "libGL.so.1";
}
