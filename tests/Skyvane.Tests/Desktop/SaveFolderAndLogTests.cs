/*
 * Checks where saves go and how log lines are written, using real temporary folders, a memory
 * stream and string writers. The folder rules are tested as a plain function of three candidate
 * paths, so no environment variable has to be set. The log file tests cover the change from one
 * run to the next, and a stream that fails halfway through a line and later recovers.
 */
using System.Text;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class SaveFolderAndLogTests
{
    /// <summary>
    /// The first usable candidate wins. Null and empty both count as not given, and a relative XDG
    /// path is passed over, so "relative/data" falls through to the home folder. The two fallbacks
    /// get "skyvane" appended, while a chosen folder is used as it is.
    /// </summary>
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ann", "/games/mine")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/skyvane")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/skyvane")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/skyvane")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/skyvane")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/skyvane")]
    public void The_save_folder_is_the_chosen_one_else_xdg_data_home_else_the_home_share(string? chosen, string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, SaveFolder.Resolve(chosen, xdg, home));
    }

    [Fact]
    public void A_relative_chosen_folder_is_made_absolute_and_no_folder_at_all_is_an_error()
    {
        Assert.Equal(Path.GetFullPath("saves/a"), SaveFolder.Resolve("saves/a", "/xdg", "/home/ann"));
        var error = Assert.Throws<InvalidOperationException>(() => SaveFolder.Resolve(null, null, null));
        Assert.Contains("--save-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Create_makes_the_folder_with_its_parents()
    {
        using var temp = new TempFolder();
        var folder = SaveFolder.Create(temp["a/b/skyvane"]);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Each_new_log_keeps_only_the_previous_run_beside_it()
    {
        using var temp = new TempFolder();
        foreach (var run in new[] { "first", "second", "third" })
        {
            // The sink is disposed at the end of each pass, so the next pass opens the folder as a
            // new run would. The third opening leaves the second run's log in skyvane.log.1, in
            // place of the first run's.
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
        sink.Write(new LogEntry(LogLevel.Info, "second, cut off halfway"));
        sink.Write(new LogEntry(LogLevel.Error, "third"));
        file.Refusing = false;
        // The first write that works again puts the number of lost lines, here 2, ahead of its own
        // line. The count then starts over, so "fifth" brings no second report.
        sink.Write(new LogEntry(LogLevel.Info, "fourth"));
        sink.Write(new LogEntry(LogLevel.Info, "fifth"));

        // Cuts off the 31 characters before the level, so the prefix must keep that length. The
        // half of "second" that reached the stream must be gone too, or it would show up here.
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
        /// Only this overload refuses, so the sink has to write through it for the failure to
        /// happen.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Refusing)
            {
                base.Write(buffer[..(buffer.Length / 2)]);
                throw new IOException("No space left on device");
            }

            base.Write(buffer);
        }
    }
}
