namespace Skyvane.Engine;

/// <summary>The procedural shapes a sprite can be.</summary>
public enum SpriteShape
{
    Rectangle,
    /// <summary>A rectangle with rounded corners; see <see cref="Sprite.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse that fills the rectangle (a circle in a square).</summary>
    Circle,
    /// <summary>A triangle pointing up, its base along the bottom edge.</summary>
    Triangle,
}
