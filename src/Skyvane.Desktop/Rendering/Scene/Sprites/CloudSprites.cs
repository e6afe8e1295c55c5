using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Turns the sky's clouds into camera-facing quads, each hazed into the sky behind it as a surface at its depth would
/// be, so that a cloud far out in the haze is only a brighter breath of it. A few large quads cost a software
/// rasteriser little next to the full-screen work a cloud layer computed per pixel would.
/// </summary>
internal static class CloudSprites
{
    private static readonly Engine.Texture Puffs = new("Cloud", Engine.Color.White, TexturePattern.Cloud);

    /// <summary>Adds the clouds of <paramref name="sky"/> in view to <paramref name="sprites"/>, each queued as a sorted draw; returns how many.</summary>
    public static int Collect(Sky sky, in RenderView view, TextureCache textures, SpriteBatch sprites, TransparentQueue queue)
    {
        var clouds = sky.Clouds;
        if (clouds.Count == 0)
        {
            return 0;
        }

        var texture = textures.Get(Puffs);
        var lit = RaylibSpace.ColorVector(sky.CloudColor);
        var (low, high) = (Sine(sky.HorizonElevation), Sine(sky.ZenithElevation));
        var span = MathF.Abs(high - low) > 1e-4f ? high - low : 1e-4f;
        var hazeSpan = sky.HazeEnd - sky.HazeStart;
        var added = 0;
        for (var i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i];
            var center = RaylibSpace.Mirror(cloud.Position);
            var (halfWidth, halfHeight) = (cloud.Width * 0.5f, cloud.Height * 0.5f);
            var depth = view.Depth(center);
            if (cloud.Opacity <= 0f || depth <= 0f || !view.Frustum.Intersects(center, new Vector3(MathF.Max(halfWidth, halfHeight))))
            {
                continue;
            }

            var up = Vector3.Normalize(center - view.Position).Y;
            var behind = Vector3.Lerp(Rgb(sky.HorizonColor), Rgb(sky.ZenithColor), Math.Clamp((up - low) / span, 0f, 1f));
            var haze = hazeSpan > 0f ? Math.Clamp((depth - sky.HazeStart) / hazeSpan, 0f, 1f) : 0f;
            var color = new Vector4(Vector3.Lerp(new Vector3(lit.X, lit.Y, lit.Z), behind, haze), lit.W * cloud.Opacity);
            var bytes = RaylibSpace.Color(color);
            var right = view.Right * halfWidth;
            var top = view.Up * halfHeight;
            var start = sprites.QuadCount;
            sprites.AddQuad(
                new SpriteVertex(center - right - top, new Vector2(0f, 1f), bytes),
                new SpriteVertex(center + right - top, new Vector2(1f, 1f), bytes),
                new SpriteVertex(center + right + top, new Vector2(1f, 0f), bytes),
                new SpriteVertex(center - right + top, new Vector2(0f, 0f), bytes));
            queue.Add(depth, TransparentKind.Sprites, sprites.AddRange(start, texture));
            added++;
        }

        return added;
    }

    private static Vector3 Rgb(Engine.Color color) => new(color.R, color.G, color.B);

    private static float Sine(float degrees) => MathF.Sin(degrees * (MathF.PI / 180f));
}
