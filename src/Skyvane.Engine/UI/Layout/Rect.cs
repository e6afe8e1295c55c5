using System.Globalization;
using System.Numerics;

namespace Skyvane.Engine;

/// <summary>An axis-aligned rectangle: the corner with the smallest coordinates and a size, in pixels or canvas units.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="min"/> + <paramref name="size"/>.</summary>
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when <paramref name="point"/> lies inside or on the border.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; an empty rectangle (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>The smallest rectangle holding every point of <paramref name="points"/>.</summary>
    public static Rect Bounding(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        return new Rect(min, max - min);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Rect({X:0.###}, {Y:0.###}, {Width:0.###}, {Height:0.###})");
}
