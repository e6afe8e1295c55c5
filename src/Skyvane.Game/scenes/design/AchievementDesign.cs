/// <summary>
/// The achievements, in the order the Achievements panel lists them: each an id the records file keeps (never to
/// change once shipped), a name, a one-line condition, the statistic and threshold that unlock it, and its badge.
/// </summary>
public static class AchievementDesign
{
    /// <summary>
    /// Seconds in a minute, because the bar thresholds below are compared with a statistic kept in
    /// seconds: 5 * Minute gives 300 and 3 * Minute gives 180. These two are upper limits, as their
    /// conditions say "within", so a smaller value is the better one. A bar filled in 240 seconds
    /// meets the first but not the second, and one filled in 170 seconds meets both.
    /// </summary>
    private const double Minute = 60.0;
    /// <summary>
    /// Seconds in an hour, for the time away and the time played: 6 * Hour gives 21,600, Hour alone
    /// 3,600 and 10 * Hour 36,000. Here the value has to reach the threshold, the opposite
    /// direction to the bar times. Being a double like Minute, it makes each product a double,
    /// while the other thresholds are written as whole numbers.
    /// </summary>
    private const double Hour = 3600.0;

    /// <summary>
    /// The condition text and the threshold are separate values, so a change to one needs the same
    /// change in the other. Entries that share a statistic form steps: 12,000 coins earned meets
    /// the thresholds of 100, 1,000 and 10,000 but not 100,000. For "huge-1" the threshold counts
    /// obstacles; the size of 10 stands only in the text, and the statistic has to apply it. The 5
    /// of "all-maxed" and the 4 of "biomes-4" are fixed here, so a new upgrade or biome does not
    /// raise them. The field is readonly, but the array's elements can still be replaced.
    /// </summary>
    public static readonly Achievement[] All =
    [
        new("first-tap", "First touch", "Tap the tornado once", RecordStat.HandTaps, 1, BadgeGlyph.Hand, BadgeTier.Bronze),
        new("taps-100", "Drummer", "Tap the tornado 100 times", RecordStat.HandTaps, 100, BadgeGlyph.Hand, BadgeTier.Silver),
        new("taps-1000", "Thunder fingers", "Tap the tornado 1,000 times", RecordStat.HandTaps, 1_000, BadgeGlyph.Hand, BadgeTier.Gold),
        new("auto-1000", "Hands free", "Let automatic taps pay 1,000 times", RecordStat.AutomaticTaps, 1_000, BadgeGlyph.Hand, BadgeTier.Silver),
        new("coins-100", "Pocket money", "Earn 100 coins in all", RecordStat.CoinsEarned, 100, BadgeGlyph.Coins, BadgeTier.Bronze),
        new("coins-1k", "Piggy bank", "Earn 1,000 coins in all", RecordStat.CoinsEarned, 1_000, BadgeGlyph.Coins, BadgeTier.Bronze),
        new("coins-10k", "Savings", "Earn 10,000 coins in all", RecordStat.CoinsEarned, 10_000, BadgeGlyph.Coins, BadgeTier.Bronze),
        new("coins-100k", "Fortune", "Earn 100,000 coins in all", RecordStat.CoinsEarned, 100_000, BadgeGlyph.Coins, BadgeTier.Silver),
        new("coins-1m", "Millionaire", "Earn 1 million coins in all", RecordStat.CoinsEarned, 1_000_000, BadgeGlyph.Coins, BadgeTier.Silver),
        new("coins-10m", "Tycoon", "Earn 10 million coins in all", RecordStat.CoinsEarned, 10_000_000, BadgeGlyph.Coins, BadgeTier.Gold),
        new("coins-100m", "Magnate", "Earn 100 million coins in all", RecordStat.CoinsEarned, 100_000_000, BadgeGlyph.Coins, BadgeTier.Gold),
        new("coins-1b", "Billionaire", "Earn 1 billion coins in all", RecordStat.CoinsEarned, 1_000_000_000, BadgeGlyph.Coins, BadgeTier.Gold),
        new("wreck-1", "First wreck", "Destroy an obstacle", RecordStat.ObstaclesDestroyed, 1, BadgeGlyph.Wreck, BadgeTier.Bronze),
        new("wreck-100", "Wrecking crew", "Destroy 100 obstacles", RecordStat.ObstaclesDestroyed, 100, BadgeGlyph.Wreck, BadgeTier.Bronze),
        new("wreck-1000", "Demolition", "Destroy 1,000 obstacles", RecordStat.ObstaclesDestroyed, 1_000, BadgeGlyph.Wreck, BadgeTier.Silver),
        new("wreck-10000", "Force of nature", "Destroy 10,000 obstacles", RecordStat.ObstaclesDestroyed, 10_000, BadgeGlyph.Wreck, BadgeTier.Gold),
        new("huge-1", "Big game", "Destroy a huge obstacle (size 10 or more)", RecordStat.HugeObstacles, 1, BadgeGlyph.Wreck, BadgeTier.Silver),
        new("payout-1000", "Jackpot", "Win 1,000 coins in a single payout", RecordStat.BiggestPayout, 1_000, BadgeGlyph.Coins, BadgeTier.Silver),
        new("upgrade-1", "Tuned up", "Buy an upgrade", RecordStat.UpgradesBought, 1, BadgeGlyph.Upgrade, BadgeTier.Bronze),
        new("upgrade-100", "Collector", "Buy 100 upgrades", RecordStat.UpgradesBought, 100, BadgeGlyph.Upgrade, BadgeTier.Silver),
        new("all-maxed", "Fully loaded", "Every upgrade at its last level in one world", RecordStat.UpgradesAtLastLevel, 5, BadgeGlyph.Upgrade, BadgeTier.Gold),
        new("size-16", "Size 16", "Grow the tornado to Size 16", RecordStat.HighestSizeLevel, 16, BadgeGlyph.Funnel, BadgeTier.Gold),
        new("move-1", "Moving on", "Move to the next world", RecordStat.WorldMoves, 1, BadgeGlyph.Globe, BadgeTier.Bronze),
        new("biomes-4", "Globetrotter", "Visit every biome: farm, city, suburbs and forest", RecordStat.BiomesVisited, 4, BadgeGlyph.Globe, BadgeTier.Silver),
        new("move-10", "Storm chaser", "Move to the next world 10 times", RecordStat.WorldMoves, 10, BadgeGlyph.Globe, BadgeTier.Gold),
        new("bar-5min", "Quick fill", "Fill a world's bar within 5 minutes", RecordStat.FastestBarSeconds, 5 * Minute, BadgeGlyph.Star, BadgeTier.Silver),
        new("bar-3min", "Whirlwind", "Fill a world's bar within 3 minutes", RecordStat.FastestBarSeconds, 3 * Minute, BadgeGlyph.Star, BadgeTier.Gold),
        new("away-1", "Welcome back", "Collect what the tornado earned while you were away", RecordStat.AwayCollections, 1, BadgeGlyph.Moon, BadgeTier.Bronze),
        new("away-night", "A night away", "Collect away earnings after 6 hours or more", RecordStat.LongestAwaySeconds, 6 * Hour, BadgeGlyph.Moon, BadgeTier.Silver),
        new("play-1h", "Storm watcher", "Play for an hour in all", RecordStat.SecondsPlayed, Hour, BadgeGlyph.Clock, BadgeTier.Bronze),
        new("play-10h", "Eye of the storm", "Play for 10 hours in all", RecordStat.SecondsPlayed, 10 * Hour, BadgeGlyph.Clock, BadgeTier.Gold),
    ];
}
