using System.Globalization;

/// <summary>A length of time as a player reads it, in its two largest units: "42 s", "4 min 30 s", "3 h 12 min", "2 d 5 h".</summary>
public static class ReadableTime
{
    public static string Format(double seconds)
    {
        var whole = double.IsFinite(seconds) ? (long)Math.Max(0.0, Math.Floor(seconds)) : 0L;
        var culture = CultureInfo.InvariantCulture;
        if (whole < 60)
        {
            return string.Create(culture, $"{whole} s");
        }

        if (whole < 3600)
        {
            return Pair(whole / 60, "min", whole % 60, "s");
        }

        if (whole < 86_400)
        {
            return Pair(whole / 3600, "h", whole / 60 % 60, "min");
        }

        return Pair(whole / 86_400, "d", whole / 3600 % 24, "h");
    }

    /// <summary>The larger unit alone when the smaller one is zero: "4 min", "3 h".</summary>
    private static string Pair(long large, string largeUnit, long small, string smallUnit) =>
        small == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{large} {largeUnit}")
            : string.Create(CultureInfo.InvariantCulture, $"{large} {largeUnit} {small} {smallUnit}");
}
