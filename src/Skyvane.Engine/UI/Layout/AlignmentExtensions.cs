namespace Skyvane.Engine;

/// <summary>An alignment as fractions of the free space: 0 left / bottom, 0.5 centre, 1 right / top.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 for the left column, 0.5 for the centre, 1 for the right.</summary>
    public static float Horizontal(this Alignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>1 for the upper row, 0.5 for the middle, 0 for the lower (screen y grows upwards).</summary>
    public static float Vertical(this Alignment alignment) => 1f - ((int)alignment / 3) * 0.5f;
}
