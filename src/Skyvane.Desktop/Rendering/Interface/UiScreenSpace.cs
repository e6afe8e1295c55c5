using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>The interface's screen rectangles (bottom-left origin, +y up) as the window's pixels.</summary>
internal static class UiScreenSpace
{
    /// <summary>The same rectangle measured from the top of a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static Raylib_cs.Rectangle ToTopLeft(Rect rect, float screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>The whole pixels a scissor needs to cover <paramref name="rect"/> (its edges rounded outwards), from the bottom-left corner as OpenGL counts them.</summary>
    public static (int X, int Y, int Width, int Height) ScissorFor(Rect rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var right = (int)MathF.Ceiling(rect.X + rect.Width);
        var bottom = (int)MathF.Floor(rect.Y);
        var top = (int)MathF.Ceiling(rect.Y + rect.Height);
        return (left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }
}
