/*
 * Covers where the game keeps its save and how its log reaches the file and the console. The
 * folder tests pass the environment's values to SaveFolder.Resolve as arguments, so they need no
 * change to the process's real variables; SaveFolder.Create is then tried on disk with a store.
 * The log tests write entries to a sink and compare the text that comes out, with RefusingStream
 * standing in for a full disk.
 */
using System.Text;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class SaveFolderAndLogTests
{
    /// <summary>
    /// The first usable value wins: the chosen folder as it is, then XDG_DATA_HOME with "skyvane"
    /// added, then the share folder under the home. Empty counts as unset, and a relative
    /// XDG_DATA_HOME is passed over. A relative home does no harm as long as an earlier value is
    /// usable.
    /// </summary>
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ann", "/games/mine")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/skyvane")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/skyvane")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/skyvane")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/skyvane")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/skyvane")]
    [InlineData(null, "/xdg", "relative/home", "/xdg/skyvane")]
    public void The_save_folder_is_the_chosen_one_else_xdg_data_home_else_the_home_share(string? chosen, string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, SaveFolder.Resolve(chosen, xdg, home));
    }

    /// <summary>
    /// A null expected folder means that Resolve must throw, and a null note that it must say
    /// nothing. The account's home steps in when HOME is missing or relative.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", "/home/bob", "/home/ann/.local/share/skyvane", null)]
    [InlineData(null, "/home/bob", "/home/bob/.local/share/skyvane", "HOME is not set: the save folder is under /home/bob, the home folder of the user's account")]
    [InlineData("ann", "/home/bob", "/home/bob/.local/share/skyvane", "HOME is the relative folder 'ann': the save folder is under /home/bob")]
    [InlineData(null, null, null, null)]
    [InlineData("ann", null, null, null)]
    public void Without_an_absolute_home_the_account_home_is_used_and_said(string? home, string? account, string? expected, string? note)
    {
        if (expected is null)
        {
            var error = Assert.Throws<InvalidOperationException>(() => SaveFolder.Resolve(null, null, home, account, out _));
            Assert.Equal("no save folder: neither XDG_DATA_HOME nor HOME is set; choose one with --save-dir", error.Message);
            return;
        }

        Assert.Equal(expected, SaveFolder.Resolve(null, null, home, account, out var said));
        // Needed beside the next check, which any text would pass when no note is expected, since
        // every string starts with "".
        Assert.Equal(note is null, said is null);
        Assert.StartsWith(note ?? "", said ?? "", StringComparison.Ordinal);
        // With an absolute XDG_DATA_HOME the home is not needed, so even a bad HOME must leave no
        // note.
        Assert.Equal("/xdg/skyvane", SaveFolder.Resolve(null, "/xdg", home, account, out var xdgNote));
        Assert.Null(xdgNote);
    }

    [Fact]
    public void A_relative_chosen_folder_is_made_absolute_and_no_folder_at_all_is_an_error()
    {
        // A relative folder the player chose is taken from the current directory, whereas relative
        // values from the environment are ignored, as the loop below shows.
        Assert.Equal(Path.GetFullPath("saves/a"), SaveFolder.Resolve("saves/a", "/xdg", "/home/ann"));
        foreach (var home in new[] { null, "", "relative/home" })
        {
            var error = Assert.Throws<InvalidOperationException>(() => SaveFolder.Resolve(null, "relative/data", home));
            Assert.Equal("no save folder: neither XDG_DATA_HOME nor HOME is set; choose one with --save-dir", error.Message);
        }
    }

    [Fact]
    public void A_save_kept_in_a_folder_created_with_its_parents_lands_there_and_the_next_start_finds_it()
    {
        using var temp = new TempFolder();
        var chosen = temp["a/b/skyvane"];
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // The store is closed before the folder is listed and opened again, as it would be between
        // two runs of the game.
        using (var store = new FileKeyValueStore(SaveFolder.Create(chosen, out _), log))
        {
            store.SetInt(DataController.PlayerCoinsKey, 42);
            store.Flush();
        }

        // The list must match exactly, so the first save may leave no temporary or backup file
        // beside it.
        Assert.Equal([FileKeyValueStore.FileName], Directory.GetFiles(chosen).Select(Path.GetFileName));
        using var next = new FileKeyValueStore(SaveFolder.Create(chosen, out _), log);
        Assert.Equal(42, next.GetInt(DataController.PlayerCoinsKey));
        // Both starts write to this log, so neither may warn about a folder or file that was not
        // there yet.
        Assert.DoesNotContain(lines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Each_new_log_keeps_only_the_previous_run_beside_it()
    {
        using var temp = new TempFolder();
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each round, so every run closes its log before the next one
            // moves it aside. After three rounds the third is current, the second has become ".1"
            // and the first is gone.
            using var sink = FileLogSink.InFolder(temp.Path);
            sink.Write(new LogEntry(LogLevel.Warning, $"{run} run"));
        }

        var current = File.ReadAllText(temp["skyvane.log"]);
        var previous = File.ReadAllText(temp["skyvane.log.1"]);
        Assert.EndsWith(" warning third run\n", current, StringComparison.Ordinal);
        Assert.EndsWith(" warning second run\n", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("first", previous + current, StringComparison.Ordinal);
        Assert.Equal(["skyvane.log", "skyvane.log.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Lines_the_log_file_refuses_are_dropped_counted_and_reported_once_writing_works_again()
    {
        var file = new RefusingStream();
        using var sink = new FileLogSink("skyvane.log", file);
        sink.Write(new LogEntry(LogLevel.Info, "first"));
        file.Refusing = true;
        // Half of this line reaches the stream before the write fails, and that half must not be
        // left in the file.
        sink.Write(new LogEntry(LogLevel.Info, "second, cut off halfway"));
        sink.Write(new LogEntry(LogLevel.Error, "third"));
        file.Refusing = false;
        sink.Write(new LogEntry(LogLevel.Info, "fourth"));
        sink.Write(new LogEntry(LogLevel.Info, "fifth"));

        // Cuts the 31 characters before the level, which hold the changing time. The second and
        // third lines make the count of 2, and the notice has to come before "fourth", where the
        // gap is.
        var lines = Encoding.UTF8.GetString(file.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line[31..]).ToArray();
        Assert.Equal(["info first", "warning 2 log lines were lost because the log could not be written", "info fourth", "info fifth"], lines);
    }

    [Fact]
    public void The_console_sink_sends_information_to_output_and_problems_to_errors()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = new ConsoleLogSink(output, errors);
        sink.Write(new LogEntry(LogLevel.Info, "loaded"));
        sink.Write(new LogEntry(LogLevel.Warning, "slow"));
        sink.Write(new LogEntry(LogLevel.Error, "broken"));
        Assert.Equal("[info] loaded\n", output.ToString());
        Assert.Equal("[warning] slow\n[error] broken\n", errors.ToString());
    }

    /// <summary>A file on a full disk while <see cref="Refusing"/> holds: a write stores half its bytes, then fails.</summary>
    private sealed class RefusingStream : MemoryStream
    {
        public bool Refusing { get; set; }

        /// <summary>
        /// Only the span overload is replaced, so Refusing affects a sink that writes through it; a
        /// write from an array would go straight to MemoryStream.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Refusing)
            {
                // Stores the half before throwing, so the caller meets a file that has grown
                // although the write failed: of 9 bytes, 4 are kept.
                base.Write(buffer[..(buffer.Length / 2)]);
                throw new IOException("No space left on device");
            }

            base.Write(buffer);
        }
    }
}
