using System.Numerics;

namespace Skyvane.Engine;

/// <summary>An image element: a sprite (a plain rectangle when none) in a colour, optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole sprite, or only the filled part.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Which part of a filled image shows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UnitInterval.Clamp(value);
    }

    internal override Color TintedColor(bool groupsInteractable)
    {
        var color = base.TintedColor(groupsInteractable);
        return Sprite is null ? color : Multiply(color, Sprite.Tint);
    }

    internal override UiDrawCommand Describe(Vector2 center, Vector2 size, float rotation, float scale, Color color) => new()
    {
        Kind = UiDrawKind.Image,
        Center = center,
        Size = size,
        Rotation = rotation,
        Color = color,
        Sprite = Sprite,
        ImageType = Type,
        FillMethod = FillMethod,
        FillAmount = Type == ImageType.Filled ? fillAmount : 1f,
        Source = this,
    };
}
