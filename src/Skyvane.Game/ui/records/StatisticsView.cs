using Skyvane.Engine;

/// <summary>
/// The Statistics panel's numbers: a table of counters for the whole game and the current world, then the world
/// moves, the highest world, the time since the game was started and the latest bar times. Filled when the panel
/// shows and again each second while it does; a text is rebuilt only when it changed.
/// </summary>
public sealed class StatisticsView : RecordsView
{
    /// <summary>The rows of the table, a counter of the whole game beside the same counter of the current world.</summary>
    public static readonly (string Caption, Func<RecordCounters, string> Value)[] CounterRows =
    [
        ("Coins earned", c => RecordsText.Count(c.CoinsEarned)),
        ("Taps by hand", c => RecordsText.Count(c.HandTaps)),
        ("Automatic taps", c => RecordsText.Count(c.AutomaticTaps)),
        ("Obstacles destroyed", c => RecordsText.Count(c.ObstaclesDestroyed)),
        ("   on the farm", c => RecordsText.Count(c.ObstaclesByBiome[0])),
        ("   in the city", c => RecordsText.Count(c.ObstaclesByBiome[1])),
        ("   in the suburbs", c => RecordsText.Count(c.ObstaclesByBiome[2])),
        ("   in the forest", c => RecordsText.Count(c.ObstaclesByBiome[3])),
        ("   small (size 0 to 2)", c => RecordsText.Count(c.ObstaclesBySize[0])),
        ("   medium (size 3 to 5)", c => RecordsText.Count(c.ObstaclesBySize[1])),
        ("   large (size 6 to 9)", c => RecordsText.Count(c.ObstaclesBySize[2])),
        ("   huge (size 10 and up)", c => RecordsText.Count(c.ObstaclesBySize[3])),
        ("Biggest payout", c => RecordsText.Count(c.BiggestPayout)),
        ("Upgrades bought", c => RecordsText.Count(c.UpgradesBought)),
        ("Time played", c => ReadableTime.Format(c.SecondsPlayed)),
    ];

    /// <summary>The rows of one value each, after the table.</summary>
    public static readonly (string Caption, Func<PlayerRecords, string> Value)[] RecordRows =
    [
        ("World moves", r => RecordsText.Count(r.Book.WorldMoves)),
        ("Highest world reached", r => RecordsText.World(r.Book.HighestWorld)),
        ("Played since the game started", r => ReadableTime.Format(r.SecondsThisRun)),
        ("Fastest bar filled", r => double.IsFinite(r.Book.FastestBarSeconds) ? ReadableTime.Format(r.Book.FastestBarSeconds) : "-"),
    ];

    /// <summary>The values of <see cref="CounterRows"/>: the whole game's, then the world's, row by row.</summary>
    public Text[] totals = [];
    public Text[] worlds = [];
    public Text[] records = [];

    /// <summary>Captions and values of the latest bar times, the latest first.</summary>
    public Text[] barCaptions = [];
    public Text[] barValues = [];

    protected override void Show(PlayerRecords player)
    {
        for (var i = 0; i < CounterRows.Length; i++)
        {
            Set(totals[i], CounterRows[i].Value(player.Book.Total));
            Set(worlds[i], CounterRows[i].Value(player.Book.World));
        }

        for (var i = 0; i < RecordRows.Length; i++)
        {
            Set(records[i], RecordRows[i].Value(player));
        }

        var bars = player.Book.BarTimes;
        for (var i = 0; i < barCaptions.Length; i++)
        {
            var index = bars.Count - 1 - i;
            Set(barCaptions[i], index >= 0 ? "Bar of " + RecordsText.World(bars[index].World) : "");
            Set(barValues[i], index >= 0 ? ReadableTime.Format(bars[index].Seconds) : "");
        }
    }

    private static void Set(Text text, string content)
    {
        if (text.Content != content)
        {
            text.Content = content;
        }
    }
}
