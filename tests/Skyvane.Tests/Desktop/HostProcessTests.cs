/*
 * Runs the built host as a separate process and checks what a caller can see of it: the exit
 * status, the two output streams and the files left in the save folder. Most tests run it to its
 * end with HostProcess.RunHost. Those that need a live host start it, poll its files with
 * WaitUntil, and then signal it through the kill program. Folders are declared before the hosts
 * that use them, so disposal ends a host before its folder goes.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class HostProcessTests
{
    [Fact]
    public void A_headless_run_of_600_frames_ends_cleanly()
    {
        using var temp = new TempFolder();
        var (exitCode, output, errors) = HostProcess.RunHost("--headless", "--frames", "600", "--seed", "3", "--save-dir", temp.Path);

        // The error stream serves as the failure message, so a bad exit shows what the host
        // printed.
        Assert.True(exitCode == 0, errors);
        Assert.Contains("seed 3", output, StringComparison.Ordinal);
        Assert.Contains("stopped after 600 frames", File.ReadAllText(temp["skyvane.log"]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_whose_progress_could_never_be_saved_says_where_and_exits_with_status_1()
    {
        using var temp = new TempFolder();
        // A folder that already holds the name progress.json makes the save fail for any user,
        // root included, which file permissions would not do.
        Directory.CreateDirectory(temp["progress.json"]);
        var (exitCode, _, errors) = HostProcess.RunHost("--headless", "--frames", "300", "--save-dir", temp.Path);

        Assert.Equal(1, exitCode);
        // Only the end is compared, since other error lines may come before it. The log must still
        // show all 300 frames: a failing save does not cut the run short, it only changes the exit
        // status.
        Assert.EndsWith($"[error] The progress of this run was not saved in {temp["progress.json"]}\n", errors, StringComparison.Ordinal);
        Assert.Contains("stopped after 300 frames", File.ReadAllText(temp["skyvane.log"]), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (exitCode, output, errors) = HostProcess.RunHost("--help");
        Assert.Equal(0, exitCode);
        Assert.StartsWith("Usage: skyvane [options]", output, StringComparison.Ordinal);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The first value is the start of the expected message, and the rest are passed to the host as
    /// its arguments.
    /// </summary>
    [Theory]
    [InlineData("skyvane: unknown option '--fast'", "--fast")]
    [InlineData("skyvane: --frames needs a value", "--headless", "--frames")]
    [InlineData("skyvane: --frames takes a whole number", "--headless", "--frames", "-2")]
    [InlineData("skyvane: --size takes WIDTHxHEIGHT", "--size", "big")]
    [InlineData("skyvane: --platform is 'mobile' or 'portal'", "--platform", "ios")]
    [InlineData("skyvane: --record and --replay cannot be combined", "--record", "a", "--replay", "b")]
    [InlineData("skyvane: --screenshot and --headless cannot be combined", "--headless", "--screenshot", "a.png")]
    [InlineData("skyvane: cannot replay 'no-such-recording.txt'", "--headless", "--replay", "no-such-recording.txt")]
    public void Bad_arguments_print_one_line_and_exit_with_status_2(string message, params string[] arguments)
    {
        using var temp = new TempFolder();
        // The save folder goes last, so in the second case --frames is followed by --save-dir. The
        // message expected there shows that an option's name is not taken as the missing value.
        var (exitCode, output, errors) = HostProcess.RunHost([.. arguments, "--save-dir", temp.Path]);

        Assert.Equal(2, exitCode);
        Assert.StartsWith(message, errors, StringComparison.Ordinal);
        // Empty entries are dropped, so the final newline does not count as a second line.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("(link to /dev/zero)", "it is neither a regular file nor a pipe")]
    [InlineData("(larger than a recording may be)", "it is larger than 1073741824 bytes")]
    [InlineData("screen 2147483647x2147483647", "line 5: screen size '2147483647x2147483647' is not WIDTHxHEIGHT in whole pixels from 1 to 16384")]
    [InlineData("screen 100000x100000", "line 5: screen size '100000x100000'")]
    public void A_recording_that_is_no_regular_file_too_large_or_asks_for_a_huge_screen_is_refused_with_status_2(string recording, string reason)
    {
        using var temp = new TempFolder();
        var path = temp["run.txt"];
        if (recording.StartsWith("(link", StringComparison.Ordinal))
        {
            // This file has no end, so a host that tried to read all of it would never finish.
            File.CreateSymbolicLink(path, "/dev/zero");
        }
        else if (recording.StartsWith("(larger", StringComparison.Ordinal))
        {
            // A sparse file: its size is on record without the disk holding it.
            using var file = File.Create(path);
            // One byte over the limit, the smallest size that must be refused.
            file.SetLength(InputRecording.MaximumFileBytes + 1);
        }
        else
        {
            File.WriteAllText(path, $"skyvane-recording 1\nseed 5\nplatform mobile\noffline false\n{recording}\ntext-metrics fixed-width\nframe 1 0.1\nend 1\n");
        }

        var (exitCode, _, errors) = HostProcess.RunHost("--headless", "--replay", path, "--save-dir", temp["saves"]);

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"skyvane: cannot replay '{path}': {reason}", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_recording_that_does_not_parse_is_refused_with_status_2()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["bad.txt"], "skyvane-recording 1\nseed 5\nplatform mobile\noffline false\nscreen 540x960\ntext-metrics fixed-width\nframe 1 zero\n");
        var (exitCode, _, errors) = HostProcess.RunHost("--headless", "--replay", temp["bad.txt"], "--save-dir", temp.Path);

        Assert.Equal(2, exitCode);
        Assert.Equal($"skyvane: cannot replay '{temp["bad.txt"]}': line 7: 'zero' is not a finite number\n", errors);
    }

    [Fact]
    public void Sigterm_stops_an_endless_headless_run_cleanly_and_the_next_run_keeps_the_last_log()
    {
        using var temp = new TempFolder();
        // This short run leaves a log that ends after 5 frames; the last assertion looks for that
        // text in skyvane.log.1 to prove that the older log was kept.
        Assert.Equal(0, HostProcess.RunHost("--headless", "--frames", "5", "--save-dir", temp.Path).ExitCode);

        // Without --frames or --seconds the run has no end of its own, so only the signal can stop
        // it.
        using var endless = HostProcess.StartHost("--headless", "--save-dir", temp.Path);
        // The first run's log moves aside when the second one starts, then the new log says it started.
        WaitUntil(() => File.Exists(temp["skyvane.log.1"]) && ReadIfPresent(temp["skyvane.log"]).Contains("starting", StringComparison.Ordinal));
        // Process.Kill would send SIGKILL, which a process cannot handle; SIGTERM lets the host
        // log the signal and exit with status 0.
        using (var kill = HostProcess.Start("kill", "-TERM", endless.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Assert.Equal(0, kill.WaitForExit().ExitCode);
        }

        var (exitCode, _, errors) = endless.WaitForExit();
        Assert.True(exitCode == 0, errors);
        Assert.Contains("got SIGTERM", File.ReadAllText(temp["skyvane.log"]), StringComparison.Ordinal);
        Assert.Contains("stopped after 5 frames", File.ReadAllText(temp["skyvane.log.1"]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_exits_with_status_2_and_touches_nothing()
    {
        using var temp = new TempFolder();
        using var first = HostProcess.StartHost("--headless", "--save-dir", temp.Path);
        // The first host has taken the folder once its progress file is there. Existence alone
        // does not show that the writing is over, so the host gets another 300 ms before it is
        // paused.
        WaitUntil(() => File.Exists(temp["progress.json"]));
        Thread.Sleep(300);
        // A stopped process keeps its lock but cannot write. Any difference between the two
        // snapshots must therefore come from the second host, which is why the first resumes only
        // after both are taken.
        using (var pause = HostProcess.Start("kill", "-STOP", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Assert.Equal(0, pause.WaitForExit().ExitCode);
        }

        var before = Snapshot(temp.Path);
        var (exitCode, output, errors) = HostProcess.RunHost("--headless", "--frames", "60", "--save-dir", temp.Path);
        var after = Snapshot(temp.Path);
        using (var resume = HostProcess.Start("kill", "-CONT", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Assert.Equal(0, resume.WaitForExit().ExitCode);
        }

        Assert.Equal(2, exitCode);
        Assert.Equal($"skyvane: the save folder {temp.Path} is in use by another running game\n", errors);
        Assert.Empty(output);
        // The arrays are compared entry by entry, so a new file, a changed time or a changed byte
        // fails the test.
        Assert.Equal(before, after);
    }

    /// <summary>
    /// The first value selects what stands at the lock file's path, the second is how the message
    /// must name it.
    /// </summary>
    [Theory]
    [InlineData("folder", "a folder")]
    [InlineData("link to a file", "a symbolic link")]
    [InlineData("dangling link", "a symbolic link")]
    [InlineData("pipe", "a pipe")]
    public void Anything_but_a_regular_file_as_the_lock_refuses_the_start_in_one_line_and_no_link_is_followed(string thing, string named)
    {
        using var temp = new TempFolder();
        var saves = temp["saves"];
        Directory.CreateDirectory(saves);
        var lockFile = Path.Combine(saves, SaveFolderLock.FileName);
        var elsewhere = temp["elsewhere.lock"];
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "link to a file":
                File.WriteAllText(elsewhere, "");
                File.CreateSymbolicLink(lockFile, elsewhere);
                break;
            case "dangling link":
                // The target is not created here. A host that opened the lock through the link and
                // created the file would leave it at the target, which the last assertion would
                // notice.
                File.CreateSymbolicLink(lockFile, elsewhere);
                break;
            default:
                // Opening a pipe can block until its other end is opened. A host that hung on it
                // would fail in WaitForExit after a minute.
                Engine.SpecialFile.Make(lockFile, Engine.SpecialFile.Pipe);
                break;
        }

        var (exitCode, output, errors) = HostProcess.RunHost("--headless", "--frames", "5", "--save-dir", saves);

        Assert.Equal(2, exitCode);
        Assert.Equal($"skyvane: the lock file {lockFile} of the save folder is {named}, not a regular file; remove it, or choose another folder with --save-dir\n", errors);
        Assert.Empty(output);
        Assert.False(File.Exists(Path.Combine(saves, "progress.json")));
        // The target may exist only where the test made it itself: true for "link to a file",
        // false for the other three cases.
        Assert.Equal(thing == "link to a file", File.Exists(elsewhere));
    }

    [Fact]
    public void A_chart_that_cannot_be_written_stops_the_simulation_before_it_starts()
    {
        // New folders cannot be made under /proc, even by root, so the chart's path fails on any
        // account. The empty output shows that no simulation results were printed first.
        var (exitCode, output, errors) = HostProcess.RunHost("--simulate", "--worlds", "1", "--plot", "/proc/skyvane/chart.svg");

        Assert.Equal(2, exitCode);
        // The system's own reason follows the colon and is left open.
        Assert.StartsWith("skyvane: cannot write the chart to '/proc/skyvane/chart.svg': ", errors, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    /// <summary>
    /// Switching to another user id needs the privilege to do so, which the account running the
    /// tests must have.
    /// </summary>
    [Fact]
    public void A_user_without_home_or_account_record_is_told_that_no_save_folder_is_known()
    {
        // A user id that the system has no record of, with HOME and XDG_DATA_HOME removed.
        using var host = HostProcess.Start("env", "-u", "HOME", "-u", "XDG_DATA_HOME", "setpriv", "--reuid=54321", "--regid=54321", "--clear-groups",
            HostProcess.Dotnet, HostProcess.HostAssembly, "--headless", "--frames", "1");
        var (exitCode, _, errors) = host.WaitForExit();

        // An unknown save folder gives status 1, unlike the folder in use or the irregular lock
        // file above, which give 2.
        Assert.Equal(1, exitCode);
        Assert.Equal("skyvane: cannot use the save folder: no save folder: neither XDG_DATA_HOME nor HOME is set; choose one with --save-dir\n", errors);
    }

    /// <summary>Every file in the folder with its time of change and its bytes (the size alone of the lock file, which is held).</summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(file => $"{Path.GetFileName(file)} {File.GetLastWriteTimeUtc(file):O} " +
            (Path.GetFileName(file) == SaveFolderLock.FileName ? new FileInfo(file).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : Convert.ToHexString(File.ReadAllBytes(file))))];

    /// <summary>
    /// The log is absent for a moment between the old one moving aside and the new one being
    /// created. That counts as empty text, so the poll simply tries again.
    /// </summary>
    private static string ReadIfPresent(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    /// <summary>
    /// Checks every 20 ms and returns as soon as the condition holds. It watches only the
    /// condition, so a host that dies early is reported after the full 30 s.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the host did not start within 30 s");
            Thread.Sleep(20);
        }
    }
}
