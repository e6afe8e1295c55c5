namespace Skyvane.Engine;

/// <summary>Which part of a filled image shows for a fill amount.</summary>
public enum FillMethod
{
    /// <summary>A strip from the left edge.</summary>
    Horizontal,
    /// <summary>A strip from the bottom edge.</summary>
    Vertical,
    /// <summary>A sector swept clockwise from the top, about the centre.</summary>
    Radial360,
}
