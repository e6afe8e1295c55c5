/*
 * Checks that a game session played back from its recording behaves as the recorded one did. Most
 * tests drive a GameSession in the same order: construct, Start, RunFrame until IsFinished, then
 * usually Finish, first with RecordPath and then with ReplayPath on the same file. They compare
 * per-frame snapshots, frame counts or the saved progress. One test instead runs the host as a
 * separate process fed through a named pipe, to show that playback begins before the recording is
 * complete.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class RecordReplayTests
{
    [Fact]
    public void A_replay_reproduces_the_recorded_frames_times_sizes_input_and_random_draws()
    {
        using var temp = new TempFolder();
        var recording = temp["run.txt"];
        var recorded = new List<string>();
        // Seed and size are given only to this run. The replay below gets neither, so it can match
        // only by taking them from the recording.
        using (var session = new GameSession(
            new HostOptions { Headless = true, Frames = 40, Seed = 7, Size = new ScreenSize(400, 700), RecordPath = recording, SaveDirectory = temp["a"] },
            GameSession.FixedWidthTextMetrics))
        {
            session.Start();
            while (!session.IsFinished)
            {
                // What the window host does between frames: follow the window size and queue the input it read.
                var frame = session.FramesRun;
                // The resize comes before RunFrame, so the frame after 20 completed ones already
                // runs at, and is recorded with, 500x800.
                if (frame == 20)
                {
                    session.Runtime.Screen.Resize(500, 800);
                }

                foreach (var inputEvent in LiveInput(frame))
                {
                    session.Runtime.Input.Enqueue(inputEvent);
                }

                // Uneven times make a mix-up visible: the first four frames take 0, 0.0333, 0.25
                // and 1/60 seconds.
                session.RunFrame(frame == 0 ? 0f : (frame % 3) switch { 0 => 1f / 60f, 1 => 0.0333f, _ => 0.25f });
                recorded.Add(Snapshot(session.Runtime));
            }

            session.Finish();
        }

        var replayed = new List<string>();
        // A save folder of its own keeps progress saved by the first run from influencing this
        // one.
        using (var session = new GameSession(new HostOptions { Headless = true, ReplayPath = recording, SaveDirectory = temp["b"] }, GameSession.FixedWidthTextMetrics))
        {
            session.Start();
            while (!session.IsFinished)
            {
                // The 1 second passed here matches no recorded time, so equal snapshots show that
                // the recording's times are used instead.
                session.RunFrame(1f);
                replayed.Add(Snapshot(session.Runtime));
            }

            session.Finish();
        }

        // The replay has no frame limit, so comparing it with a list of 40 also shows that it
        // stops where the recording does.
        Assert.Equal(40, recorded.Count);
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void A_replay_stops_at_a_frame_limit_shorter_than_the_recording()
    {
        using var temp = new TempFolder();
        using (var session = new GameSession(new HostOptions { Headless = true, Frames = 10, RecordPath = temp["run.txt"], SaveDirectory = temp.Path }, GameSession.FixedWidthTextMetrics))
        {
            session.Start();
            while (!session.IsFinished)
            {
                session.RunFrame(GameSession.HeadlessFrameTime);
            }

            session.Finish();
        }

        // The recording holds 10 frames and the limit is 4, so the smaller number has to end the
        // run.
        using var replay = new GameSession(new HostOptions { Headless = true, Frames = 4, ReplayPath = temp["run.txt"], SaveDirectory = temp.Path }, GameSession.FixedWidthTextMetrics);
        replay.Start();
        while (!replay.IsFinished)
        {
            replay.RunFrame(GameSession.HeadlessFrameTime);
        }

        Assert.Equal(4, replay.FramesRun);
    }

    [Fact]
    public async Task A_replay_plays_frames_as_they_are_read_and_says_when_the_recording_ended_early()
    {
        using var temp = new TempFolder();
        var pipe = temp["recording.fifo"];
        using (var mkfifo = HostProcess.Start("mkfifo", pipe))
        {
            Assert.Equal(0, mkfifo.WaitForExit().ExitCode);
        }

        using var host = HostProcess.StartHost("--headless", "--replay", pipe, "--save-dir", temp["saves"]);
        var log = Path.Combine(temp["saves"], "skyvane.log");
        // Runs on another thread because opening the pipe blocks, and the test must be able to
        // give up on it.
        var writing = Task.Run(() =>
        {
            // Opening a pipe for writing waits for the host to open it for reading.
            using var recording = new StreamWriter(pipe);
            recording.Write("skyvane-recording 1\nseed 5\nplatform mobile\noffline false\nscreen 540x960\ntext-metrics fixed-width\n");
            recording.Write(string.Concat(Enumerable.Range(1, 30).Select(i => $"frame {i} 0.016666668\n")));
            // Without the flush the lines could sit in the writer's buffer while the loop below
            // waits for the host to act on them.
            recording.Flush();

            // A reader that wanted the whole file before the first frame would still be waiting for the end of the pipe.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The writer stays open during this wait, so the host cannot yet have seen the end of
            // the text. Leaving the lambda closes the pipe, and the missing end line then becomes
            // an early end.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("replaying", StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < deadline, "the replay did not start before the recording was complete");
                Thread.Sleep(20);
            }
        });
        // The loop's 20 second deadline starts only once the pipe is open; this longer limit also
        // covers a host that never opens it.
        await writing.WaitAsync(TimeSpan.FromSeconds(40));

        var (exitCode, _, errors) = host.WaitForExit();
        // An early end is a warning, not a failure, so the exit code stays 0.
        Assert.True(exitCode == 0, errors);
        Assert.Contains($"[warning] the recording {pipe} ended early, without its end line: it held 30 frames\n", errors, StringComparison.Ordinal);
        Assert.Contains("Skyvane stopped after 30 frames: the recording ended early", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_pays_for_the_time_away_records_that_time_and_its_replay_ends_in_the_identical_save()
    {
        using var temp = new TempFolder();
        // Both folders start from the same progress, so a difference between the final saves can
        // only come from the runs.
        foreach (var folder in new[] { temp["a"], temp["b"] })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "progress.json"), """{ "tutorialPhase": 2, "powerUpLevel_4": 3, "playerCoins": 100 }""");
        }

        // Only the recorded run's folder kept a time; the replay's would earn nothing on its own.
        File.WriteAllText(Path.Combine(temp["a"], SaveTime.FileName), $$"""{"lastSaved": "{{DateTimeOffset.UtcNow.AddHours(-2):O}}"}""");
        RunToEnd(new HostOptions { Headless = true, Seconds = 3, Seed = 5, RecordPath = temp["run.txt"], SaveDirectory = temp["a"] });
        RunToEnd(new HostOptions { Headless = true, ReplayPath = temp["run.txt"], SaveDirectory = temp["b"] });

        // Single also fails if the time away was recorded twice or not at all.
        var away = File.ReadLines(temp["run.txt"]).Single(line => line.StartsWith("away ", StringComparison.Ordinal));
        // Two hours are 7200 seconds; the range allows one second less and up to a minute of delay
        // before the game reads the time.
        Assert.InRange(long.Parse(away[5..], System.Globalization.CultureInfo.InvariantCulture), 7199, 7260);
        var saved = File.ReadAllText(Path.Combine(temp["a"], "progress.json"));
        Assert.Equal(saved, File.ReadAllText(Path.Combine(temp["b"], "progress.json")));
        using var store = new FileKeyValueStore(temp["b"], new Log());
        // Folder b began with 100 coins and no saved time, so a total from 14496 to 14596 must
        // come from the time away held in the recording.
        Assert.InRange(store.GetInt(DataController.PlayerCoinsKey), 100 + 14396, 100 + 14396 + 100);

        // Each run kept the time of its saves and of its quitting in place of the time it started from.
        var kept = new SaveTime(temp["a"], TimeProvider.System).Read(out _);
        // The time written at the start was two hours old, so an age under a minute proves it was
        // replaced.
        Assert.InRange(DateTimeOffset.UtcNow - kept!.Value, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.NotNull(new SaveTime(temp["b"], TimeProvider.System).Read(out _));
    }

    /// <summary>
    /// Plays a session to its own limit or the end of its recording, and fails unless Finish
    /// returns 0. Disposal on return releases the recording and save folder before the next run
    /// uses them.
    /// </summary>
    private static void RunToEnd(HostOptions options)
    {
        using var session = new GameSession(options, GameSession.FixedWidthTextMetrics);
        session.Start();
        while (!session.IsFinished)
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
        }

        Assert.Equal(0, session.Finish());
    }

    /// <summary>
    /// Input is keyed by the number of frames already run. Frames 3 to 5 press, drag and release
    /// one finger while a second finger and a key overlap it. Frame 25 presses and releases within
    /// one frame, at a height of 799 that exists only after the resize from 700 to 800.
    /// </summary>
    private static IEnumerable<InputEvent> LiveInput(int frame) => frame switch
    {
        3 => [InputEvent.PointerDown(0, new Vector2(10.5f, 20.25f))],
        4 => [InputEvent.PointerMove(0, new Vector2(11f, 19f)), InputEvent.KeyDown(Key.Space), InputEvent.PointerDown(1, new Vector2(200f, 350f))],
        5 => [InputEvent.PointerUp(0, new Vector2(12f, 18f)), InputEvent.KeyUp(Key.Space), InputEvent.PointerUp(1, new Vector2(200f, 350f))],
        25 => [InputEvent.PointerDown(0, new Vector2(1f / 3f, 799f)), InputEvent.PointerUp(0, new Vector2(1f / 3f, 799f))],
        _ => [],
    };

    /// <summary>
    /// Describes the state after a frame as one line, with floats as bits so that rounding cannot
    /// hide a difference. It also draws a random number, which advances the game's generator, so
    /// both runs must call it equally often and at the same points.
    /// </summary>
    private static string Snapshot(Runtime runtime)
    {
        var input = runtime.Input;
        var touches = string.Join(';', Enumerable.Range(0, input.TouchCount).Select(i =>
        {
            var touch = input.GetTouch(i);
            return $"{touch.FingerId}:{touch.Phase}:{BitConverter.SingleToInt32Bits(touch.Position.X)}:{BitConverter.SingleToInt32Bits(touch.Position.Y)}";
        }));
        return $"{runtime.Time.FrameCount} {BitConverter.DoubleToInt64Bits(runtime.Time.Time)} {runtime.Time.FixedStepCount} " +
            $"{runtime.Screen.Width}x{runtime.Screen.Height} [{touches}] {input.GetKey(Key.Space)} {runtime.Random.Range(0, 1_000_000)}";
    }
}
