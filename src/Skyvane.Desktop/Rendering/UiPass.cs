using System.Numerics;
using System.Text;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the interface's draw list over the scene, back to front, through Raylib's batch: images as their shapes
/// (cut to their fill), texts in the signed-distance font at their alignment, and masked elements inside a scissor.
/// Shapes take the font atlas's solid block, so shapes and texts share one texture and one shader and the batch
/// only breaks where a scissor changes.
/// </summary>
internal sealed unsafe class UiPass
{
    /// <summary>Pixels between the lines of a text, as Raylib measures and draws them.</summary>
    public const float LineSpacing = 2f;

    /// <summary>Width in pixels over which a shape's edge fades out, in place of multisampling.</summary>
    private const float Feather = 1f;

    // Miters at sharp corners (a triangle's tip) are held to this many feather widths.
    private const float MaximumMiter = 2.5f;

    /// <summary>Eight directions around a glyph, at unit distance: an outline drawn at each reads as one even line.</summary>
    private static readonly Vector2[] OutlineOffsets =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    private readonly List<UiDrawCommand> commands = [];
    private readonly List<int> lineStarts = [];
    private readonly UiShapeGeometry geometry = new();
    private readonly Vector2[] corners = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly Vector2[] inner = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly Vector2[] outer = new Vector2[UiShapeGeometry.MaximumCorners];
    private readonly Font font;
    private readonly Vector2 solid;
    private readonly ShaderProgram shader;
    private byte[] utf8 = new byte[256];
    private bool scissoring;
    private (int X, int Y, int Width, int Height) scissor;

    public UiPass(SdfFont font, ShaderProgram shader)
    {
        this.font = font.Font;
        solid = font.SolidTexel;
        this.shader = shader;
    }

    /// <summary>Commands drawn in the last frame.</summary>
    public int Drawn => commands.Count;

    public void Draw(Runtime runtime)
    {
        runtime.Ui.CollectDrawCommands(commands);
        var screenHeight = runtime.Screen.Height;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader.Shader);
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            Clip(command, screenHeight);
            if (command.Kind == UiDrawKind.Text)
            {
                DrawText(command, screenHeight);
            }
            else
            {
                DrawImage(command, screenHeight);
            }
        }

        EndClip();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiDrawCommand command, int screenHeight)
    {
        geometry.Build(command.Sprite, command.Size, command.ImageType, command.FillMethod, command.FillAmount);
        if (geometry.PieceCount == 0)
        {
            return;
        }

        var (sin, cos) = MathF.SinCos(command.Rotation * (MathF.PI / 180f));
        var color = RaylibSpace.Color(command.Color);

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
                Fan(inner.AsSpan(0, screen.Length), color);
                Ring(screen.Length, color);
            }
            else
            {
                Fan(screen, color);
            }
        }
    }

    /// <summary>The convex polygon <paramref name="polygon"/> (screen pixels) as a fan of triangles in one colour.</summary>
    private void Fan(ReadOnlySpan<Vector2> polygon, Raylib_cs.Color color)
    {
        Begin((polygon.Length - 2) * 3);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var k = 2; k < polygon.Length; k++)
        {
            Rlgl.Vertex2f(polygon[0].X, polygon[0].Y);
            Rlgl.Vertex2f(polygon[k].X, polygon[k].Y);
            Rlgl.Vertex2f(polygon[k - 1].X, polygon[k - 1].Y);
        }

        Rlgl.End();
    }

    /// <summary>The band between the inner and outer outlines, fading from <paramref name="color"/> to nothing.</summary>
    private void Ring(int count, Raylib_cs.Color color)
    {
        Begin(count * 6);
        for (var k = 0; k < count; k++)
        {
            var next = (k + 1) % count;
            Solid(inner[k], color);
            Clear(outer[k], color);
            Clear(outer[next], color);
            Solid(inner[k], color);
            Clear(outer[next], color);
            Solid(inner[next], color);
        }

        Rlgl.End();
    }

    private void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(solid.X, solid.Y);
    }

    private static void Solid(Vector2 at, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static void Clear(Vector2 at, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, 0);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawText(in UiDrawCommand command, int screenHeight)
    {
        var text = command.Text;
        var size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        SplitLines(text);
        var lines = lineStarts.Count;
        var blockHeight = lines * size + (lines - 1) * LineSpacing;
        var rect = UiScreenSpace.ToTopLeft(command.Rect, screenHeight);
        var horizontal = command.Alignment.Horizontal();
        var top = rect.Y + (rect.Height - blockHeight) * (1f - command.Alignment.Vertical());
        var color = RaylibSpace.Color(command.Color);
        var outline = RaylibSpace.Color(command.OutlineColor);
        var center = new Vector2(command.Center.X, screenHeight - command.Center.Y);
        fixed (byte* bytes = utf8)
        {
            for (var i = 0; i < lines; i++)
            {
                var line = (sbyte*)(bytes + lineStarts[i]);
                var width = Raylib.MeasureTextEx(font, line, size, RaylibTextMeasurer.Spacing).X;
                var at = new Vector2(rect.X + (rect.Width - width) * horizontal, top + i * (size + LineSpacing));
                if (command.OutlineWidth > 0f)
                {
                    // The outline is the line drawn again around itself, beneath it, in the outline's colour.
                    for (var k = 0; k < OutlineOffsets.Length; k++)
                    {
                        DrawLine(line, at + OutlineOffsets[k] * command.OutlineWidth, size, command.Rotation, center, outline);
                    }
                }

                DrawLine(line, at, size, command.Rotation, center, color);
            }
        }
    }

    /// <summary>One line of text with its top-left corner at <paramref name="at"/>, turned about <paramref name="center"/> (top-left origin).</summary>
    private void DrawLine(sbyte* line, Vector2 at, float size, float rotation, Vector2 center, Raylib_cs.Color color)
    {
        if (rotation == 0f)
        {
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, RaylibTextMeasurer.Spacing, color);
        }
        else
        {
            // Turned about the rectangle's centre; Raylib turns clockwise on its downward y axis.
            Raylib.DrawTextPro(font, line, center, center - at, -rotation, size, RaylibTextMeasurer.Spacing, color);
        }
    }

    /// <summary>Encodes <paramref name="text"/> as UTF-8 with a terminating zero after each line, and notes where the lines start.</summary>
    private void SplitLines(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        lineStarts.Clear();
        lineStarts.Add(0);
        for (var i = 0; i < length; i++)
        {
            // A newline byte never occurs inside a multi-byte UTF-8 sequence.
            if (utf8[i] == (byte)'\n')
            {
                utf8[i] = 0;
                lineStarts.Add(i + 1);
            }
        }
    }

    private void Clip(in UiDrawCommand command, int screenHeight)
    {
        if (!command.IsClipped)
        {
            EndClip();
            return;
        }

        var wanted = UiScreenSpace.ScissorFor(command.ClipRect, screenHeight);
        if (scissoring && wanted == scissor)
        {
            return;
        }

        Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.Width, wanted.Height);
        scissoring = true;
        scissor = wanted;
    }

    private void EndClip()
    {
        if (scissoring)
        {
            Raylib.EndScissorMode();
            scissoring = false;
        }
    }
}
