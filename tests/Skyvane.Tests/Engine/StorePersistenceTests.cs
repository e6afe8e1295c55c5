/*
 * Checks that the store's integers reach disk and come back, through real files in a folder of the
 * test's own. Most tests follow one path: open a store, set values, end a frame or flush, then
 * read the save file directly or open another store on the same folder. EndFrame may leave a write
 * running, so the tests call Flush or WaitUntilIdle before they look at files or error counts. The
 * folder object also supplies the backup path and the captured log lines.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class StorePersistenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so files, backup and error
    /// count start afresh and Dispose cleans up after each one.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_into_a_second_store_and_the_file_is_sorted_indented_json()
    {
        var first = folder.Open();
        // The keys are set out of order on purpose, so the sorted file below can't come from
        // insertion order. The values include both ends of the int range.
        first.SetInt("tutorialPhase", 2);
        first.SetInt("playerCoins", int.MaxValue);
        first.SetInt("CurrentWorld", -3);
        first.SetInt("powerUpLevel_0", int.MinValue);
        first.Flush();

        Assert.Equal(
            "{\n  \"CurrentWorld\": -3,\n  \"playerCoins\": 2147483647,\n  \"powerUpLevel_0\": -2147483648,\n  \"tutorialPhase\": 2\n}\n",
            File.ReadAllText(folder.SaveFile));

        var second = folder.Open();
        Assert.Equal(int.MaxValue, second.GetInt("playerCoins"));
        Assert.Equal(-3, second.GetInt("CurrentWorld"));
        Assert.Equal(int.MinValue, second.GetInt("powerUpLevel_0"));
        Assert.Equal(2, second.GetInt("tutorialPhase"));
        Assert.False(second.HasKey("powerUpLevel_1"));

        // The backup has to hold the save as it was just before the latest write, so the text is
        // captured before the change to 5.
        var previous = File.ReadAllText(folder.SaveFile);
        second.SetInt("playerCoins", 5);
        second.Flush();
        Assert.Equal(previous, File.ReadAllText(folder.Backup));
        Assert.Equal(0, folder.Errors);
    }

    [Fact]
    public void A_burst_of_a_thousand_writes_in_one_frame_costs_one_file_write()
    {
        var store = folder.Open();
        for (var i = 0; i < 1000; i++)
        {
            // The last i that leaves remainder 5 is 995 (6 * 165 + 5), hence the 995 read back for
            // powerUpLevel_5 at the end; playerCoins ends on 999.
            store.SetInt("powerUpLevel_" + (i % 6), i);
            store.SetInt("playerCoins", i);
        }

        // The flush finds nothing newer than what EndFrame handed over, so the pair still counts
        // as one write.
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, store.CompletedWrites);

        // Frames without a change, or with a value written again unchanged, write nothing.
        for (var frame = 0; frame < 30; frame++)
        {
            store.SetInt("playerCoins", 999);
            store.EndFrame();
        }

        store.Flush();
        Assert.Equal(1, store.CompletedWrites);
        Assert.Equal(999, folder.Open().GetInt("playerCoins"));
        Assert.Equal(995, folder.Open().GetInt("powerUpLevel_5"));
    }

    [Fact]
    public void Frames_faster_than_the_disk_end_with_the_latest_values_saved()
    {
        var store = folder.Open();
        for (var frame = 1; frame <= 200; frame++)
        {
            // No wait between frames: intermediate values may be skipped, and the test only
            // demands that the last one, 200, is on disk after the flush.
            store.SetInt("playerCoins", frame);
            store.EndFrame();
        }

        store.Flush();
        Assert.Equal(200, folder.Open().GetInt("playerCoins"));
    }

    [Fact]
    public void DeleteAll_persists()
    {
        var store = folder.Open();
        store.SetInt("playerCoins", 40);
        store.SetInt("tutorialPhase", 1);
        store.Flush();

        store.DeleteAll();
        store.Flush();

        Assert.Equal("{}\n", File.ReadAllText(folder.SaveFile));
        Assert.False(folder.Open().HasKey("playerCoins"));
    }

    [Fact]
    public void A_failed_write_keeps_the_last_good_save_logs_once_and_retries_on_flush()
    {
        var store = folder.Open();
        store.SetInt("playerCoins", 10);
        store.Flush();
        var goodSave = File.ReadAllText(folder.SaveFile);

        // A folder where the temporary file goes makes every write fail, also for root.
        var blocker = folder.SaveFile + ".tmp";
        Directory.CreateDirectory(blocker);
        for (var coins = 11; coins <= 40; coins++)
        {
            store.SetInt("playerCoins", coins);
            store.EndFrame();
            // Waiting lets each frame's attempt finish before the next begins. Without it the 30
            // changes could merge into fewer attempts, and the single error line would prove
            // little.
            store.WaitUntilIdle();
        }

        Assert.Equal(1, folder.Errors);
        Assert.Contains(folder.SaveFile, folder.Lines.Entries.Single(e => e.Level == LogLevel.Error).Message);
        Assert.Equal(goodSave, File.ReadAllText(folder.SaveFile));
        Assert.Equal(40, store.GetInt("playerCoins"));

        // Nothing changed since the failure, yet a flush writes what is only in memory.
        Directory.Delete(blocker);
        store.Flush();
        Assert.Equal(40, folder.Open().GetInt("playerCoins"));
        // The backup holds the save with 10 coins: the failed attempts in between didn't rotate it
        // away.
        Assert.Equal(goodSave, File.ReadAllText(folder.Backup));

        // After a success, the next failure is reported again.
        Directory.CreateDirectory(blocker);
        store.SetInt("playerCoins", 41);
        store.Flush();
        Assert.Equal(2, folder.Errors);
        Directory.Delete(blocker);
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_file_is_replaced_and_the_file_it_points_to_stays_untouched()
    {
        var victim = Path.Combine(folder.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Creating a symbolic link can need extra rights on Windows; without them this line throws
        // before the store is involved.
        File.CreateSymbolicLink(folder.SaveFile + ".tmp", victim);
        var store = folder.Open();
        store.SetInt("playerCoins", 9);
        store.Flush();

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget shows that the save is a regular file, not the link itself moved into
        // place.
        Assert.Null(new FileInfo(folder.SaveFile).LinkTarget);
        Assert.Equal(9, folder.Open().GetInt("playerCoins"));
        Assert.Equal(0, folder.Errors);
    }

    [Fact]
    public void A_removed_save_folder_is_created_again_on_the_next_write()
    {
        var store = folder.Open();
        store.SetInt("playerCoins", 1);
        store.Flush();

        // This removes the save and its backup too, so the next write has to succeed with no
        // earlier file to keep.
        Directory.Delete(folder.Path, recursive: true);
        store.SetInt("playerCoins", 2);
        store.Flush();

        Assert.Equal(0, folder.Errors);
        Assert.Equal(2, folder.Open().GetInt("playerCoins"));
    }
}
