namespace Skyvane.Engine;

/// <summary>How a <see cref="CanvasScaler"/> turns the screen size into a scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Follows the width, the height, or a blend of the two (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The reference resolution fits whole on any screen: the canvas grows along the screen's longer side.</summary>
    Expand,
}
