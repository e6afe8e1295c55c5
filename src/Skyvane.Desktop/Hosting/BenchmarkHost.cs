using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Plays a fresh game headless, from the boot scene into "Main", with a finger tapping the middle of the screen,
/// and reports what the simulation of one frame costs: the median and 99th percentile of its time and the bytes it
/// allocates. The game runs on an in-memory store, so no save is read or written, and nothing is logged while it is
/// measured.
/// </summary>
internal static class BenchmarkHost
{
    /// <summary>Frames run after "Main" has loaded and before measuring, so that start-up and the first layouts are done.</summary>
    public const int WarmupFrames = 300;

    /// <summary>A tap goes down every this many frames and comes up on the next.</summary>
    public const int TapPeriod = 6;

    private const int MaximumBootFrames = 600;

    public static int Run(HostOptions options, int frames, TextWriter output)
    {
        var size = options.Size ?? ScreenSize.Portrait;
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? 1,
            Store = new MemoryKeyValueStore(),
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
            Platform = BuildPlatform.Parse(options.Platform),
            Settings = new LaunchSettings { Offline = options.Offline },
        });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Boot);
        var frame = 0;
        while (runtime.Scenes.ActiveScene.Name != GameScenes.Main)
        {
            if (++frame > MaximumBootFrames)
            {
                output.WriteLine($"benchmark: \"{GameScenes.Main}\" did not load within {MaximumBootFrames} frames");
                return ExitStatus.Failure;
            }

            runtime.Frame(GameSession.HeadlessFrameTime);
        }

        var centre = new Vector2(size.Width * 0.5f, size.Height * 0.5f);
        for (var i = 0; i < WarmupFrames; i++)
        {
            Step(runtime, frame++, centre);
        }

        var times = new double[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Step(runtime, frame++, centre);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        output.Write(Report(times, bytes, runtime.Scenes.ActiveScene.Name));
        return ExitStatus.Done;
    }

    /// <summary>The summary of the measured frames: times in milliseconds, allocations in bytes.</summary>
    internal static string Report(double[] times, long[] bytes, string scene)
    {
        var count = times.Length;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            total += bytes[i];
            allocating += bytes[i] > 0 ? 1 : 0;
        }

        var perFrame = count == 0 ? 0.0 : (double)total / count;
        return string.Create(CultureInfo.InvariantCulture, $"""
            benchmark: {count} frames of "{scene}" after {WarmupFrames} warm-up frames, a tap every {TapPeriod} frames
              simulation per frame: median {Percentile(sorted, 0.5):0.0000} ms, p99 {Percentile(sorted, 0.99):0.0000} ms, max {(count == 0 ? 0 : sorted[^1]):0.0000} ms
              allocated per frame: {perFrame:0.#} B on average, {allocating} of {count} frames allocated

            """);
    }

    private static void Step(Runtime runtime, int frame, Vector2 centre)
    {
        if (frame % TapPeriod == 0)
        {
            runtime.Input.Enqueue(InputEvent.PointerDown(0, centre));
        }
        else if (frame % TapPeriod == 1)
        {
            runtime.Input.Enqueue(InputEvent.PointerUp(0, centre));
        }

        runtime.Frame(GameSession.HeadlessFrameTime);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0.0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
