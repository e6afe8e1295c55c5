using System.Text.Json;

/// <summary>
/// A milestone: its stable id (kept in the records file), its name and one-line condition, its badge, and the
/// statistic and threshold that unlock it: the statistic at least the threshold, or at most it when lower is better.
/// </summary>
public sealed record Achievement(string Id, string Name, string Condition, RecordStat Stat, double Threshold, BadgeGlyph Glyph, BadgeTier Tier)
{
    /// <summary>The id as the records file writes it, encoded once.</summary>
    public JsonEncodedText EncodedId { get; } = JsonEncodedText.Encode(Id);

    /// <summary>True for a statistic where less is better (a time): the statistic must come down to the threshold.</summary>
    public bool AtMost => Stat == RecordStat.FastestBarSeconds;

    /// <summary>True when <paramref name="value"/> of <see cref="Stat"/> meets the condition; a time never measured meets none.</summary>
    public bool IsMet(double value) => AtMost ? value <= Threshold : value >= Threshold;

    /// <summary>The share of the way to the threshold that <paramref name="value"/> stands at, 0 to 1.</summary>
    public double Progress(double value)
    {
        if (IsMet(value))
        {
            return 1.0;
        }

        // A time counts down from twice the threshold; a time never measured is infinite and stands at 0.
        return AtMost ? Math.Clamp(2.0 - (value / Threshold), 0.0, 1.0) : Math.Clamp(value / Threshold, 0.0, 1.0);
    }
}
