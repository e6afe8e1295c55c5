using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The visible funnel of the player's tornado: a node that grows with every Size level on top of the tornado's own
/// scale (which also sets its reach), so that the funnel keeps up with the camera as it pulls back. It knows its
/// outline in the world, for whatever must find the funnel on the screen or fly around it.
/// </summary>
public sealed class TornadoFunnel : Component
{
    /// <summary>How far out the edge points of <see cref="SilhouettePoints"/> lie, as a share of the radius.</summary>
    private const float EdgeInset = 0.9f;

    /// <summary>The node's uniform scale at each Size level.</summary>
    public float[] growth = [];

    /// <summary>The outer surface at growth 1 and tornado scale 1: (radius, height) from the foot up.</summary>
    public Vector2[] outline = [];

    /// <summary>Seconds the funnel takes to grow to a new level, as long as the camera takes to pull back.</summary>
    public float growSeconds = 0.5f;

    /// <summary>The middle of the funnel's foot, on the ground.</summary>
    public Vector3 Foot => Transform.Position;

    /// <summary>World height of the top of the funnel above its foot.</summary>
    public float Height => outline[^1].Y * WorldScale;

    private float WorldScale => Transform.LossyScale.Y;

    /// <summary>Takes the size of level <paramref name="level"/> at once, as a restored game starts.</summary>
    public void Restore(int level) => Transform.LocalScale = new Vector3(GrowthAt(level));

    /// <summary>Grows to the size of level <paramref name="level"/>, evenly over <see cref="growSeconds"/>.</summary>
    public void Grow(int level) => Transform.TweenScale(GrowthAt(level), growSeconds).SetEase(Ease.Linear).SetRecyclable();

    /// <summary>World radius of the funnel at <paramref name="height"/> world units above its foot (its end radii beyond them).</summary>
    public float RadiusAt(float height)
    {
        var scale = WorldScale;
        return scale > 0f ? RadiusOf(outline, height / scale) * scale : 0f;
    }

    /// <summary>Radius of <paramref name="outline"/> ((radius, height) from the foot up) at <paramref name="height"/>, its end radii beyond its ends.</summary>
    public static float RadiusOf(Vector2[] outline, float height)
    {
        if (height <= outline[0].Y)
        {
            return outline[0].X;
        }

        for (var i = 1; i < outline.Length; i++)
        {
            var below = outline[i - 1];
            var above = outline[i];
            if (height <= above.Y)
            {
                var t = above.Y > below.Y ? (height - below.Y) / (above.Y - below.Y) : 1f;
                return below.X + (above.X - below.X) * t;
            }
        }

        return outline[^1].X;
    }

    /// <summary>
    /// Fills <paramref name="points"/> with points of the funnel's outline as seen from <paramref name="eye"/>: rows
    /// of <paramref name="columns"/> points each, from one edge across the axis to the other, spread evenly up its
    /// height, the edges a little inside the outline.
    /// </summary>
    public void SilhouettePoints(Vector3 eye, Span<Vector3> points, int columns)
    {
        var foot = Foot;
        var toFoot = new Vector3(foot.X - eye.X, 0f, foot.Z - eye.Z);
        var side = toFoot.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(toFoot.Z, 0f, -toFoot.X)) : Vector3.UnitX;
        var rows = points.Length / columns;
        var height = Height;
        for (var row = 0; row < rows; row++)
        {
            var y = height * (row + 0.5f) / rows;
            var across = RadiusAt(y) * EdgeInset;
            var middle = foot + new Vector3(0f, y, 0f);
            for (var column = 0; column < columns; column++)
            {
                var share = columns == 1 ? 0f : column * 2f / (columns - 1) - 1f;
                points[row * columns + column] = middle + side * (across * share);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="onScreen"/> with the funnel's outline as <paramref name="camera"/> shows it, in screen
    /// pixels: the hull of rings of <paramref name="sides"/> points round its outer surface at every outline point.
    /// Points behind the camera are left out.
    /// </summary>
    public void ProjectOutline(Camera camera, ConvexOutline onScreen, int sides = 12)
    {
        onScreen.Clear();
        var foot = Foot;
        var scale = WorldScale;
        for (var side = 0; side < sides; side++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            for (var i = 0; i < outline.Length; i++)
            {
                var point = outline[i] * scale;
                var screen = camera.WorldToScreenPoint(foot + new Vector3(cos * point.X, point.Y, sin * point.X));
                if (screen.Z > 0f)
                {
                    onScreen.Add(new Vector2(screen.X, screen.Y));
                }
            }
        }

        onScreen.Build();
    }

    private float GrowthAt(int level) => growth[Math.Clamp(level, 0, growth.Length - 1)];
}
