/// <summary>
/// The player's records as the records file keeps them: the counters of the whole game and of the current world,
/// the world moves, the highest world and Size level reached, the seconds each world's bar took to fill, the away
/// earnings collected, and which achievements are unlocked (by their index in the table).
/// </summary>
public sealed class RecordBook
{
    public RecordCounters Total { get; } = new();

    /// <summary>The counters of the world numbered <see cref="CountersWorld"/>.</summary>
    public RecordCounters World { get; } = new();

    /// <summary>The world <see cref="World"/> counts; when the save is in another one, those counters start again.</summary>
    public int CountersWorld { get; set; }

    /// <summary>True when <see cref="World"/> counts from the world's start, so the time its bar takes can be told.</summary>
    public bool WorldTimedFromStart { get; set; }

    public long WorldMoves { get; set; }

    public int HighestWorld { get; set; }

    public int HighestSizeLevel { get; set; }

    /// <summary>Upgrades at their last level in the current world, as counted at the last purchase.</summary>
    public int UpgradesAtLastLevel { get; set; }

    /// <summary>Seconds of play each world's bar took to fill, in the order the bars filled; a world whose time is not known has none.</summary>
    public List<BarTime> BarTimes { get; } = [];

    public long AwayCollections { get; set; }

    public double LongestAwaySeconds { get; set; }

    /// <summary>By the index of each achievement in <see cref="AchievementDesign.All"/>.</summary>
    public bool[] Unlocked { get; } = new bool[AchievementDesign.All.Length];

    /// <summary>Achievements unlocked so far.</summary>
    public int UnlockedCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Unlocked.Length; i++)
            {
                count += Unlocked[i] ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The fewest seconds a bar took to fill; infinite while none was timed.</summary>
    public double FastestBarSeconds
    {
        get
        {
            var fastest = double.PositiveInfinity;
            for (var i = 0; i < BarTimes.Count; i++)
            {
                fastest = Math.Min(fastest, BarTimes[i].Seconds);
            }

            return fastest;
        }
    }

    /// <summary>The value of <paramref name="stat"/>.</summary>
    public double Value(RecordStat stat) => stat switch
    {
        RecordStat.CoinsEarned => Total.CoinsEarned,
        RecordStat.HandTaps => Total.HandTaps,
        RecordStat.AutomaticTaps => Total.AutomaticTaps,
        RecordStat.ObstaclesDestroyed => Total.ObstaclesDestroyed,
        RecordStat.HugeObstacles => Total.ObstaclesBySize[^1],
        RecordStat.BiggestPayout => Total.BiggestPayout,
        RecordStat.UpgradesBought => Total.UpgradesBought,
        RecordStat.UpgradesAtLastLevel => UpgradesAtLastLevel,
        RecordStat.HighestSizeLevel => HighestSizeLevel,
        RecordStat.WorldMoves => WorldMoves,
        RecordStat.BiomesVisited => Math.Min(HighestWorld + 1L, RecordCounters.Biomes),
        RecordStat.FastestBarSeconds => FastestBarSeconds,
        RecordStat.SecondsPlayed => Total.SecondsPlayed,
        RecordStat.AwayCollections => AwayCollections,
        RecordStat.LongestAwaySeconds => LongestAwaySeconds,
        _ => 0.0,
    };

    /// <summary>Makes this book a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(RecordBook other)
    {
        Total.CopyFrom(other.Total);
        World.CopyFrom(other.World);
        CountersWorld = other.CountersWorld;
        WorldTimedFromStart = other.WorldTimedFromStart;
        WorldMoves = other.WorldMoves;
        HighestWorld = other.HighestWorld;
        HighestSizeLevel = other.HighestSizeLevel;
        UpgradesAtLastLevel = other.UpgradesAtLastLevel;
        BarTimes.Clear();
        BarTimes.AddRange(other.BarTimes);
        AwayCollections = other.AwayCollections;
        LongestAwaySeconds = other.LongestAwaySeconds;
        other.Unlocked.CopyTo(Unlocked, 0);
    }

    /// <summary>Starts every record again.</summary>
    public void Clear() => CopyFrom(new RecordBook());

    /// <summary>True when the time the bar of <paramref name="world"/> took to fill was measured.</summary>
    public bool HasBarTime(int world)
    {
        for (var i = 0; i < BarTimes.Count; i++)
        {
            if (BarTimes[i].World == world)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts the current world's counters again for world <paramref name="world"/>, which starts now when <paramref name="fromStart"/>.</summary>
    public void StartWorld(int world, bool fromStart)
    {
        World.Clear();
        CountersWorld = world;
        WorldTimedFromStart = fromStart;
        UpgradesAtLastLevel = 0;
    }
}
