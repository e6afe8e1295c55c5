using System.Diagnostics;
using System.Globalization;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// The move to the next world, frame by frame: "Main" gives way to the transition scene "Map", whose flight ends by
/// loading "Main" again for the new world. Every engine frame from the move until "Main" has run two seconds is
/// timed; the slowest frames are listed with the scene they ran in. A move should have no frame over 25 ms.
/// </summary>
internal sealed class WorldMoveBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const double FrameBudgetMs = 25.0;
    private const int Moves = 4;

    public string Name => "world-move";

    public void Run(BenchReport report)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("tutorialPhase", 2);
        store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, 4);
        using var runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = 540, ScreenHeight = 960 });
        GameScenes.Register(runtime);
        FirstSceneGarbageCollection.Arrange(runtime, GameScenes.Boot);
        runtime.Scenes.LoadSceneNow(GameScenes.Main);
        RunFrames(runtime, 600);

        var worst = 0.0;
        for (var move = 1; move <= Moves; move++)
        {
            var frames = Move(runtime, store);
            frames.Sort((a, b) => b.Ms.CompareTo(a.Ms));
            worst = Math.Max(worst, frames[0].Ms);
            var slowest = string.Join(", ", frames.Take(4).Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Ms:0.0} ms ({f.Scene} frame {f.Index}{(f.PauseMs > 0 ? $", {f.PauseMs:0.0} ms of it collecting garbage" : "")})")));
            var over = frames.Count(f => f.Ms > FrameBudgetMs);
            report.Note($"move {move} to world {store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY)}: {frames.Count} frames, {over} over {FrameBudgetMs:0} ms; slowest {slowest}");
        }

        report.Note(string.Create(CultureInfo.InvariantCulture, $"  target: no frame over {FrameBudgetMs:0} ms: {(worst <= FrameBudgetMs ? "met" : "MISSED")} (slowest {worst:0.0} ms; the first move runs code for the first time)"));
    }

    /// <summary>Moves on as the next-world button does and times every frame until "Main" of the new world has run two seconds.</summary>
    private static List<(double Ms, string Scene, int Index, double PauseMs)> Move(Runtime runtime, MemoryKeyValueStore store)
    {
        store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY) + 1);
        var frames = new List<(double, string, int, double)>();
        runtime.Scenes.LoadScene(GameScenes.Map);
        var index = 0;
        var framesInMain = -1;
        while (framesInMain < 120)
        {
            var scene = runtime.Scenes.ActiveScene.Name;
            var collections = Collections();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(FrameTime);
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, scene, index++, Collections() - collections));
            if (runtime.Scenes.ActiveScene.Name == GameScenes.Main && index > 1)
            {
                framesInMain++;
            }

            if (index > 60 * 60)
            {
                throw new InvalidOperationException("the move did not come back to Main within a minute");
            }
        }

        return frames;
    }

    /// <summary>Milliseconds the garbage collector has paused the program for so far.</summary>
    private static double Collections() => GC.GetTotalPauseDuration().TotalMilliseconds;

    private static void RunFrames(Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(FrameTime);
        }
    }
}
