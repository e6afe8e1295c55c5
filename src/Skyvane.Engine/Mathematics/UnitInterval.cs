namespace Skyvane.Engine;

/// <summary>Fractions from 0 to 1, as volumes, fill amounts and slider values are.</summary>
public static class UnitInterval
{
    /// <summary><paramref name="value"/> kept within 0 to 1; not a number counts as 0.</summary>
    public static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Stores <paramref name="value"/>, clamped, in <paramref name="field"/>; true when that changed it.</summary>
    public static bool Set(ref float field, float value)
    {
        var clamped = Clamp(value);
        if (field == clamped)
        {
            return false;
        }

        field = clamped;
        return true;
    }
}
