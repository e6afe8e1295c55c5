using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The game's icon, drawn in code: a grey-white funnel that swirls down onto green ground, on a rounded square of
/// sky, at any size from the same drawing. The window shows it, the Linux package installs it beside its desktop entry
/// and the Windows package carries it in the executable and beside it as an .ico file.
/// </summary>
internal static unsafe class GameIcon
{
    /// <summary>The side of the window's icon and of the PNG file, in pixels.</summary>
    public const int Size = 128;

    /// <summary>The sides of the images in the Windows icon: the sizes Explorer, the taskbar and the title bar ask for.</summary>
    public static readonly int[] WindowsSizes = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>Samples per pixel side, for smooth edges.</summary>
    private const int Samples = 4;

    private static readonly Vector4 SkyTop = new(0.42f, 0.72f, 0.96f, 1f);
    private static readonly Vector4 SkyBottom = new(0.78f, 0.9f, 0.98f, 1f);
    private static readonly Vector4 Ground = new(0.38f, 0.66f, 0.3f, 1f);
    private static readonly Vector4 FunnelLight = new(0.97f, 0.97f, 0.99f, 1f);
    private static readonly Vector4 FunnelShade = new(0.62f, 0.66f, 0.74f, 1f);

    /// <summary>The icon's pixels at <paramref name="size"/> pixels a side, RGBA, row by row from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples) / size;
                        var v = (y + (sy + 0.5f) / Samples) / size;
                        var colour = Shade(u, v);
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }

                var average = sum / (Samples * Samples);
                var alpha = average.W;
                var offset = (y * size + x) * 4;
                pixels[offset] = Channel(alpha > 0f ? average.X / alpha : 0f);
                pixels[offset + 1] = Channel(alpha > 0f ? average.Y / alpha : 0f);
                pixels[offset + 2] = Channel(alpha > 0f ? average.Z / alpha : 0f);
                pixels[offset + 3] = Channel(alpha);
            }
        }

        return pixels;
    }

    /// <summary>Shows the icon as the window's icon.</summary>
    public static void SetOnWindow()
    {
        fixed (byte* data = Pixels(Size))
        {
            Raylib.SetWindowIcon(ImageOf(data, Size));
        }
    }

    /// <summary>Writes the icon to <paramref name="path"/>: a Windows icon when the name ends in .ico, a PNG image otherwise.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Write(string path)
    {
        if (path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase))
        {
            var images = new byte[WindowsSizes.Length][];
            for (var i = 0; i < images.Length; i++)
            {
                images[i] = EncodePng(WindowsSizes[i]);
            }

            WindowsIconFile.Write(path, WindowsSizes, images);
            return;
        }

        ScreenCapture.WriteFile(path, EncodePng(Size));
    }

    /// <summary>The icon at <paramref name="size"/> pixels a side, encoded as PNG.</summary>
    public static byte[] EncodePng(int size)
    {
        fixed (byte* data = Pixels(size))
        {
            return ScreenCapture.EncodePng(ImageOf(data, size), $"the icon at {size} px");
        }
    }

    private static Image ImageOf(byte* data, int size) =>
        new() { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The colour at (<paramref name="u"/>, <paramref name="v"/>), both 0 to 1 from the top left.</summary>
    private static Vector4 Shade(float u, float v)
    {
        if (!InRoundedSquare(u, v, 0.2f))
        {
            return Vector4.Zero;
        }

        var colour = Vector4.Lerp(SkyTop, SkyBottom, v);

        // Ground: the lower part of an ellipse the funnel stands on.
        var groundX = (u - 0.5f) / 0.62f;
        var groundY = (v - 0.98f) / 0.2f;
        if (groundX * groundX + groundY * groundY < 1f)
        {
            colour = Ground;
        }

        // Funnel: wide at the top, narrowing to its foot, leaning a little, striped by a swirl.
        const float top = 0.14f;
        const float foot = 0.84f;
        if (v >= top && v <= foot)
        {
            var along = (v - top) / (foot - top);
            var half = 0.36f * MathF.Pow(1f - along, 1.35f) + 0.035f;
            var centre = 0.5f + 0.08f * MathF.Sin(along * 3.1f);
            var across = (u - centre) / half;
            if (MathF.Abs(across) < 1f)
            {
                var swirl = 0.5f + 0.5f * MathF.Sin(across * 2.4f + along * 19f);
                var shade = Vector4.Lerp(FunnelLight, FunnelShade, 0.25f + 0.55f * swirl * MathF.Abs(across));
                colour = shade with { W = 1f };
            }
        }

        return colour;
    }

    private static bool InRoundedSquare(float u, float v, float radius)
    {
        var dx = MathF.Max(MathF.Abs(u - 0.5f) - (0.5f - radius), 0f);
        var dy = MathF.Max(MathF.Abs(v - 0.5f) - (0.5f - radius), 0f);
        return dx * dx + dy * dy <= radius * radius;
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
