using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Plays a fresh game (kept in memory) headless and as fast as the machine goes, with a <see cref="ScriptedPlayer"/>
/// at the controls, from the boot scene through the tutorial and world after world, and keeps the account of each
/// world until the player leaves it. Frames last 1/60 s of game time each, so the outcome depends on the seed and the
/// player alone, never on the machine.
/// </summary>
internal static class PacingSimulator
{
    /// <summary>A world whose bar is not full after this many minutes ends the simulation.</summary>
    public const double WorldMinutesLimit = 90;

    /// <summary>Seconds of game time between two samples of the coins and the Size level.</summary>
    public const double SampleSeconds = 1;

    /// <summary>Frames from the boot or from a move to the next world until a new "Main" must run.</summary>
    private const int MaximumMoveFrames = 1200;

    private const double FrameTime = GameSession.HeadlessFrameTime;

    /// <summary>Plays until the player has left <paramref name="worlds"/> worlds, or a world's bar fails to fill in time.</summary>
    public static PacingRun Run(int worlds, double tapsPerSecond, ulong seed, ScreenSize size)
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Store = new MemoryKeyValueStore(),
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
        });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Boot);

        var player = new ScriptedPlayer(runtime, tapsPerSecond);
        var results = new List<WorldPace>(worlds);
        var samples = new List<PaceSample>();
        Scene? played = null;
        WorldTracker? tracker = null;
        MainControls? controls = null;
        double? barFullAt = null;
        long frame = 0;
        long lastPlayedFrame = 0;
        var nextSample = 0.0;

        while (results.Count < worlds)
        {
            var now = frame * FrameTime;
            var scene = runtime.Scenes.ActiveScene;
            if (tracker is null && scene.Name == GameScenes.Main && scene != played && MainControls.Find(runtime) is { } found)
            {
                played = scene;
                controls = found;
                tracker = new WorldTracker(runtime, controls, now, now / 60.0);
                barFullAt = null;
                player.Enter(controls, now);
            }

            // Between two worlds the game leaves the played "Main" and comes back in a new one within seconds.
            if (tracker is not null || (scene.Name == GameScenes.Main && scene != played))
            {
                lastPlayedFrame = frame;
            }
            else if (frame - lastPlayedFrame > MaximumMoveFrames)
            {
                throw new InvalidOperationException($"no new \"{GameScenes.Main}\" started within {MaximumMoveFrames} frames");
            }

            player.Step(now);
            runtime.Frame((float)FrameTime);
            frame++;
            now = frame * FrameTime;
            if (tracker is null || controls is null)
            {
                continue;
            }

            tracker.Observe(now);
            barFullAt ??= controls.BarIsFull ? now : null;
            if (now >= nextSample || barFullAt == now)
            {
                samples.Add(new PaceSample(now / 60.0, controls.Coins, controls.SizeLevel));
                nextSample = now + SampleSeconds;
            }

            if (barFullAt is { } full && player.Move is { } move && player.Answered)
            {
                results.Add(tracker.Finish(full, now, move));
            }
            else if (tracker.MinutesAt(now) >= WorldMinutesLimit)
            {
                results.Add(tracker.Finish(null, now, null));
                break;
            }
            else
            {
                continue;
            }

            tracker = null;
            player.Leave();
        }

        return new PacingRun(results, samples, tapsPerSecond);
    }
}
