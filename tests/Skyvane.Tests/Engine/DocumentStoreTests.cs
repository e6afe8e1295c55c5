/*
 * Drives FileDocumentStore through writes, failures, overlapping writes and removal, checking both
 * the file on disk and what the store reports. A document's Write reaches the disk through
 * EndFrame and Flush, while WriteNow makes its own write at once. FailingFileSteps plays a broken
 * disk, and HeldFileSteps stops the first write halfway so that a second one can overlap it. After
 * a failure UnsavedPath names the file, until a later flush succeeds or the document is removed.
 */
using System.Text;
using Microsoft.Win32.SafeHandles;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class DocumentStoreTests
{
    [Fact]
    public void A_document_written_in_frames_is_on_disk_whole_and_the_next_store_reads_its_last_contents()
    {
        using var folder = new StoreFolder();
        using (var store = new FileDocumentStore(folder.Path, folder.Log))
        {
            var document = store.Open("records.json");
            // Opening a name twice gives one shared object, so two users of a file cannot hold
            // different contents.
            Assert.Same(document, store.Open("records.json"));
            Assert.False(document.Exists);
            document.Write("first"u8);
            document.Write("second"u8);
            store.EndFrame();
            store.Flush();
            Assert.Null(store.UnsavedPath);
        }

        using var reopened = new FileDocumentStore(folder.Path, folder.Log);
        var again = reopened.Open("records.json");
        Assert.True(again.Exists);
        Assert.Equal("second", Encoding.UTF8.GetString(again.Contents));
        // The contents go through a temporary file beside the target, and a finished replace
        // leaves none behind.
        Assert.False(File.Exists(Path.Combine(folder.Path, "records.json" + DurableFile.TemporarySuffix)));
    }

    [Fact]
    public void A_failed_write_keeps_the_file_it_would_replace_says_so_once_and_is_made_again_once_the_disk_works()
    {
        using var folder = new StoreFolder();
        var path = Path.Combine(folder.Path, "records.json");
        File.WriteAllText(path, "old");
        var faults = new FailingFileSteps { FailEveryCall = true };
        using var store = new FileDocumentStore(folder.Path, folder.Log, faults, new ManualTime());
        store.Open("records.json").Write("new"u8);
        store.Flush();
        // The fault still lasts at this second flush, yet the error count below stays at 1.
        store.Flush();

        Assert.Equal(path, store.UnsavedPath);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(1, folder.Errors);

        faults.FailEveryCall = false;
        // Nothing is written anew here: the store has kept "new" since the failure, and this flush
        // tries it again.
        store.Flush();
        Assert.Null(store.UnsavedPath);
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public async Task A_document_written_at_once_waits_for_the_write_under_way_and_the_file_keeps_what_was_written_at_once()
    {
        using var folder = new StoreFolder();
        var path = Path.Combine(folder.Path, "records.json");
        var steps = new HeldFileSteps();
        using var store = new FileDocumentStore(folder.Path, folder.Log, steps, new ManualTime());
        var document = store.Open("records.json");
        document.Write("behind"u8);
        store.EndFrame();
        // The background write must be inside its Write step before the test goes on, or WriteNow
        // could run first and nothing would overlap.
        Assert.True(steps.Held.Wait(TimeSpan.FromSeconds(10)));

        // The background write goes on a moment after the one made at once has begun waiting for it.
        var release = Task.Run(async () =>
        {
            await Task.Delay(100);
            steps.Release.Set();
        });
        // This thread blocks here while the first write is held, so the release has to come from
        // another task. Were the held write to land last, the file would read "behind".
        document.WriteNow("now"u8);
        await release;
        store.Flush();

        Assert.Equal("now", File.ReadAllText(path));
        Assert.Equal("now", Encoding.UTF8.GetString(document.Contents));
        Assert.False(File.Exists(path + DurableFile.TemporarySuffix));
        Assert.Null(store.UnsavedPath);
        Assert.Equal(0, folder.Errors);
    }

    [Fact]
    public void A_removed_document_leaves_no_file_and_a_write_that_failed_before_it_is_not_made_again()
    {
        using var folder = new StoreFolder();
        var path = Path.Combine(folder.Path, "records.json");
        File.WriteAllText(path, "old");
        var faults = new FailingFileSteps { FailEveryCall = true };
        using var store = new FileDocumentStore(folder.Path, folder.Log, faults, new ManualTime());
        var document = store.Open("records.json");
        document.Write("new"u8);
        store.Flush();
        Assert.Equal(path, store.UnsavedPath);

        faults.FailEveryCall = false;
        // Removal has to drop the unsaved "new" as well as the file: the disk works again, so the
        // next flush would otherwise bring the file back.
        document.Remove();
        store.Flush();

        Assert.False(File.Exists(path));
        Assert.False(document.Exists);
        Assert.Null(store.UnsavedPath);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../records.json")]
    [InlineData("saves/records.json")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        using var folder = new StoreFolder();
        using var store = new FileDocumentStore(folder.Path, folder.Log);
        Assert.Throws<ArgumentException>(() => store.Open(name));
        // The memory store has no folder to protect but refuses the same names, so code tried on
        // it meets the same rule as on disk.
        Assert.Throws<ArgumentException>(() => new MemoryDocumentStore().Open(name));
    }

    /// <summary>The real file steps, of which the first write waits until the test lets it go on.</summary>
    private sealed class HeldFileSteps : DurableFileSteps
    {
        /// <summary>
        /// Counted with Interlocked, as the background write and the one made at once may run on
        /// different threads; only the write that makes it 1 is held.
        /// </summary>
        private int writes;

        public ManualResetEventSlim Held { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public override void Write(SafeFileHandle file, ReadOnlySpan<byte> contents)
        {
            if (Interlocked.Increment(ref writes) == 1)
            {
                Held.Set();
                // The time limit lets the write go on even if Release is never set, so a test that
                // fails early does not leave it waiting forever.
                Release.Wait(TimeSpan.FromSeconds(10));
            }

            base.Write(file, contents);
        }
    }
}
