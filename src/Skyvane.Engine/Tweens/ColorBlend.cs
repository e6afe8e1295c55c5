namespace Skyvane.Engine;

/// <summary>Linear blend of two colours, channel by channel.</summary>
internal readonly struct ColorBlend : ITweenBlend<Color>
{
    public static Color Blend(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);
}
