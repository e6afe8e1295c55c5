using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Draws pictures made of shapes (the upgrade icons, the tutorial's hand) as interface elements: each shape in
/// order, a filled one over its stroke, so a later shape's stroke cuts a line into the ones beneath. Nothing in a
/// drawing catches touches.
/// </summary>
public static class VectorDrawing
{
    /// <summary>
    /// Draws <paramref name="parts"/> inside <paramref name="parent"/>, the drawing's origin at the parent's centre
    /// moved by <paramref name="offset"/> drawing units, each unit <paramref name="scale"/> canvas units.
    /// </summary>
    public static void Draw(RectTransform parent, ReadOnlySpan<ShapePart> parts, float scale, DrawingStyle style, Vector2 offset = default)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var center = (part.Center + offset) * scale;
            var size = part.Size * scale;
            if (part.Ink == ShapeInk.Line)
            {
                Shape(parent, "Line" + i, part, center, size, style.Line);
                continue;
            }

            if (style.StrokeWidth > 0f)
            {
                Shape(parent, "Stroke" + i, part, center, size + new Vector2(2f * style.StrokeWidth), style.Line);
            }

            Shape(parent, "Shape" + i, part, center, size, part.Ink == ShapeInk.Accent ? style.Accent : style.Fill);
        }
    }

    private static void Shape(RectTransform parent, string name, ShapePart part, Vector2 center, Vector2 size, Color color)
    {
        var rect = UiKit.Element(parent, name, size, center);
        rect.LocalEulerAngles = new Vector3(0f, 0f, part.Rotation);
        UiKit.Image(rect, color, part.Sprite).RaycastTarget = false;
    }
}
