using System.Numerics;

namespace Skyvane.Engine;

/// <summary>A text element: one string at a font size, aligned in its rectangle; it reports the size it needs.</summary>
public sealed class Text : Graphic
{
    private string content = "";
    private float fontSize = 14f;
    private float outlineWidth;
    private string? measuredContent;
    private float measuredFontSize;
    private ITextMeasurer? measuredBy;
    private Vector2 measured;

    /// <summary>The shown string; lines are separated by '\n'.</summary>
    public string Content
    {
        get => content;
        set => SetLayout(ref content, value ?? "");
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize != value)
            {
                fontSize = Math.Max(0f, value);
                Runtime.Ui.MarkLayoutDirty();
            }
        }
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Width of the line drawn around each glyph, in canvas units; 0 draws none. It keeps a text readable over any ground.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = Math.Max(0f, value);
    }

    /// <summary>Colour of the outline; the opacity of the text's groups applies to it as to the text.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The width the content needs at this font size, in canvas units.</summary>
    public float PreferredWidth => Measure().X;

    /// <summary>The height the content needs at this font size, in canvas units.</summary>
    public float PreferredHeight => Measure().Y;

    internal override bool HasContent => content.Length > 0;

    internal override UiDrawCommand Describe(Vector2 center, Vector2 size, float rotation, float scale, Color color) => new()
    {
        Kind = UiDrawKind.Text,
        Center = center,
        Size = size,
        Rotation = rotation,
        Color = color,
        Text = content,
        FontSize = fontSize * scale,
        Alignment = Alignment,
        OutlineWidth = outlineWidth * scale,
        OutlineColor = OutlineColor,
        FillAmount = 1f,
        Source = this,
    };

    private Vector2 Measure()
    {
        var measurer = Runtime.Ui.TextMeasurer;
        if (!ReferenceEquals(measuredContent, content) || measuredFontSize != fontSize || !ReferenceEquals(measuredBy, measurer))
        {
            measured = measurer.Measure(content, fontSize);
            measuredContent = content;
            measuredFontSize = fontSize;
            measuredBy = measurer;
        }

        return measured;
    }
}
