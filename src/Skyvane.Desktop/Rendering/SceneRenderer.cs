using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Draws the runtime's scene into the frame the host has begun.</summary>
internal sealed class SceneRenderer
{
    /// <summary>The sky behind everything.</summary>
    public static readonly Raylib_cs.Color Sky = new(135, 206, 235, 255);

    public void Draw(Runtime runtime)
    {
        Raylib.ClearBackground(Sky);
    }
}
