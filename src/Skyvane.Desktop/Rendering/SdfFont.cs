using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// A signed-distance glyph atlas of a font face, made with the same glyphs and base size as a loaded bitmap font, so
/// texts measured with that font lay out the same when drawn with this one; drawn through the text shader it stays
/// sharp at any size. Below the glyphs the atlas holds a small solid block, so that the interface's shapes can be
/// drawn from the same texture, through the same shader, in the same batch as its texts.
/// </summary>
internal sealed unsafe class SdfFont : IDisposable
{
    // Rows added below the glyphs, and the solid block in them: well inside, so filtering never reaches its edge.
    private const int ExtraRows = 8;
    private const int SolidTop = 2;
    private const int SolidSize = 4;

    private bool disposed;

    private SdfFont(Font font, Vector2 solidTexel)
    {
        Font = font;
        SolidTexel = solidTexel;
    }

    public Font Font { get; }

    /// <summary>Texture coordinates of the middle of the solid block, where the distance field says "fully inside".</summary>
    public Vector2 SolidTexel { get; }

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

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, pattern.BaseSize, points, codepoints.Length, FontType.Sdf);
        }

        if (glyphs is null)
        {
            throw new FileNotFoundException($"the font {path} cannot be read as distances", path);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pattern.BaseSize, 0, 1);
        var glyphRows = atlas.Height;
        Raylib.ImageResizeCanvas(ref atlas, atlas.Width, glyphRows + ExtraRows, 0, 0, Raylib_cs.Color.Blank);
        Raylib.ImageDrawRectangle(ref atlas, SolidTop, glyphRows + SolidTop, SolidSize, SolidSize, Raylib_cs.Color.White);
        var solid = new Vector2((SolidTop + SolidSize * 0.5f) / atlas.Width, (glyphRows + SolidTop + SolidSize * 0.5f) / atlas.Height);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SdfFont(new Font
        {
            BaseSize = pattern.BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        }, solid);
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Raylib.UnloadFont(Font);
        }
    }
}
