using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// One physics step over 600 box obstacles on a scrolling strip with the tornado's reach capsule, a swelling
/// spell capsule and six helper capsules; the strip and triggers move between steps as they would in play.
/// </summary>
internal sealed class PhysicsStepBenchmark : IBenchmark
{
    public string Name => "physics-step";

    public void Run(BenchReport report)
    {
        BenchObstacle.Contacts = 0;
        using var runtime = new Runtime();
        var scene = new StripScene(runtime, 600, pieceTriggers: false);

        // The warm-up covers several turns of the strip, so every list has met its largest load, and gives the JIT time
        // to replace hot methods by their optimised code (pinned to one core, that takes seconds of running).
        var summary = report.Measure("PhysicsWorld.Step (move + step)", 20000, 5000, () =>
        {
            scene.Advance(Clock.FixedStep);
            runtime.Physics.Step(Clock.FixedStep);
        });
        report.Note($"  colliders {runtime.Physics.Triggers.Count}, trigger pairs now {runtime.Physics.Triggers.PairCount}, obstacle contacts since start {BenchObstacle.Contacts}");
        report.Note($"  target: median <= 0.2 ms, 0 B/step: {(summary.MedianMs <= 0.2 && summary.BytesPerSample == 0 ? "met" : "MISSED")}");
    }
}
