using System.Text;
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
        store.Flush();

        Assert.Equal(path, store.UnsavedPath);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(1, folder.Errors);

        faults.FailEveryCall = false;
        store.Flush();
        Assert.Null(store.UnsavedPath);
        Assert.Equal("new", File.ReadAllText(path));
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
        Assert.Throws<ArgumentException>(() => new MemoryDocumentStore().Open(name));
    }
}
