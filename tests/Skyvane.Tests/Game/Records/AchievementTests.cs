/*
 * Checks that every achievement in the design table unlocks exactly at its threshold, is announced
 * once and stays unlocked after a restart. Start builds a headless run over a document store and
 * collects the announced indices, Reach pushes one statistic to a chosen value, and the test then
 * runs frames so that the records can judge it. The same document store is handed to both runs,
 * which is how the unlock reaches the second one. A separate test needs no run and checks how
 * progress is worked out and worded.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Records;

public sealed class AchievementTests
{
    /// <summary>
    /// One case per entry of the table, so a new achievement is tested as soon as it is added,
    /// provided Reach has a case for its statistic.
    /// </summary>
    public static TheoryData<string> Ids => [.. AchievementDesign.All.Select(a => a.Id)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_achievement_unlocks_once_at_the_end_of_the_frame_its_condition_is_met_and_never_again_after_a_restart(string id)
    {
        var index = Array.FindIndex(AchievementDesign.All, a => a.Id == id);
        var achievement = AchievementDesign.All[index];
        var documents = new MemoryDocumentStore();
        var announced = new List<int>();
        using (var run = Start(documents, announced))
        {
            var records = PlayerRecords.Instance!;
            // One unit on the wrong side of the threshold. An AtMost achievement wants a low
            // value, so its miss lies above; for the others it lies below, as 999 coins for a
            // threshold of 1000.
            Reach(records, achievement, achievement.AtMost ? achievement.Threshold + 1 : achievement.Threshold - 1);
            run.Frames(1);
            Assert.False(records.Book.Unlocked[index], $"{id} unlocked one short of its threshold");

            Reach(records, achievement, achievement.Threshold);
            // Still locked although the value is reached, because no frame has run since; the next
            // frame does the unlocking.
            Assert.False(records.Book.Unlocked[index]);
            run.Frames(1);
            Assert.True(records.Book.Unlocked[index], $"{id} did not unlock at its threshold");
            run.Seconds(2);
            // Filtered by index, since raising one statistic may unlock other achievements on the
            // way and they are announced in the same list.
            Assert.Single(announced, i => i == index);
            run.Runtime.Quit();
        }

        // Emptied so that the last assertion sees only what the second run announces.
        announced.Clear();
        using var restarted = Start(documents, announced);
        // Goes far beyond the threshold, to half of it for AtMost and to double otherwise, so an
        // unlock that had not been restored would be announced again here.
        Reach(PlayerRecords.Instance!, achievement, achievement.AtMost ? achievement.Threshold / 2 : achievement.Threshold * 2);
        restarted.Seconds(2);
        Assert.True(PlayerRecords.Instance!.Book.Unlocked[index]);
        Assert.DoesNotContain(index, announced);
    }

    [Fact]
    public void Progress_towards_a_locked_achievement_reads_as_a_share_and_in_words()
    {
        var coins = AchievementDesign.All.Single(a => a.Id == "coins-1k");
        var bar = AchievementDesign.All.Single(a => a.Id == "bar-5min");
        Assert.Equal((0.25, "250 / 1.00k"), (coins.Progress(250), RecordsText.Progress(coins, 250)));
        // Infinity stands for a bar that was never timed and must give a share of 0, not NaN or a
        // formatted time.
        Assert.Equal((0.0, "no bar timed yet"), (bar.Progress(double.PositiveInfinity), RecordsText.Progress(bar, double.PositiveInfinity)));
        // The share is not the plain ratio: 450 s against 300 s gives 0.5, where 300 / 450 would
        // give 0.67.
        Assert.Equal((0.5, "best 7 min 30 s / 5 min"), (bar.Progress(450), RecordsText.Progress(bar, 450)));
    }

    private static HeadlessHarness Start(MemoryDocumentStore documents, List<int> announced)
    {
        var run = new HeadlessHarness(new RuntimeOptions { Documents = documents });
        // Subscribed before the first frame, so that unlocks announced in that frame are collected
        // too.
        PlayerRecords.Ensure(run.Runtime).Unlocked += announced.Add;
        run.Frames(1);
        return run;
    }

    /// <summary>Raises the statistic of <paramref name="achievement"/> to <paramref name="target"/> the way the game does, through the records' events.</summary>
    private static void Reach(PlayerRecords records, Achievement achievement, double target)
    {
        var book = records.Book;
        // Most events add to a statistic, so only the gap is sent: after 999 of 1000, a second
        // call sends 1. Cases that set a value outright ignore it.
        var missing = (long)Math.Ceiling(target - book.Value(achievement.Stat));
        switch (achievement.Stat)
        {
            case RecordStat.CoinsEarned:
                // A payout is an int, so a larger gap goes in several payments: 5,000,000,000
                // takes two of 2,147,483,647 and one of 705,032,706.
                for (; missing > 0; missing -= int.MaxValue)
                {
                    records.ObstaclePaid((int)Math.Min(missing, int.MaxValue));
                }

                break;
            case RecordStat.HandTaps or RecordStat.AutomaticTaps:
                Repeat(missing, () => records.TapPaid(achievement.Stat == RecordStat.AutomaticTaps, 0));
                break;
            case RecordStat.ObstaclesDestroyed:
                Repeat(missing, () => records.ObstacleDestroyed(0, 0));
                break;
            case RecordStat.HugeObstacles:
                Repeat(missing, () => records.ObstacleDestroyed(1, 12));
                break;
            case RecordStat.BiggestPayout:
                records.ObstaclePaid((int)target);
                break;
            case RecordStat.UpgradesBought:
                Repeat(missing, () => records.UpgradeBought(PowerUpType.Click, 1, 0));
                break;
            case RecordStat.UpgradesAtLastLevel:
                records.UpgradeBought(PowerUpType.Click, 15, (int)target);
                break;
            case RecordStat.HighestSizeLevel:
                records.UpgradeBought(PowerUpType.Size, (int)target, 0);
                break;
            case RecordStat.WorldMoves:
                // The world is read anew on each call, so each move goes one world beyond the
                // last.
                Repeat(missing, () => records.WorldMoved(book.CountersWorld + 1));
                break;
            case RecordStat.BiomesVisited:
                // Worlds count from 0, so four visited biomes mean a move to world 3.
                records.WorldMoved((int)target - 1);
                break;
            case RecordStat.FastestBarSeconds:
                // Each bar fills once: a new world, played for the target time, fills its bar.
                records.WorldMoved(book.CountersWorld + 1);
                // Must follow the move, which sets the new world's counters to zero, and precede
                // BarFilled, which takes the bar's time from them.
                Change(records, b => b.World.SecondsPlayed = target);
                records.BarFilled(book.CountersWorld);
                break;
            case RecordStat.SecondsPlayed:
                Change(records, b => b.Total.SecondsPlayed = target);
                break;
            case RecordStat.AwayCollections:
                Repeat(missing, () => records.AwayEarningsCollected(100, 120));
                break;
            case RecordStat.LongestAwaySeconds:
                records.AwayEarningsCollected(100, target);
                break;
            default:
                // A statistic without a case fails loudly instead of leaving the value unchanged.
                throw new ArgumentOutOfRangeException(nameof(achievement), achievement.Stat, "no event raises this statistic");
        }
    }

    private static void Repeat(long times, Action action)
    {
        // Does nothing for zero or a negative count, as when the target is already passed.
        for (var i = 0L; i < times; i++)
        {
            action();
        }
    }

    /// <summary>Changes the records the way an import would: a changed copy put in place.</summary>
    private static void Change(PlayerRecords records, Action<RecordBook> change)
    {
        var copy = new RecordBook();
        copy.CopyFrom(records.Book);
        change(copy);
        records.Replace(copy);
    }
}
