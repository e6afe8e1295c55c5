using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Builds an interface element's triangles from its draw command, in window pixels from the top-left corner: an
/// image as its shape (cut to its fill) with a feathered edge, a text as a quad per glyph of the distance-field font,
/// laid out at its alignment, under a quad per glyph of its outline when it has one. An opaque image's inside is
/// kept apart from its edge, so that it can be drawn without blending.
/// </summary>
internal sealed class UiGeometryBuilder(SdfFont font)
{
    /// <summary>Pixels between the lines of a text, as Raylib measures and draws them.</summary>
    public const float LineSpacing = 2f;

    /// <summary>Width in pixels over which a shape's edge fades out, in place of multisampling.</summary>
    private const float Feather = 1f;

    // Miters at sharp corners (a triangle's tip) are held to this many feather widths.
    private const float MaximumMiter = 2.5f;

    private readonly UiShapeGeometry geometry = new();
    private readonly Vector2[] corners = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly Vector2[] inner = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly Vector2[] outer = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly int[] remaining = new int[UiShapeGeometry.MaximumCorners];
    private readonly int[] triangleCorners = new int[3 * UiShapeGeometry.MaximumCorners];

    /// <summary>Fills <paramref name="element"/> with the geometry of <paramref name="command"/> in a window of <paramref name="screen"/> pixels.</summary>
    public void Build(UiElement element, in UiDrawCommand command, (int Width, int Height) screen)
    {
        element.BeginBuild(command);
        if (command.Kind == UiDrawKind.Text)
        {
            BuildText(element.Blended, command, screen.Height);
        }
        else
        {
            BuildImage(element, command, screen.Height);
        }

        element.EndBuild(screen);
    }

    private void BuildImage(UiElement element, in UiDrawCommand command, int screenHeight)
    {
        geometry.Build(command.Sprite, command.Size, command.ImageType, command.FillMethod, command.FillAmount);
        if (geometry.PieceCount == 0)
        {
            return;
        }

        var (sin, cos) = MathF.SinCos(command.Rotation * (MathF.PI / 180f));
        var color = RaylibSpace.Color(command.Color);
        var inside = color.A == 255 ? element.Opaque : element.Blended;

        // The cuts between the pieces of a radial fill stay hard, or their feathers would show as seams.
        var feathered = geometry.PieceCount == 1 && MathF.Min(command.Size.X, command.Size.Y) > 2f * Feather;
        for (var p = 0; p < geometry.PieceCount; p++)
        {
            var piece = geometry.Piece(p);
            for (var k = 0; k < piece.Length; k++)
            {
                corners[k] = UiShapeGeometry.ToScreen(piece[k], command.Center, cos, sin, screenHeight);
            }

            var screen = corners.AsSpan(0, piece.Length);
            if (feathered)
            {
                UiShapeGeometry.Offset(screen, Feather * 0.5f, MaximumMiter * Feather, inner, outer);
                Fill(inside, inner.AsSpan(0, screen.Length), color);
                Ring(element.Blended, screen.Length, color);
            }
            else
            {
                Fill(inside, screen, color);
            }
        }
    }

    /// <summary>The convex polygon <paramref name="polygon"/> as triangles in one colour (see <see cref="UiShapeGeometry.Triangulate"/>).</summary>
    private void Fill(UiVertexList vertices, ReadOnlySpan<Vector2> polygon, Raylib_cs.Color color)
    {
        var count = UiShapeGeometry.Triangulate(polygon.Length, remaining, triangleCorners);
        for (var i = 0; i < count; i += 3)
        {
            vertices.Add(Shape(polygon[triangleCorners[i]], color));
            vertices.Add(Shape(polygon[triangleCorners[i + 2]], color));
            vertices.Add(Shape(polygon[triangleCorners[i + 1]], color));
        }
    }

    /// <summary>The band between the inner and outer outlines, fading from <paramref name="color"/> to nothing.</summary>
    private void Ring(UiVertexList vertices, int count, Raylib_cs.Color color)
    {
        var clear = color with { A = 0 };
        for (var k = 0; k < count; k++)
        {
            var next = (k + 1) % count;
            vertices.Add(Shape(inner[k], color));
            vertices.Add(Shape(outer[k], clear));
            vertices.Add(Shape(outer[next], clear));
            vertices.Add(Shape(inner[k], color));
            vertices.Add(Shape(outer[next], clear));
            vertices.Add(Shape(inner[next], color));
        }
    }

