using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// A signed-distance glyph atlas of a font face, made with the same glyphs and base size as a loaded bitmap font, so
/// texts measured with that font lay out the same when drawn with this one; drawn through the text shader it stays
/// sharp at any size. Below the glyphs the atlas holds the same glyphs rasterised a quarter as large: their field
/// reaches four times as far around each glyph, far enough for an outline of an eighth of the font size.
/// </summary>
internal sealed unsafe class SdfFont : IDisposable
{
    /// <summary>Base size of the outline glyphs: a field that reaches 2 of their pixels out reaches 1/8 of a font size.</summary>
    private const int OutlineBaseSize = 16;

    /// <summary>Most runs of codepoints rasterised at the same time.</summary>
    private const int MostGlyphRuns = 8;

    // What Raylib's distance glyphs hold: 128 on the edge, 64 more for each pixel inwards.
    private const float OnEdgeValue = 128f / 255f;
    private const float ValuePerPixel = 64f / 255f;

    private readonly GlyphQuad[] fills;
    private readonly GlyphQuad[] outlines;
    private readonly float[] advances;
    private readonly Dictionary<int, int> indices = [];
    private readonly int fallbackIndex;
    private bool disposed;

    private SdfFont(Font font, GlyphQuad[] fills, GlyphQuad[] outlines, float[] advances)
    {
        Font = font;
        this.fills = fills;
        this.outlines = outlines;
        this.advances = advances;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            indices.TryAdd(font.Glyphs[i].Value, i);
        }

