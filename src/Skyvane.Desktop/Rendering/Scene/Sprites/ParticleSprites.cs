/*
 * Builds camera-facing quads for particle systems straight into the shared sprite batch, while
 * tracking the bounds of the particle centres. Only after a system's quads are staged are its
 * bounds tested against the frustum: a hit turns them into one range and one queued draw, a miss
 * takes them back. Batch and queue are filled in step, since the queued item carries the index of
 * the range.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Turns every live particle into a camera-facing quad of its size and colour, one sprite range per system in view.</summary>
internal static class ParticleSprites
{
    private static readonly Vector2 Uv00 = new(0f, 0f);
    private static readonly Vector2 Uv10 = new(1f, 0f);
    private static readonly Vector2 Uv11 = new(1f, 1f);
    private static readonly Vector2 Uv01 = new(0f, 1f);

    /// <summary>Adds the quads of <paramref name="systems"/> to <paramref name="sprites"/> and queues a sorted draw for each system; returns the particles added.</summary>
    public static int Collect(IReadOnlyList<ParticleSystem> systems, in RenderView view, TextureCache textures, SpriteBatch sprites, TransparentQueue queue)
    {
        var added = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            if (particles.IsEmpty)
            {
                continue;
            }

            var material = system.Material;
            var tint = material is null ? Vector4.One : RaylibSpace.ColorVector(material.Color);
            var texture = material?.MainTexture is { } picture ? textures.Get(picture) : textures.SoftDot;
            // Marks where this system's quads begin; the empty check, the rewind and the range all
            // count from here.
            var start = sprites.QuadCount;
            // Inverted bounds, so the first kept centre replaces both; with no quad kept they are
            // skipped before use.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var largest = 0f;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var half = particle.Size * 0.5f;
                var bytes = RaylibSpace.Color(RaylibSpace.ColorVector(particle.Color) * tint);

                // No alpha left in the colour's bytes: the quad would blend nothing into the picture.
                if (half <= 0f || bytes.A == 0)
                {
                    continue;
                }

                var center = RaylibSpace.Mirror(particle.Position);
                var right = view.Right * half;
                var up = view.Up * half;
                // Corners run around the quad, as the batch's two triangles per quad expect, with
                // v = 1 at the bottom.
                sprites.AddQuad(
                    new SpriteVertex(center - right - up, Uv01, bytes),
                    new SpriteVertex(center + right - up, Uv11, bytes),
                    new SpriteVertex(center + right + up, Uv10, bytes),
                    new SpriteVertex(center - right + up, Uv00, bytes));
                min = Vector3.Min(min, center);
                max = Vector3.Max(max, center);
                largest = MathF.Max(largest, half);
            }

            if (sprites.QuadCount == start)
            {
                continue;
            }

            var middle = (min + max) * 0.5f;
            // The bounds hold centres only, so the largest half size widens them: centres at x 2
            // to 6 with 0.5 test 1.5 to 6.5.
            if (!view.Frustum.Intersects(middle, (max - min) * 0.5f + new Vector3(largest)))
            {
                sprites.Rewind(start);
                continue;
            }

            added += sprites.QuadCount - start;
            // One depth serves the whole system, so its particles blend in list order, not by
            // their own distance.
            queue.Add(view.Depth(middle), TransparentKind.Sprites, sprites.AddRange(start, texture));
        }

        return added;
    }
}
