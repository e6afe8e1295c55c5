/// <summary>The numbers of the player's records that an achievement can be a threshold of.</summary>
public enum RecordStat
{
    CoinsEarned,
    HandTaps,
    AutomaticTaps,
    ObstaclesDestroyed,
    HugeObstacles,
    BiggestPayout,
    UpgradesBought,

    /// <summary>Upgrades at their last level in the current world.</summary>
    UpgradesAtLastLevel,

    HighestSizeLevel,
    WorldMoves,

    /// <summary>Biomes played in: one per world reached, at most the four.</summary>
    BiomesVisited,

    /// <summary>The fewest seconds a world's bar took to fill; lower is better.</summary>
    FastestBarSeconds,

    SecondsPlayed,
    AwayCollections,
    LongestAwaySeconds,
}
