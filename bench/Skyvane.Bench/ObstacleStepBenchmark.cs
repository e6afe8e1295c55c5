using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// One physics step of "Main" with 600 template obstacles on a scrolling strip, the tornado's reach, its spell and
/// six helper tornadoes: the overlap search and every obstacle's contact handling (gates, cooldowns, hits and, for
/// those that die, the death sequence).
/// </summary>
internal sealed class ObstacleStepBenchmark : IBenchmark
{
    private const int ObstacleCount = 600;
    private const int HelperCount = 6;

    public string Name => "obstacle-step";

    public void Run(BenchReport report)
    {
        using var scene = new ObstacleMainScene(ObstacleCount, HelperCount);
        var runtime = scene.Runtime;

        // Obstacles that would die go on being hit: they are made tough enough to stay for the whole run.
        foreach (var obstacle in scene.Obstacles)
        {
            obstacle.health = int.MaxValue / 2;
        }

        var summary = report.Measure("Physics.Step in Main, 600 obstacles", 3000, 5000, scene.Frame, () => runtime.Physics.Step(Clock.FixedStep));
        report.Note($"  colliders {runtime.Physics.Triggers.Count}, trigger pairs {runtime.Physics.Triggers.PairCount}, helpers {scene.Helpers}");
        report.Note($"  target: median <= 0.2 ms: {(summary.MedianMs <= 0.2 ? "met" : "MISSED")}");
    }
}
