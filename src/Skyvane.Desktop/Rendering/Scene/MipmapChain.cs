namespace Skyvane.Desktop;

/// <summary>
/// A square picture followed by each of its halvings down to one pixel, every pixel the average of the four below
/// it, in the order the GPU takes its levels. Made on the CPU: the driver's own mipmap generation is drawn as a
/// separate pass that a software rasteriser must finish before the texture's first use, stalling that frame.
/// </summary>
internal static class MipmapChain
{
    /// <summary>The levels of a picture <paramref name="size"/> pixels wide (a power of two), the first included.</summary>
    public static int LevelCount(int size) => System.Numerics.BitOperations.Log2((uint)size) + 1;

    /// <summary>
    /// <paramref name="picture"/> (<paramref name="size"/> by <paramref name="size"/>, a power of two) with all its
    /// smaller levels after it.
    /// </summary>
    public static Raylib_cs.Color[] Build(Raylib_cs.Color[] picture, int size)
    {
        var total = 0;
        for (var edge = size; edge >= 1; edge /= 2)
        {
            total += edge * edge;
        }

        var chain = new Raylib_cs.Color[total];
        Array.Copy(picture, chain, size * size);
        var source = 0;
        var target = size * size;
        for (var edge = size / 2; edge >= 1; edge /= 2)
        {
            var wide = edge * 2;
            for (var y = 0; y < edge; y++)
            {
                for (var x = 0; x < edge; x++)
                {
                    var topLeft = source + (y * 2 * wide) + (x * 2);
                    chain[target + (y * edge) + x] = Average(chain[topLeft], chain[topLeft + 1], chain[topLeft + wide], chain[topLeft + wide + 1]);
                }
            }

            source = target;
            target += edge * edge;
        }

        return chain;
    }

    private static Raylib_cs.Color Average(Raylib_cs.Color a, Raylib_cs.Color b, Raylib_cs.Color c, Raylib_cs.Color d) => new(
        (byte)((a.R + b.R + c.R + d.R + 2) / 4),
        (byte)((a.G + b.G + c.G + d.G + 2) / 4),
        (byte)((a.B + b.B + c.B + d.B + 2) / 4),
        (byte)((a.A + b.A + c.A + d.A + 2) / 4));
}
