using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Building the game scene "Main" and running its first frame, in which the pools fill every quadrant group's
/// copies and the pieces lay themselves out: the stall the start of the game pays (a world move hands the next
/// "Main" the pools and pieces of the last). Each sample builds it on a fresh runtime; the number of scene objects
/// it makes is printed beside.
/// </summary>
internal sealed class MainBuildBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "main-build";

    public void Run(BenchReport report)
    {
        Runtime? runtime = null;
        void Fresh()
        {
            runtime?.Dispose();
            var store = new MemoryKeyValueStore();
            store.SetInt("tutorialPhase", 2);
            runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = 540, ScreenHeight = 960 });
            GameScenes.Register(runtime);
        }

        report.Measure("Main built and its first frame run", 3, 15, Fresh, () =>
        {
            runtime!.Scenes.LoadSceneNow(GameScenes.Main);
            runtime.Frame(FrameTime);
        });

        var objects = new List<Transform>();
        runtime!.FindObjectsOfType(objects, includeInactive: true);
        report.Note($"  scene objects in Main after its first frame: {objects.Count}");
        runtime.Dispose();
    }
}
