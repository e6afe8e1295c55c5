using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The convex hull of points in the plane, such as a mesh's silhouette projected on the screen: what it covers
/// across a band of heights, and whether a box overlaps it. It is refilled in place, so reusing it allocates nothing.
/// </summary>
public sealed class ConvexOutline
{
    // A span sorted with a cached comparison allocates nothing; Array.Sort with a comparer wraps it in a new delegate each call.
    private static readonly Comparison<Vector2> ByXThenY = static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    private Vector2[] points;
    private Vector2[] hull;
    private int pointCount;
    private int cornerCount;

    /// <summary>An empty outline with room for <paramref name="capacity"/> points before it grows.</summary>
    public ConvexOutline(int capacity = 64)
    {
        points = new Vector2[Math.Max(capacity, 3)];
        hull = new Vector2[2 * points.Length];
    }

    /// <summary>Corners of the hull built by <see cref="Build"/>, counter-clockwise; 0 before it or without points.</summary>
    public int CornerCount => cornerCount;

    /// <summary>Corner <paramref name="index"/> of the hull.</summary>
    public Vector2 this[int index] => (uint)index < (uint)cornerCount ? hull[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Forgets every point and the hull.</summary>
    public void Clear()
    {
        pointCount = 0;
        cornerCount = 0;
    }

    /// <summary>Adds a point; the hull takes it in at the next <see cref="Build"/>.</summary>
    public void Add(Vector2 point)
    {
        if (pointCount == points.Length)
        {
            Array.Resize(ref points, 2 * points.Length);
            hull = new Vector2[2 * points.Length];
        }

        points[pointCount++] = point;
    }

    /// <summary>Builds the hull of the points added since the last <see cref="Clear"/> (Andrew's monotone chain).</summary>
    public void Build()
    {
        points.AsSpan(0, pointCount).Sort(ByXThenY);
        cornerCount = 0;
        if (pointCount < 3)
        {
            for (var i = 0; i < pointCount; i++)
            {
                hull[cornerCount++] = points[i];
            }

            return;
        }

        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var start = count;
            for (var i = 0; i < pointCount; i++)
            {
                var point = pass == 0 ? points[i] : points[pointCount - 1 - i];
                while (count >= start + 2 && Cross(hull[count - 2], hull[count - 1], point) <= 0f)
                {
                    count--;
                }

                hull[count++] = point;
            }

            count--;
        }

        cornerCount = Math.Max(count, 1);
    }

    /// <summary>
    /// The leftmost and rightmost x the hull reaches between heights <paramref name="low"/> and
    /// <paramref name="high"/>; false, with both 0, when it does not reach into that band at all.
    /// </summary>
    public bool SpanAcross(float low, float high, out float left, out float right)
    {
        left = float.MaxValue;
        right = float.MinValue;
        for (var i = 0; i < cornerCount; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % cornerCount];
            var (lower, upper) = a.Y <= b.Y ? (a, b) : (b, a);
            if (upper.Y < low || lower.Y > high)
            {
                continue;
            }

            var from = lower.Y < low ? Along(lower, upper, low) : lower.X;
            var to = upper.Y > high ? Along(lower, upper, high) : upper.X;
            left = MathF.Min(left, MathF.Min(from, to));
            right = MathF.Max(right, MathF.Max(from, to));
        }

        if (left > right)
        {
            left = right = 0f;
            return false;
        }

        return true;
    }

    /// <summary>True when <paramref name="box"/> reaches into the hull (more than touching its edge).</summary>
    public bool Overlaps(Rect box) =>
        SpanAcross(box.Y, box.Y + box.Height, out var left, out var right) && box.X < right && box.X + box.Width > left && box.Height > 0f;

    /// <summary>The box around the hull; empty at the origin without corners.</summary>
    public Rect Bounds => cornerCount == 0 ? default : Rect.Bounding(hull.AsSpan(0, cornerCount));

    private static float Along(Vector2 lower, Vector2 upper, float y) =>
        upper.Y > lower.Y ? lower.X + (upper.X - lower.X) * (y - lower.Y) / (upper.Y - lower.Y) : lower.X;

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
