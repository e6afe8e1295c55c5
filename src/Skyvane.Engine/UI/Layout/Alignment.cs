namespace Skyvane.Engine;

/// <summary>Where content sits inside a rectangle: a text inside its box, or the children of a layout group.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