    private static UiVertex Shape(Vector2 at, Raylib_cs.Color color) => new(at, Vector2.Zero, color, 0f);

    private void BuildText(UiVertexList vertices, in UiDrawCommand command, int screenHeight)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f)
        {
            return;
        }

        // The outline lies beneath every glyph of the text, so that no glyph's outline covers its neighbour.
        if (command.OutlineWidth > 0f)
        {
            var edge = SdfFont.OutlineEdge(command.OutlineWidth, command.FontSize);
            Lay(vertices, command, screenHeight, text, outline: true, RaylibSpace.Color(command.OutlineColor), edge);
        }

        Lay(vertices, command, screenHeight, text, outline: false, RaylibSpace.Color(command.Color), SdfFont.FillEdge);
    }

    /// <summary>A quad for each glyph of every line of <paramref name="text"/>, at the command's alignment.</summary>
    private void Lay(UiVertexList vertices, in UiDrawCommand command, int screenHeight, string text, bool outline, Raylib_cs.Color color, float edge)
    {
        var size = command.FontSize;
        var lines = 1;
        foreach (var c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var blockHeight = lines * size + (lines - 1) * LineSpacing;
        var rect = UiScreenSpace.ToTopLeft(command.Rect, screenHeight);
        var horizontal = command.Alignment.Horizontal();
        var top = rect.Y + (rect.Height - blockHeight) * (1f - command.Alignment.Vertical());
        var center = new Vector2(command.Center.X, screenHeight - command.Center.Y);
        var (sin, cos) = MathF.SinCos(command.Rotation * (MathF.PI / 180f));
        var remaining = text.AsSpan();
        for (var line = 0; line < lines; line++)
        {
            var end = remaining.IndexOf('\n');
            var current = end < 0 ? remaining : remaining[..end];
            remaining = end < 0 ? default : remaining[(end + 1)..];
            var at = new Vector2(rect.X + (rect.Width - Width(current, size)) * horizontal, top + line * (size + LineSpacing));
            if (command.Rotation == 0f)
            {
                at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            }

            foreach (var rune in current.EnumerateRunes())
            {
                var index = font.GlyphIndex(rune.Value);
                if (rune.Value is not (' ' or '\t'))
                {
                    var quad = outline ? font.Outline(index) : font.Fill(index);
                    var min = at + quad.Offset * size;
                    var max = min + quad.Size * size;
                    Glyph(vertices, quad, min, max, center, cos, sin, command.Rotation != 0f, color, edge);
                }

                at.X += font.Advance(index) * size + RaylibTextMeasurer.Spacing;
            }
        }
    }

    /// <summary>How wide <paramref name="line"/> is drawn at <paramref name="size"/> pixels, as the text measurer says.</summary>
    private float Width(ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += font.Advance(font.GlyphIndex(rune.Value));
            glyphs++;
        }

        return width * size + Math.Max(0, glyphs - 1) * RaylibTextMeasurer.Spacing;
    }

    private static void Glyph(UiVertexList vertices, in GlyphQuad quad, Vector2 min, Vector2 max, Vector2 center, float cos, float sin, bool turned, Raylib_cs.Color color, float edge)
    {
        var topLeft = new UiVertex(Turn(min, center, cos, sin, turned), quad.UvMin, color, edge);
        var topRight = new UiVertex(Turn(new Vector2(max.X, min.Y), center, cos, sin, turned), new Vector2(quad.UvMax.X, quad.UvMin.Y), color, edge);
        var bottomRight = new UiVertex(Turn(max, center, cos, sin, turned), quad.UvMax, color, edge);
        var bottomLeft = new UiVertex(Turn(new Vector2(min.X, max.Y), center, cos, sin, turned), new Vector2(quad.UvMin.X, quad.UvMax.Y), color, edge);
        vertices.Add(topLeft);
        vertices.Add(topRight);
        vertices.Add(bottomRight);
        vertices.Add(topLeft);
        vertices.Add(bottomRight);
        vertices.Add(bottomLeft);
    }

    /// <summary>
    /// <paramref name="point"/> (top-left origin, +y down) turned counter-clockwise on the screen about
    /// <paramref name="center"/> by the angle of (<paramref name="cos"/>, <paramref name="sin"/>).
    /// </summary>
    private static Vector2 Turn(Vector2 point, Vector2 center, float cos, float sin, bool turned)
    {
        if (!turned)
        {
            return point;
        }

        var d = point - center;
        return center + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }
}
