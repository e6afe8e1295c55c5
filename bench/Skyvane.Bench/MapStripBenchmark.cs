using System.Diagnostics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames of "Main" with the whole strip in play: four pieces, every slot of their layouts filled from the pools,
/// props and cars running, the tornado eating what it meets. Normal frames and recycle frames (a piece moved to the
/// front and laid out again) are timed apart. A warm normal frame should allocate nothing; frames that pay coins are
/// counted apart, because the balance label is rebuilt when its number changes.
/// </summary>
internal sealed class MapStripBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "map-strip";

    public void Run(BenchReport report)
    {
        foreach (var world in new[] { 0, 1, 2, 3 })
        {
            RunWorld(report, world);
        }
    }

    private static void RunWorld(BenchReport report, int world)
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

        // Warm up through a few recycles, so every piece has been laid out again at least once.
        for (var i = 0; i < 3000; i++)
        {
            runtime.Frame(FrameTime);
        }

        var normal = new List<double>();
        var recycles = new List<double>();
        long normalBytes = 0, coinBytes = 0, recycleBytes = 0;
        int normalAllocating = 0, coinFrames = 0;
        var player = PlayerController.instance!;
        for (var i = 0; i < 12000; i++)
        {
            var rear = strip.lastMapPiece;
            var coins = player.playerPoints;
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
            else if (player.playerPoints != coins)
            {
                coinFrames++;
                coinBytes += bytes;
            }
            else
            {
                normal.Add(ms);
                normalBytes += bytes;
                normalAllocating += bytes > 0 ? 1 : 0;
            }
        }

        report.Line($"{biome} world, normal frames ({normal.Count})", Summary(normal, normalBytes));
        report.Note($"    normal frames that allocated: {normalAllocating}; frames that paid coins: {coinFrames}, {(coinFrames == 0 ? 0 : coinBytes / coinFrames)} B each");
        report.Line($"{biome} world, recycle frames ({recycles.Count})", Summary(recycles, recycleBytes));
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
