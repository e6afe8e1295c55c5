namespace Skyvane.Engine;

/// <summary>A picture for an image: a named procedural shape with a tint. Sprites are compared by reference.</summary>
public sealed class Sprite
{
    /// <summary>A sprite named <paramref name="name"/> of <paramref name="shape"/>; <paramref name="cornerRadius"/> is a fraction of the shorter side (0 to 0.5) for rounded rectangles.</summary>
    public Sprite(string name, SpriteShape shape, Color? tint = null, float cornerRadius = 0.25f)
    {
        Name = name;
        Shape = shape;
        Tint = tint ?? Color.White;
        CornerRadius = Math.Clamp(cornerRadius, 0f, 0.5f);
    }

    public string Name { get; }

    public SpriteShape Shape { get; }

    /// <summary>Multiplies the colour of every image that shows this sprite.</summary>
    public Color Tint { get; }

    /// <summary>Corner radius of a rounded rectangle as a fraction of its shorter side.</summary>
    public float CornerRadius { get; }

    public override string ToString() => Name;
}
