using System.Numerics;

namespace Skyvane.Engine;

/// <summary>A drawn element: a colour and whether it can be hit by the pointer.</summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>The element's own colour; a button that targets it multiplies its state tint on top when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element is found by raycasts and so catches touches.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    protected override void Awake()
    {
        Claim(RectTransform.Graphic);
        RectTransform.Graphic = this;
    }

    protected override void OnDestroy()
    {
        if (Element is { } element && element.Graphic == this)
        {
            element.Graphic = null;
        }
    }

    /// <summary>False when there is nothing to draw (an empty text).</summary>
    internal virtual bool HasContent => true;

    /// <summary>The colour after the element's own tints (sprite, button state) and before group opacity.</summary>
    internal virtual Color TintedColor(bool groupsInteractable)
    {
        var tint = TintSource is { } button ? button.CurrentTint(groupsInteractable) : Color.White;
        return Multiply(Color, tint);
    }

    /// <summary>The draw command for this element, placed at <paramref name="center"/> with screen <paramref name="size"/>, <paramref name="rotation"/> and pixel <paramref name="scale"/>.</summary>
    internal abstract UiDrawCommand Describe(Vector2 center, Vector2 size, float rotation, float scale, Color color);

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
