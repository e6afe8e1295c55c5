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
        using (var session = new GameSession(
            new HostOptions { Headless = true, Frames = 40, Seed = 7, Size = new ScreenSize(400, 700), RecordPath = recording, SaveDirectory = temp["a"] },
            GameSession.FixedWidthTextMetrics))
        {
            session.Start();
            while (!session.IsFinished)
            {
                // What the window host does between frames: follow the window size and queue the input it read.
                var frame = session.FramesRun;
                if (frame == 20)
                {
                    session.Runtime.Screen.Resize(500, 800);
                }

                foreach (var inputEvent in LiveInput(frame))
                {
                    session.Runtime.Input.Enqueue(inputEvent);
                }

                session.RunFrame(frame == 0 ? 0f : (frame % 3) switch { 0 => 1f / 60f, 1 => 0.0333f, _ => 0.25f });
                recorded.Add(Snapshot(session.Runtime));
            }

            session.Finish();
        }

        var replayed = new List<string>();
        using (var session = new GameSession(new HostOptions { Headless = true, ReplayPath = recording, SaveDirectory = temp["b"] }, GameSession.FixedWidthTextMetrics))
        {
            session.Start();
            while (!session.IsFinished)
            {
                session.RunFrame(1f);
                replayed.Add(Snapshot(session.Runtime));
            }

            session.Finish();
        }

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

        using var replay = new GameSession(new HostOptions { Headless = true, Frames = 4, ReplayPath = temp["run.txt"], SaveDirectory = temp.Path }, GameSession.FixedWidthTextMetrics);
        replay.Start();
        while (!replay.IsFinished)
        {
            replay.RunFrame(GameSession.HeadlessFrameTime);
        }

        Assert.Equal(4, replay.FramesRun);
    }

    private static IEnumerable<InputEvent> LiveInput(int frame) => frame switch
    {
        3 => [InputEvent.PointerDown(0, new Vector2(10.5f, 20.25f))],
        4 => [InputEvent.PointerMove(0, new Vector2(11f, 19f)), InputEvent.KeyDown(Key.Space), InputEvent.PointerDown(1, new Vector2(200f, 350f))],
        5 => [InputEvent.PointerUp(0, new Vector2(12f, 18f)), InputEvent.KeyUp(Key.Space), InputEvent.PointerUp(1, new Vector2(200f, 350f))],
        25 => [InputEvent.PointerDown(0, new Vector2(1f / 3f, 799f)), InputEvent.PointerUp(0, new Vector2(1f / 3f, 799f))],
        _ => [],
    };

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
