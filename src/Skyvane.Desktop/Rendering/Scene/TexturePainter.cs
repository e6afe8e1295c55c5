using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Paints the pictures of textures that ship none, from their tint and pattern, as square RGBA pixels from the top row down.</summary>
internal static class TexturePainter
{
    /// <summary>Edge length of every painted texture, in pixels.</summary>
    public const int Size = 64;

    private const float ShadeFactor = 0.72f;
    private const int CheckerCells = 4;
    private const int StripeBands = 8;

    public static Raylib_cs.Color[] Paint(TexturePattern pattern, Color tint)
    {
        var pixels = new Raylib_cs.Color[Size * Size];
        var shade = new Color(tint.R * ShadeFactor, tint.G * ShadeFactor, tint.B * ShadeFactor, tint.A);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                pixels[y * Size + x] = RaylibSpace.Color(Texel(pattern, tint, shade, x, y));
            }
        }

        return pixels;
    }

    private static Color Texel(TexturePattern pattern, Color tint, Color shade, int x, int y)
    {
        switch (pattern)
        {
            case TexturePattern.Checker:
            {
                var cell = Size / CheckerCells;
                return ((x / cell) + (y / cell)) % 2 == 0 ? tint : shade;
            }

            case TexturePattern.Stripes:
                return (y / (Size / StripeBands)) % 2 == 0 ? tint : shade;

            case TexturePattern.Noise:
                return Color.Lerp(shade, tint, Speckle(x, y));

            case TexturePattern.SoftDot:
            {
                // Full in the middle, fading smoothly to nothing at the rim.
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var fade = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                return tint.WithAlpha(tint.A * fade * fade);
            }

            case TexturePattern.Streaks:
            {
                var streak = Streak(x, y);
                return new Color(tint.R * streak, tint.G * streak, tint.B * streak, tint.A);
            }

            case TexturePattern.Cloud:
                return Puff(tint, (x + 0.5f) / Size, (y + 0.5f) / Size);

            default:
                return tint;
        }
    }

    /// <summary>
    /// The cloud at <paramref name="u"/>, <paramref name="v"/> (0 to 1, from the top left): how far inside the
    /// nearest of its puffs a point lies gives its opacity; the base is flattened, and the underside shaded.
    /// </summary>
    private static Color Puff(Color tint, float u, float v)
    {
        // Puffs as (x, y, radius) in a picture twice as wide as high, as the cloud is drawn.
        ReadOnlySpan<float> puffs = [0.62f, 0.62f, 0.34f, 1.0f, 0.46f, 0.42f, 1.42f, 0.56f, 0.34f, 1.72f, 0.7f, 0.22f, 0.32f, 0.72f, 0.22f];
        var (x, y) = (u * 2f, v);
        var inside = 0f;
        for (var i = 0; i < puffs.Length; i += 3)
        {
            var (dx, dy) = (x - puffs[i], y - puffs[i + 1]);
            inside = MathF.Max(inside, 1f - MathF.Sqrt(dx * dx + dy * dy) / puffs[i + 2]);
        }

        var alpha = Smooth(Math.Clamp(inside / 0.45f, 0f, 1f)) * Smooth(Math.Clamp((0.93f - v) / 0.16f, 0f, 1f));
        var light = 0.76f + 0.24f * Math.Clamp((0.8f - v) / 0.5f, 0f, 1f);
        return new Color(tint.R * light, tint.G * light, tint.B * light, tint.A * alpha);
    }

    /// <summary>Blotchy value noise that tiles across the texture's edges, 0 to 1.</summary>
    private static float Speckle(int x, int y)
    {
        var coarse = Lattice(x, y, 8);
        var fine = Lattice(x, y, 4);
        return Math.Clamp(coarse * 0.65f + fine * 0.35f, 0f, 1f);
    }

    /// <summary>Value noise in cells four times as wide as they are high, stretched to use the whole range, 0 to 1; tiles like <see cref="Speckle"/>.</summary>
    private static float Streak(int x, int y)
    {
        var broad = Lattice(x, y, 16, 4);
        var thin = Lattice(x, y, 8, 2);
        return Math.Clamp(((broad * 0.7f + thin * 0.3f) - 0.22f) / 0.56f, 0f, 1f);
    }

    private static float Lattice(int x, int y, int cell) => Lattice(x, y, cell, cell);

    private static float Lattice(int x, int y, int cellWidth, int cellHeight)
    {
        var columns = Size / cellWidth;
        var rows = Size / cellHeight;
        var cx = x / cellWidth;
        var cy = y / cellHeight;
        var fx = Smooth((x % cellWidth + 0.5f) / cellWidth);
        var fy = Smooth((y % cellHeight + 0.5f) / cellHeight);
        var a = Hash(cx % columns, cy % rows);
        var b = Hash((cx + 1) % columns, cy % rows);
        var c = Hash(cx % columns, (cy + 1) % rows);
        var d = Hash((cx + 1) % columns, (cy + 1) % rows);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
