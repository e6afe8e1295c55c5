/// <summary>
/// What the player did over one span of play, the whole game or the current world: coins earned, taps, obstacles
/// destroyed by biome and by size band, the biggest single payout, upgrades bought and the seconds played.
/// </summary>
public sealed class RecordCounters
{
    /// <summary>The biomes an obstacle can be destroyed in, by map id: farm, city, suburbs, forest.</summary>
    public const int Biomes = 4;

    /// <summary>Obstacle sizes counted together: small (sizes 0 to 2), medium (3 to 5), large (6 to 9), huge (10 and up).</summary>
    public static readonly int[] SizeBandStarts = [0, 3, 6, 10];

    public static readonly string[] SizeBandNames = ["Small", "Medium", "Large", "Huge"];

    private static readonly RecordCounters Empty = new();

    public long CoinsEarned { get; set; }

    public long HandTaps { get; set; }

    public long AutomaticTaps { get; set; }

    public long[] ObstaclesByBiome { get; } = new long[Biomes];

    public long[] ObstaclesBySize { get; } = new long[SizeBandStarts.Length];

    public long BiggestPayout { get; set; }

    public long UpgradesBought { get; set; }

    public double SecondsPlayed { get; set; }

    /// <summary>Obstacles destroyed in every biome together.</summary>
    public long ObstaclesDestroyed
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < ObstaclesByBiome.Length; i++)
            {
                sum += ObstaclesByBiome[i];
            }

            return sum;
        }
    }

    /// <summary>The size band of an obstacle of size class <paramref name="size"/>.</summary>
    public static int SizeBand(int size)
    {
        var band = 0;
        while (band + 1 < SizeBandStarts.Length && size >= SizeBandStarts[band + 1])
        {
            band++;
        }

        return band;
    }

    /// <summary>Counts one payout of <paramref name="coins"/>.</summary>
    public void Paid(long coins)
    {
        CoinsEarned += coins;
        BiggestPayout = Math.Max(BiggestPayout, coins);
    }

    public void CopyFrom(RecordCounters other)
    {
        CoinsEarned = other.CoinsEarned;
        HandTaps = other.HandTaps;
        AutomaticTaps = other.AutomaticTaps;
        other.ObstaclesByBiome.CopyTo(ObstaclesByBiome, 0);
        other.ObstaclesBySize.CopyTo(ObstaclesBySize, 0);
        BiggestPayout = other.BiggestPayout;
        UpgradesBought = other.UpgradesBought;
        SecondsPlayed = other.SecondsPlayed;
    }

    public void Clear() => CopyFrom(Empty);
}
