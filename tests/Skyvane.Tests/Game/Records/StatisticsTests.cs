/*
 * Checks the player's records from counting through saving to display. The first tests play the
 * real main scene and compare the book with what the game did, for the whole game and for the
 * current world. Others share a document store between two runs, damage the saved file, or erase
 * all progress. The last two call the file parser and the time formatter directly, without a
 * scene.
 */
using Skyvane.Engine;
using Skyvane.Tests.Desktop;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Records;

public sealed class StatisticsTests
{
    [Fact]
    public void Taps_payouts_deaths_upgrades_a_full_bar_and_a_world_move_are_counted_for_the_game_and_for_the_world()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, 7)]));
        main.Start(permanentTapper: true);
        var records = PlayerRecords.Instance!;
        main.TapTornado(3);
        main.Controller.gameIsRunning = true;
        main.Seconds(20);

        var total = records.Book.Total;
        Assert.Equal(3, total.HandTaps);
        var interval = main.Find<EternalAutoclick>().autocliker!.timeToClick;
        // One tap per elapsed interval plus one at the start; at half a second, 20 s would give
        // 41. The range below allows one either way for where the frames fall.
        var expectedAutomatic = (long)(total.SecondsPlayed / interval) + 1;
        Assert.InRange(total.AutomaticTaps, expectedAutomatic - 1, expectedAutomatic + 1);
        Assert.True(total.ObstaclesDestroyed > 0, "the tornado destroyed nothing in 20 s");
        Assert.Equal(total.ObstaclesDestroyed, total.ObstaclesBySize.Sum());
        // The game is still in world 0, so every wreck must be booked under the first biome.
        Assert.Equal(total.ObstaclesDestroyed, total.ObstaclesByBiome[0]);

        // Nothing was spent yet, so every coin on the balance was earned, and the restored balance was not.
        Assert.Equal(main.Player.playerPoints, total.CoinsEarned);
        Assert.InRange(total.BiggestPayout, 1, total.CoinsEarned);
        Assert.Equal(total.SecondsPlayed, records.Book.World.SecondsPlayed);

        // The eighth Size level fills world 0's bar: bought once, timed once, here as if the records had begun with the world.
        var timed = new RecordBook();
        timed.CopyFrom(records.Book);
        timed.WorldTimedFromStart = true;
        // The total fetched earlier is still read after this, so Replace has to copy into the live
        // book rather than swap its Total for another object.
        records.Replace(timed);
        var earned = total.CoinsEarned;
        main.Player.UpdatePlayerPoints(main.Controller.powerUpMoneyValues[0]);
        // Read before the click, because the purchase fills the bar and fixes its time at this
        // moment.
        var world0Seconds = records.Book.World.SecondsPlayed;
        main.Row(PowerUpType.Size).HandleClick();
        Assert.Equal((1L, 8), (total.UpgradesBought, records.Book.HighestSizeLevel));
        Assert.Equal(new BarTime(0, world0Seconds), Assert.Single(records.Book.BarTimes));
        // The coins given to pay for the upgrade are a grant, not earnings, so the earned total
        // may hardly move.
        Assert.InRange(total.CoinsEarned - earned, 0, 100);

        WorldProgressionManager.Instance!.NextWorldButton(free: true);
        Assert.Equal((1L, 1, 1), (records.Book.WorldMoves, records.Book.HighestWorld, records.Book.CountersWorld));
        // A move clears the world's counters, while the game's totals, checked next, keep their
        // three taps.
        Assert.Equal((0L, 0L, 0.0), (records.Book.World.HandTaps, records.Book.World.UpgradesBought, records.Book.World.SecondsPlayed));
        Assert.Equal(3, total.HandTaps);
    }

    [Fact]
    public void Records_survive_a_restart_and_the_first_wreck_is_announced_once_to_analytics()
    {
        // Both runs get this store and the same saved game, so the second finds what the first
        // wrote.
        var documents = new MemoryDocumentStore();
        var store = SavedGame.Store(tutorialPhase: 2);
        double played;
        using (var first = new MainFixture(store, documents: documents))
        {
            // Attached before Start, so that events from the very first frames are recorded.
            var analytics = Services.RecordingAnalytics.On(first.Runtime);
            first.Start(permanentTapper: true);
            first.TapTornado(2);
            first.Controller.gameIsRunning = true;
            first.Seconds(10);
            played = PlayerRecords.Instance!.Book.Total.SecondsPlayed;
            first.Runtime.Quit();
            Assert.Single(analytics.Events, e => e == "achievementUnlocked achievementId=wreck-1");
        }

        using var second = new MainFixture(store, documents: documents);
        var again = Services.RecordingAnalytics.On(second.Runtime);
        second.Start(permanentTapper: true);
        second.Controller.gameIsRunning = true;
        second.Seconds(5);
        var book = PlayerRecords.Instance!.Book;
        Assert.Equal(2, book.Total.HandTaps);
        // The saved time carries on, so five more seconds give played + 5 with up to a second to
        // spare, while the time of this run starts from zero.
        Assert.InRange(book.Total.SecondsPlayed, played + 5, played + 6);
        Assert.InRange(PlayerRecords.Instance.SecondsThisRun, 5, 6);
        Assert.DoesNotContain(again.Events, e => e.Contains("wreck-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_with_one_line_and_the_counters_start_again_in_a_new_file()
    {
        using var temp = new TempFolder();
        var folder = temp["save"];
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, RecordsFile.FileName);
        // Valid JSON of a known version with text where a count belongs, so the failure comes from
        // one field and the message can name it.
        File.WriteAllText(path, """{ "version": 1, "total": { "handTaps": "many" } }""");
        var log = new Log();
        using (var documents = new FileDocumentStore(folder, log))
        using (var main = new MainFixture(SavedGame.Store(tutorialPhase: 2), documents: documents))
        {
            main.Start();
            main.TapTornado();
            // Every log line naming the file is gathered, whatever its level, so a second report
            // of the same damage would fail the test.
            var lines = main.Log.Entries.Where(e => e.Message.Contains(RecordsFile.FileName, StringComparison.Ordinal)).ToList();
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("\"handTaps\"", line.Message, StringComparison.Ordinal);
            Assert.Contains("corrupt-1", line.Message, StringComparison.Ordinal);
            Assert.Equal(1, PlayerRecords.Instance!.Book.Total.HandTaps);
            // Quits before the file is read back below, so that the new counters have been
            // written.
            main.Runtime.Quit();
        }

        Assert.Contains("many", File.ReadAllText(path + ".corrupt-1"), StringComparison.Ordinal);
        var reread = new RecordBook();
        // Null means the file was read without a problem; any other result is the reason it was
        // refused.
        Assert.Null(RecordsFile.TryParse(File.ReadAllBytes(path), reread));
        Assert.Equal(1, reread.Total.HandTaps);
    }

    [Fact]
    public void Erasing_all_progress_starts_the_records_and_achievements_again()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2));
        main.Start();
        main.TapTornado();
        var first = Array.FindIndex(AchievementDesign.All, a => a.Id == "first-tap");
        Assert.True(PlayerRecords.Instance!.Book.Unlocked[first]);

        main.Find<ClarProgress>().ClearSave();
        // Gives the erasing and what follows it two frames to finish before the book is read
        // again.
        main.Frames(2);
        var book = PlayerRecords.Instance.Book;
        Assert.Equal((0L, 0, 0), (book.Total.HandTaps, book.UnlockedCount, book.CountersWorld));
        // Counting begins together with the new world, so the time to fill its bar can be trusted
        // from the start.
        Assert.True(book.WorldTimedFromStart);
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "version": 2 }""", "newer game")]
    [InlineData("""{ "worldMoves": -1 }""", "\"worldMoves\"")]
    [InlineData("""{ "total": { "obstaclesByBiome": [1, 2, 3, 4, 5] } }""", "more than 4")]
    [InlineData("""{ "longestAwaySeconds": "long" }""", "seconds")]
    [InlineData("""{ "achievements": [3] }""", "not text")]
    public void A_records_file_that_is_not_one_says_why_and_leaves_the_records_as_they_were(string content, string reason)
    {
        var book = new RecordBook();
        // A marker value: a refused file must leave it at 7, even if parts of the file could have
        // been read.
        book.Total.HandTaps = 7;

        var problem = RecordsFile.TryParse(System.Text.Encoding.UTF8.GetBytes(content), book);

        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Equal(7, book.Total.HandTaps);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 gives 59 s, and a smaller unit of zero is left out,
    /// so 7200 gives 2 h. 190,800 s is 172,800 + 18,000, hence 2 d 5 h.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(270, "4 min 30 s")]
    [InlineData(11_520, "3 h 12 min")]
    [InlineData(7200, "2 h")]
    [InlineData(190_800, "2 d 5 h")]
    [InlineData(double.PositiveInfinity, "0 s")]
    public void Times_read_in_their_two_largest_units(double seconds, string text) => Assert.Equal(text, ReadableTime.Format(seconds));
}
