using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// One interface element to draw, in screen pixels (bottom-left origin, +y up). The rectangle of
/// <see cref="Size"/> is centred on <see cref="Center"/> and turned by <see cref="Rotation"/> degrees
/// counter-clockwise about that centre. <see cref="Color"/> is final: the element's colour times its sprite tint
/// and button state tint, with the opacity of its groups applied.
/// </summary>
public readonly struct UiDrawCommand
{
    /// <summary>Image or text.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public Vector2 Center { get; init; }

    /// <summary>The rectangle's width and height in screen pixels, before the turn.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Counter-clockwise turn in degrees about <see cref="Center"/>.</summary>
    public float Rotation { get; init; }

    /// <summary>The final colour to draw with.</summary>
    public Color Color { get; init; }

    /// <summary>The shape of an image; null for a plain rectangle (and for texts).</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Whole sprite, or only the filled part.</summary>
    public ImageType ImageType { get; init; }

    /// <summary>Which part of a filled image shows.</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>The shown fraction of an image: its fill amount when filled, else 1.</summary>
    public float FillAmount { get; init; }

    /// <summary>The string of a text command.</summary>
    public string? Text { get; init; }

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Where a text sits in the rectangle.</summary>
    public Alignment Alignment { get; init; }

    /// <summary>Width in screen pixels of the line around a text's glyphs; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>The final colour of a text's outline, with the opacity of its groups applied.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>True when the element may only show inside <see cref="ClipRect"/> (it lies in a masked area).</summary>
    public bool IsClipped { get; init; }

    /// <summary>The screen rectangle outside of which nothing of the element shows, when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; init; }

    /// <summary>The graphic this command was made from.</summary>
    public Graphic Source { get; init; }

    /// <summary>The unturned rectangle: <see cref="Size"/> around <see cref="Center"/>.</summary>
    public Rect Rect => new(Center - Size * 0.5f, Size);
}
