namespace Skyvane.Engine;

/// <summary>Fractions from 0 to 1, as volumes, fill amounts and slider values are.</summary>
public static class UnitInterval
{
    /// <summary><paramref name="value"/> kept within 0 to 1; not a number counts as 0.</summary>
    public static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
