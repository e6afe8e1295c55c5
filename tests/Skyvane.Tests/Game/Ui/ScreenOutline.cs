using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

/// <summary>
/// A convex outline in screen pixels: the hull of a set of projected points, as the eye sees a mesh's silhouette.
/// It answers whether a rectangle overlaps it, by separating axes.
/// </summary>
internal sealed class ScreenOutline
{
    private readonly Vector2[] corners;

    private ScreenOutline(Vector2[] corners)
    {
        this.corners = corners;
    }

    /// <summary>The hull's corners, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Corners => corners;

    /// <summary>The box around the hull.</summary>
    public Rect Bounds => Rect.Bounding(corners);

    /// <summary>The hull of every vertex of <paramref name="renderers"/>, as placed in the world, seen through <paramref name="camera"/>.</summary>
    public static ScreenOutline Project(Camera camera, IEnumerable<MeshRenderer> renderers)
    {
        var points = new List<Vector2>();
        foreach (var renderer in renderers)
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Positions)
            {
                var screen = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                Assert.True(screen.Z > 0f, $"{renderer.Name} reaches behind the camera");
                points.Add(new Vector2(screen.X, screen.Y));
            }
        }

        Assert.NotEmpty(points);
        return new ScreenOutline(Hull(points));
    }

    /// <summary>True when <paramref name="rect"/> and the outline share more than an edge.</summary>
    public bool Overlaps(Rect rect)
    {
        Span<Vector2> box = [rect.Min, new(rect.Max.X, rect.Min.Y), rect.Max, new(rect.Min.X, rect.Max.Y)];
        if (Separated(box, Vector2.UnitX) || Separated(box, Vector2.UnitY))
        {
            return false;
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            if (Separated(box, new Vector2(-edge.Y, edge.X)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="point"/> lies inside the outline or on its edge.</summary>
    public bool Contains(Vector2 point)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            if (Cross(corners[i], corners[(i + 1) % corners.Length], point) < 0f)
            {
                return false;
            }
        }

        return corners.Length >= 3;
    }

    public override string ToString() => $"outline around {Bounds}";

    private bool Separated(ReadOnlySpan<Vector2> box, Vector2 axis)
    {
        var (boxMin, boxMax) = Extent(box, axis);
        var (hullMin, hullMax) = Extent(corners, axis);
        return boxMax <= hullMin || hullMax <= boxMin;
    }

    private static (float Min, float Max) Extent(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var point in points)
        {
            var along = Vector2.Dot(point, axis);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }

        return (min, max);
    }

    /// <summary>Andrew's monotone chain.</summary>
    private static Vector2[] Hull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3)
        {
            return sorted;
        }

        var hull = new Vector2[sorted.Length * 2];
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var start = count;
            for (var i = 0; i < sorted.Length; i++)
            {
                var point = pass == 0 ? sorted[i] : sorted[sorted.Length - 1 - i];
                while (count >= start + 2 && Cross(hull[count - 2], hull[count - 1], point) <= 0f)
                {
                    count--;
                }

                hull[count++] = point;
            }

            count--;
        }

        return hull[..count];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