        fallbackIndex = indices.GetValueOrDefault('?');
    }

    /// <summary>The fill glyphs as a Raylib font, for measuring; its texture is the whole atlas.</summary>
    public Font Font { get; }

    /// <summary>Widest outline, as a fraction of the font size, that the outline glyphs' field reaches.</summary>
    public static float MaximumOutline => 1.8f / OutlineBaseSize;

    /// <summary>Rasterises the face in <paramref name="path"/> as distances, for the codepoints and size of <paramref name="pattern"/>.</summary>
    /// <exception cref="FileNotFoundException">The face cannot be read.</exception>
    public static SdfFont Load(string path, Font pattern)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = new int[pattern.GlyphCount];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = pattern.Glyphs[i].Value;
        }

        var fillGlyphs = LoadGlyphs(data, path, codepoints, pattern.BaseSize);
        GlyphInfo* outlineGlyphs;
        try
        {
            outlineGlyphs = LoadGlyphs(data, path, codepoints, OutlineBaseSize);
        }
        catch
        {
            Raylib.UnloadFontData(fillGlyphs, codepoints.Length);
            throw;
        }

        Rectangle* fillRecs = null;
        Rectangle* outlineRecs = null;
        var atlas = Raylib.GenImageFontAtlas(fillGlyphs, &fillRecs, codepoints.Length, pattern.BaseSize, 0, 1);
        var small = Raylib.GenImageFontAtlas(outlineGlyphs, &outlineRecs, codepoints.Length, TallestGlyph(outlineGlyphs, codepoints.Length), 0, 1);
        var fillRows = atlas.Height;
        Raylib.ImageResizeCanvas(ref atlas, Math.Max(atlas.Width, small.Width), fillRows + small.Height, 0, 0, Raylib_cs.Color.Blank);
        CopyRows(small, atlas, fillRows);
        Raylib.UnloadImage(small);

        // Raylib puts each size's baseline at its ascent rounded down to whole pixels; the outlines move to the fills' baseline.
        var (ascent, descent) = VerticalMetrics(data, path);
        var fillBaseline = (int)(ascent * pattern.BaseSize / (ascent - descent)) / (float)pattern.BaseSize;
        var outlineBaseline = (int)(ascent * OutlineBaseSize / (ascent - descent)) / (float)OutlineBaseSize;
        var size = new Vector2(atlas.Width, atlas.Height);
        var fills = new GlyphQuad[codepoints.Length];
        var outlines = new GlyphQuad[codepoints.Length];
        var advances = new float[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            fills[i] = GlyphQuad.From(fillGlyphs[i], fillRecs[i], 0f, pattern.BaseSize, 0f, size);
            outlines[i] = GlyphQuad.From(outlineGlyphs[i], outlineRecs[i], fillRows, OutlineBaseSize, fillBaseline - outlineBaseline, size);
            var advance = fillGlyphs[i].AdvanceX > 0 ? fillGlyphs[i].AdvanceX : fillRecs[i].Width;
            advances[i] = advance / pattern.BaseSize;
        }

        Raylib.UnloadFontData(outlineGlyphs, codepoints.Length);
        Raylib.MemFree(outlineRecs);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SdfFont(new Font
        {
            BaseSize = pattern.BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Texture = texture,
            Recs = fillRecs,
            Glyphs = fillGlyphs,
        }, fills, outlines, advances);
    }

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: its own, or the question mark's when the atlas lacks it.</summary>
    public int GlyphIndex(int codepoint) => indices.TryGetValue(codepoint, out var index) ? index : fallbackIndex;

    /// <summary>How far the pen moves after glyph <paramref name="index"/>, as a fraction of the font size.</summary>
    public float Advance(int index) => advances[index];

    /// <summary>The quad that fills glyph <paramref name="index"/>.</summary>
    public ref readonly GlyphQuad Fill(int index) => ref fills[index];

    /// <summary>The quad that outlines glyph <paramref name="index"/>.</summary>
    public ref readonly GlyphQuad Outline(int index) => ref outlines[index];

    /// <summary>The field value of a fill glyph's edge, where the text shader draws it.</summary>
    public static float FillEdge => OnEdgeValue;

    /// <summary>The outline glyphs' field value <paramref name="width"/> screen pixels outside the edge of a text of <paramref name="fontSize"/> pixels.</summary>
    public static float OutlineEdge(float width, float fontSize)
    {
        var pixels = Math.Min(width / fontSize, MaximumOutline) * OutlineBaseSize;
        return OnEdgeValue - ValuePerPixel * pixels;
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// The distance glyphs of <paramref name="codepoints"/> at <paramref name="baseSize"/>, as one array Raylib can
    /// unload. Computing distances is slow (a fifth of a second for the fill glyphs on one core), so the codepoints
    /// are split into runs rasterised at the same time, and the runs' glyphs are moved into one array.
    /// </summary>
    private static GlyphInfo* LoadGlyphs(byte[] data, string path, int[] codepoints, int baseSize)
    {
        var runs = Math.Clamp(Environment.ProcessorCount, 1, MostGlyphRuns);
        int RunStart(int run) => codepoints.Length * run / runs;
        int RunLength(int run) => RunStart(run + 1) - RunStart(run);
        var parts = new nint[runs];

        // Raylib warns of every glyph taller than the size asked for, and the distance field's margin makes nearly all
        // of them so: a hundred and fifty lines that say nothing is wrong. A glyph run that fails is found below.
        using (RaylibTrace.Quiet())
        {
            Parallel.For(0, runs, run =>
            {
                fixed (byte* file = data)
                fixed (int* points = codepoints)
                {
                    parts[run] = (nint)Raylib.LoadFontData(file, data.Length, baseSize, points + RunStart(run), RunLength(run), FontType.Sdf);
                }
            });
        }

        if (Array.IndexOf(parts, 0) >= 0)
        {
            for (var run = 0; run < runs; run++)
            {
                if (parts[run] != 0)
                {
                    Raylib.UnloadFontData((GlyphInfo*)parts[run], RunLength(run));
                }
            }

            throw new FileNotFoundException($"the font {path} cannot be read as distances", path);
        }

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (var run = 0; run < runs; run++)
        {
            var bytes = RunLength(run) * sizeof(GlyphInfo);
            Buffer.MemoryCopy((void*)parts[run], glyphs + RunStart(run), bytes, bytes);

            // The glyphs' images now belong to the joined array; only the run's own array goes.
            Raylib.MemFree((void*)parts[run]);
        }

        return glyphs;
    }

    /// <summary>The height of the tallest glyph image, padding included: the row height the atlas packs them in.</summary>
    private static int TallestGlyph(GlyphInfo* glyphs, int count)
    {
        var tallest = 0;
        for (var i = 0; i < count; i++)
        {
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
        }

        return tallest;
    }

    /// <summary>Copies every pixel of <paramref name="source"/> into <paramref name="target"/> (same format) from row <paramref name="top"/>.</summary>
    private static void CopyRows(Image source, Image target, int top)
    {
        var bytesPerPixel = Raylib.GetPixelDataSize(1, 1, source.Format);
        var rowBytes = source.Width * bytesPerPixel;
        for (var y = 0; y < source.Height; y++)
        {
            var from = (byte*)source.Data + y * rowBytes;
            var to = (byte*)target.Data + ((top + y) * target.Width) * bytesPerPixel;
            Buffer.MemoryCopy(from, to, rowBytes, rowBytes);
        }
    }

    /// <summary>The ascender and descender of the face (its 'hhea' table), in font units, as Raylib scales glyphs by.</summary>
    private static (int Ascent, int Descent) VerticalMetrics(byte[] data, string path)
    {
        var font = data.AsSpan();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            if (record[..4].SequenceEqual("hhea"u8))
            {
                var table = font[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..];
                return (BinaryPrimitives.ReadInt16BigEndian(table[4..]), BinaryPrimitives.ReadInt16BigEndian(table[6..]));
            }
        }

        throw new FileNotFoundException($"the font {path} has no horizontal header", path);
    }
}
