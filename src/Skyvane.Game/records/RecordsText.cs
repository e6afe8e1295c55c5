using System.Globalization;

/// <summary>The texts of the records panels: counts in the short number text, worlds by number and biome.</summary>
public static class RecordsText
{
    /// <summary>A count in the short number text.</summary>
    public static string Count(long value) => NumberFormater.FormatedNumber(value);

    /// <summary>A world as the player counts it, from 1, with its biome.</summary>
    public static string World(int world) =>
        string.Create(CultureInfo.InvariantCulture, $"World {world + 1L} ({WorldDesign.WorldNames[world % WorldDesign.WorldNames.Length]})");

    /// <summary>How far a locked achievement has come: "42 / 100", a time as its best against the goal, or nothing yet.</summary>
    public static string Progress(Achievement achievement, double value)
    {
        if (achievement.AtMost)
        {
            return double.IsFinite(value) ? $"best {ReadableTime.Format(value)} / {ReadableTime.Format(achievement.Threshold)}" : "no bar timed yet";
        }

        return IsTime(achievement.Stat)
            ? $"{ReadableTime.Format(value)} / {ReadableTime.Format(achievement.Threshold)}"
            : $"{Count((long)value)} / {Count((long)achievement.Threshold)}";
    }

    private static bool IsTime(RecordStat stat) => stat is RecordStat.SecondsPlayed or RecordStat.LongestAwaySeconds;
}
