using System.Diagnostics;
using Skyvane.Ads;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames of "Main" with the whole strip in play: four pieces, every slot of their layouts filled from the pools,
/// props and cars running, the tornado eating what it meets. Normal frames and recycle frames (a piece moved to the
/// front and laid out again) are timed apart. A second run of each world keeps the tornado from harming anything,
/// the permanent tapper off, and stills the few things of other subsystems that allocate now and then (the small
/// storms' new tilts, the pause panel's clock labels, the reward button's countdown; their own benchmarks cover
/// them): deaths start routines and effects of the obstacles and payments rebuild the balance label, but the strip
/// itself, its props and its cars should allocate nothing in a warm frame.
/// </summary>
internal sealed class MapStripBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "map-strip";

    public void Run(BenchReport report)
    {
        foreach (var world in new[] { 0, 1, 2, 3 })
        {
            RunWorld(report, world, harmless: false);
            RunWorld(report, world, harmless: true);
        }
    }

    private static void RunWorld(BenchReport report, int world, bool harmless)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("tutorialPhase", 2);
        store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, world);
        store.SetInt("powerUpLevel_0", 6);
        store.SetInt("powerUpLevel_1", 4);
        using var runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Main);
        var strip = FindStrip(runtime);
        var biome = QuadrantTags.Prefixes[QuadrantTags.Biome(world % 4)];

        var player = PlayerController.instance!;
        if (harmless)
        {
            // Smaller than every obstacle, so nothing takes damage; and no automatic taps.
            EternalAutoclick.Instance!.active = true;
            runtime.Frame(FrameTime);
            player.size = -100;
            Still<Hurricane>(runtime);
            Still<TimerDebug>(runtime);
            Still<FixedADButton>(runtime);
        }

        // Warm up through a few recycles, so every piece has been laid out again at least once.
        for (var i = 0; i < 3000; i++)
        {
            runtime.Frame(FrameTime);
        }

        // Garbage of the warm-up (and of earlier runs) is collected now rather than in a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var normal = new List<double>(12000);
        var recycles = new List<double>(64);
        long normalBytes = 0, recycleBytes = 0;
        var allocating = 0;
        for (var i = 0; i < 12000; i++)
        {
            var rear = strip.lastMapPiece;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(FrameTime);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (strip.lastMapPiece != rear)
            {
                recycles.Add(ms);
                recycleBytes += bytes;
            }
            else
            {
                normal.Add(ms);
                normalBytes += bytes;
                allocating += bytes > 0 ? 1 : 0;
            }
        }

        var scenario = harmless ? "nothing harmed" : "tornado eating";
        report.Line($"{biome}, {scenario}: normal frames ({normal.Count})", Summary(normal, normalBytes));
        report.Note($"    normal frames that allocated: {allocating}");
        report.Line($"{biome}, {scenario}: recycle frames ({recycles.Count})", Summary(recycles, recycleBytes));
    }

    private static void Still<T>(Runtime runtime) where T : Component
    {
        var found = new List<T>();
        runtime.FindObjectsOfType(found, includeInactive: true);
        found.ForEach(component => component.Enabled = false);
    }

    private static MapContainer FindStrip(Runtime runtime)
    {
        var strips = new List<MapContainer>();
        runtime.FindObjectsOfType(strips);
        return strips[0];
    }

    private static SampleSummary Summary(List<double> times, long bytes)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        double At(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new SampleSummary(At(0.5), At(0.99), sorted.Length == 0 ? 0 : sorted[^1], sorted.Length == 0 ? 0 : (double)bytes / sorted.Length);
    }
}
