namespace Skyvane.Desktop;

/// <summary>The vertex attribute locations the scene shaders declare (Raylib's own for these names); the vertex buffers bind to the same.</summary>
internal static class ShaderAttributes
{
    public const uint Position = 0;
    public const uint Uv = 1;
    public const uint Normal = 2;
    public const uint Color = 3;
    public const uint Edge = 5;
}
