using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Turns every trail into a ribbon that faces the camera: a quad per pair of neighbouring points, its width and
/// colour taken at each point's age as a share of the trail's lifetime, so a trail narrows and fades as it ages.
/// </summary>
internal sealed class TrailSprites
{
    private const float HeadDistance = 1e-4f;

    private Vector3[] positions = new Vector3[130];
    private float[] ages = new float[130];

    /// <summary>Adds the ribbons of <paramref name="trails"/> to <paramref name="sprites"/> and queues a sorted draw for each in view; returns the segments added, those faded out at both ends left out.</summary>
    public int Collect(IReadOnlyList<TrailRenderer> trails, in RenderView view, double now, TextureCache textures, SpriteBatch sprites, TransparentQueue queue)
    {
        var added = 0;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var count = Gather(trail, now);
            if (count < 2)
            {
                continue;
            }

            var min = positions[0];
            var max = positions[0];
            for (var i = 1; i < count; i++)
            {
                min = Vector3.Min(min, positions[i]);
                max = Vector3.Max(max, positions[i]);
            }

            var widest = MathF.Max(MathF.Abs(trail.StartWidth), MathF.Abs(trail.EndWidth)) * 0.5f;
            var middle = (min + max) * 0.5f;
            if (!view.Frustum.Intersects(middle, (max - min) * 0.5f + new Vector3(widest)))
            {
                continue;
            }

            var material = trail.Material;
            var tint = material is null ? Vector4.One : RaylibSpace.ColorVector(material.Color);
            var start = sprites.QuadCount;
            var previous = Corner(trail, view, 0, count, tint, out var previousLeft, out var previousRight);
            for (var i = 1; i < count; i++)
            {
                var current = Corner(trail, view, i, count, tint, out var left, out var right);

                // A segment faded out at both ends blends nothing into the picture anywhere along it.
                if (previous.A != 0 || current.A != 0)
                {
                    sprites.AddQuad(
                        new SpriteVertex(previousLeft, new Vector2(ages[i - 1], 0f), previous),
                        new SpriteVertex(previousRight, new Vector2(ages[i - 1], 1f), previous),
                        new SpriteVertex(right, new Vector2(ages[i], 1f), current),
                        new SpriteVertex(left, new Vector2(ages[i], 0f), current));
                }

                (previous, previousLeft, previousRight) = (current, left, right);
            }

            if (sprites.QuadCount == start)
            {
                continue;
            }

            added += sprites.QuadCount - start;
            queue.Add(view.Depth(middle), TransparentKind.Sprites, sprites.AddRange(start, textures.Get(material?.MainTexture)));
        }

        return added;
    }

    /// <summary>Copies the trail's points from the oldest to the newest, then its object's position while it emits; returns how many.</summary>
    private int Gather(TrailRenderer trail, double now)
    {
        var lifetime = trail.Time;
        var points = trail.PointCount;
        if (lifetime <= 0f || points == 0)
        {
            return 0;
        }

        if (positions.Length < points + 1)
        {
            positions = new Vector3[points + 1];
            ages = new float[points + 1];
        }

        for (var i = 0; i < points; i++)
        {
            var point = trail.GetPoint(i);
            positions[i] = RaylibSpace.Mirror(point.Position);
            ages[i] = Math.Clamp((float)((now - point.Time) / lifetime), 0f, 1f);
        }

        var count = points;
        if (trail.Emitting)
        {
            var head = RaylibSpace.Mirror(trail.Transform.Position);
            if (Vector3.DistanceSquared(head, positions[count - 1]) > HeadDistance * HeadDistance)
            {
                positions[count] = head;
                ages[count] = 0f;
                count++;
            }
        }

        return count;
    }

    /// <summary>The colour of point <paramref name="i"/> and its two ribbon corners, half its width to each side across the view.</summary>
    private Raylib_cs.Color Corner(TrailRenderer trail, in RenderView view, int i, int count, Vector4 tint, out Vector3 left, out Vector3 right)
    {
        var point = positions[i];
        var along = positions[Math.Min(i + 1, count - 1)] - positions[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(along, view.Position - point);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.Right;
        var offset = side * (trail.EvaluateWidth(ages[i]) * 0.5f);
        left = point - offset;
        right = point + offset;
        return RaylibSpace.Color(RaylibSpace.ColorVector(trail.ColorGradient.Evaluate(ages[i])) * tint);
    }
}
