using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Where one glyph's quad is drawn, from the pen's top-left position, in fractions of the font size, and the part of
/// the atlas it shows.
/// </summary>
internal readonly record struct GlyphQuad(Vector2 Offset, Vector2 Size, Vector2 UvMin, Vector2 UvMax)
{
    /// <summary>
    /// The quad of <paramref name="glyph"/> at <paramref name="rec"/> in an atlas of <paramref name="atlasSize"/> pixels,
    /// its rows starting at <paramref name="top"/>; rasterised at <paramref name="baseSize"/> pixels and moved down by
    /// <paramref name="shift"/> font sizes.
    /// </summary>
    public static GlyphQuad From(in GlyphInfo glyph, Rectangle rec, float top, int baseSize, float shift, Vector2 atlasSize)
    {
        var scale = 1f / baseSize;
        var min = new Vector2(rec.X, rec.Y + top);
        var size = new Vector2(rec.Width, rec.Height);
        return new GlyphQuad(
            new Vector2(glyph.OffsetX * scale, glyph.OffsetY * scale + shift),
            size * scale,
            min / atlasSize,
            (min + size) / atlasSize);
    }
}
