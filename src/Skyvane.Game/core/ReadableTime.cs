using System.Globalization;

/// <summary>A span of time as a player reads it: "45 s", "12 min", "3 h 12 min", "2 d 5 h"; the smaller unit is left out when it is 0.</summary>
public static class ReadableTime
{
    public static string Text(long seconds)
    {
        if (seconds < 60)
        {
            return Number(Math.Max(seconds, 0)) + " s";
        }

        var minutes = seconds / 60;
        if (minutes < 60)
        {
            return Number(minutes) + " min";
        }

        var hours = minutes / 60;
        if (hours < 24)
        {
            return Pair(hours, "h", minutes % 60, "min");
        }

        return Pair(hours / 24, "d", hours % 24, "h");
    }

    private static string Pair(long large, string largeUnit, long small, string smallUnit) =>
        small == 0 ? $"{Number(large)} {largeUnit}" : $"{Number(large)} {largeUnit} {Number(small)} {smallUnit}";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
