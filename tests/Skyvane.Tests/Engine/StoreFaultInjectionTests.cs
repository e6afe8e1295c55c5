/*
 * Makes the file operations behind a save fail on demand, and checks that the store keeps a whole
 * save on disk and tries again. One test fails each operation of a save in turn, using the list
 * recorded by `StepsOfOneSave` on a folder prepared by `SavedTwice`. The other fails everything
 * and moves a hand-driven clock to measure the pauses between attempts. `LoadedCoins` reads the
 * result through a separate store with working file steps, as a new start would.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class StoreFaultInjectionTests
{
    private const string Coins = "playerCoins";

    [Fact]
    public void Each_file_step_failing_in_turn_leaves_a_whole_save_logs_once_and_the_retry_saves_everything()
    {
        var steps = StepsOfOneSave();
        // Pins the order, because the loop below relies on it. A change to how a save is written
        // has to be matched here.
        Assert.Equal(["CreateFolder", "Delete", "CreateNew", "Write", "FlushToDisk", "Exists", "Move", "Move", "SyncFolder"], steps);
        // `IndexOf` counts from 0 and `FailingCall` from 1, so the first Move, at index 6, is call
        // 7. While calls 1 to 6 fail, the existing save must keep its exact bytes; from call 7 on
        // it may have been moved.
        var backupMove = steps.IndexOf("Move") + 1;

        for (var failing = 1; failing <= steps.Count; failing++)
        {
            var step = $"step {failing} ({steps[failing - 1]})";
            // A fresh folder for each failing step, so that what one failure leaves behind cannot
            // affect the next.
            using var folder = SavedTwice();
            var previous = File.ReadAllBytes(folder.SaveFile);
            var faults = new FailingFileSteps { FailingCall = failing };
            var store = new FileKeyValueStore(folder.Path, folder.Log, faults, new ManualTime());
            store.SetInt(Coins, 3);
            store.Flush();

            Assert.True(store.HasUnsavedChanges, step);
            var error = Assert.Single(folder.Lines.Entries, e => e.Level == LogLevel.Error).Message;
            Assert.Contains($"{steps[failing - 1]} failed (injected)", error, StringComparison.Ordinal);
            if (failing < backupMove)
            {
                Assert.Equal(previous, File.ReadAllBytes(folder.SaveFile));
            }

            // What a start after a crash at this step finds: the old save or the new one, whole.
            Assert.Contains(LoadedCoins(folder), new[] { 2, 3 });

            // With the fault gone, the same store must save the change it still holds, without
            // another `SetInt`.
            faults.FailingCall = null;
            store.Flush();
            store.Dispose();
            Assert.False(store.HasUnsavedChanges, step);
            Assert.Equal(3, LoadedCoins(folder));
            Assert.False(File.Exists(folder.SaveFile + DurableFile.TemporarySuffix), step);
            Assert.Contains(folder.Lines.Entries, e => e.Message == $"Saved {folder.SaveFile} again after the earlier failure.");
        }
    }

    [Fact]
    public void While_writes_keep_failing_the_store_tries_again_after_a_pause_that_doubles_and_a_flush_tries_at_once()
    {
        using var folder = new StoreFolder();
        var faults = new FailingFileSteps { FailEveryCall = true };
        var time = new ManualTime();
        var store = new FileKeyValueStore(folder.Path, folder.Log, faults, time);
        store.SetInt(Coins, 1);
        Frame(store);
        Assert.Equal(1, faults.Attempts);

        // Each pause is counted from the failure before it, with or without a change in between.
        var attempts = 1;
        // The pause doubles from 1 to 16 seconds and then stays at 30, which the repeated last
        // value checks.
        foreach (var pause in new[] { 1.0, 2.0, 4.0, 8.0, 16.0, 30.0, 30.0 })
        {
            // Stops 0.05 seconds short of the pause. The new change made there must not bring the
            // attempt forward; the last 0.05 seconds must.
            time.Advance(pause - 0.05);
            store.SetInt(Coins, attempts + 1);
            Frame(store);
            Assert.Equal(attempts, faults.Attempts);
            time.Advance(0.05);
            Frame(store);
            Assert.Equal(++attempts, faults.Attempts);
        }

        // No time has passed since the last failure, so only the explicit flush can account for
        // this attempt.
        store.Flush();
        Assert.Equal(++attempts, faults.Attempts);
        // Nine attempts have failed by now, one at first, seven after pauses and one by the flush,
        // but only one error is logged.
        Assert.Equal(1, folder.Errors);

        faults.FailEveryCall = false;
        // 30 seconds is the longest pause, so an attempt is due after it.
        time.Advance(30);
        Frame(store);
        Assert.False(store.HasUnsavedChanges);
        store.SetInt(Coins, 100);
        // After a success there is no pause left to sit out: the change is written in this frame
        // although the clock has not moved.
        Frame(store);
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        Assert.Equal(100, LoadedCoins(folder));
    }

    private static void Frame(FileKeyValueStore store)
    {
        // The wait makes sure that a write started by `EndFrame` has finished before the caller
        // counts attempts or looks for unsaved changes.
        store.EndFrame();
        store.WaitUntilIdle();
    }

    private static List<string> StepsOfOneSave()
    {
        // Starts from a folder with a save already in it, as the loop in the first test does, so
        // that the recorded steps match the ones that will be made to fail.
        using var folder = SavedTwice();
        var steps = new FailingFileSteps();
        using var store = new FileKeyValueStore(folder.Path, folder.Log, steps, new ManualTime());
        store.SetInt(Coins, 3);
        store.Flush();
        return steps.Called;
    }

    /// <summary>A folder whose save holds 2 coins and whose backup holds 1.</summary>
    private static StoreFolder SavedTwice()
    {
        var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt(Coins, 1);
        store.Flush();
        // The second flush is what turns the first save into the backup; one flush alone would
        // leave none.
        store.SetInt(Coins, 2);
        store.Flush();
        return folder;
    }

    /// <summary>The coins a new store finds in the folder; it must find a save that is not damaged.</summary>
    private static int LoadedCoins(StoreFolder folder)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = new FileKeyValueStore(folder.Path, log);
        Assert.DoesNotContain(lines.Entries, e => e.Level == LogLevel.Error);
        // The store sets a damaged file aside under such a name, so finding none shows that the
        // loaded save was whole.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        return store.GetInt(Coins);
    }
}
