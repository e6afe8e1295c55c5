namespace Skyvane.Engine;

/// <summary>Space kept free inside a layout group's rectangle, per edge, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = default;

    /// <summary>The same space on all four edges.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
