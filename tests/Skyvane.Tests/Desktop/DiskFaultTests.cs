/*
 * Runs the real host as a child process and injects system call errors into one file at a time,
 * then judges it by exit code, output and the files left behind. A failed save must be reported
 * and must fail the run, whereas a failed log must affect neither play nor saving.
 */
namespace Skyvane.Tests.Desktop;

/// <summary>The host on a disk that fails: strace makes chosen system calls on one file fail, as a broken or full disk would.</summary>
public sealed class DiskFaultTests
{
    /// <summary>
    /// Kept as text because it is passed as an argument; the log test also expects this count in
    /// the host's output.
    /// </summary>
    private const string Frames = "300";

    [ToolFact("strace")]
    public void A_save_whose_flush_to_disk_fails_never_replaces_the_last_one_and_the_run_says_it_was_not_saved()
    {
        using var temp = new TempFolder();
        var (exitCode, _, errors) = HostProcess.RunHostWithFailing(
            temp["progress.json.tmp"], "fsync", "fsync:error=EIO", "--headless", "--frames", Frames, "--save-dir", temp.Path);

        Assert.Equal(1, exitCode);
        // The folder started empty, so this file could exist only if the unflushed temporary one
        // had been moved into place.
        Assert.False(File.Exists(temp["progress.json"]), "a save that never reached the disk was put in place");
        // Exactly one such line is allowed, however many saves fail during the run.
        Assert.Single(Lines(errors), line => line.StartsWith("[error] Could not save", StringComparison.Ordinal));
        Assert.EndsWith($"[error] The progress of this run was not saved in {temp["progress.json"]}\n", errors, StringComparison.Ordinal);
    }

    [ToolFact("strace")]
    public void A_log_that_cannot_be_written_from_the_start_or_from_some_line_on_never_stops_the_game_or_its_saving()
    {
        // The number is the first write to fail, and the "+" after it below makes all later ones
        // fail too: 1 breaks the log from the start, 8 lets seven writes through.
        foreach (var from in new[] { "1", "8" })
        {
            // A new folder for each pass keeps the first pass's save from satisfying the second's
            // check.
            using var temp = new TempFolder();
            var (exitCode, output, errors) = HostProcess.RunHostWithFailing(
                temp["skyvane.log"], "write,pwrite64", $"write,pwrite64:error=ENOSPC:when={from}+", "--headless", "--frames", Frames, "--save-dir", temp.Path);

            Assert.True(exitCode == 0, $"log failing from write {from}: {errors}");
            Assert.Contains("stopped after 300 frames", output, StringComparison.Ordinal);
            Assert.Contains("\"playerCoins\"", File.ReadAllText(temp["progress.json"]), StringComparison.Ordinal);
        }
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
