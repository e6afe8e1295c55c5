using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// One whole frame of a busy scene: 2,000 components with a per-frame update, 600 solid box obstacles on a
/// scrolling strip and 12 moving triggers (tornado, spell, six helpers, four strip-piece entries).
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int UpdateComponents = 2000;
    private const int Obstacles = 600;

    public string Name => "frame";

    public void Run(BenchReport report)
    {
        BenchObstacle.Contacts = 0;
        using var runtime = new Runtime();
        _ = new StripScene(runtime, Obstacles, pieceTriggers: true);

        // The strip scene brings 600 obstacles, 4 entries, the scroller, the spell and 6 helpers; plain tickers fill up to 2,000.
        var tickers = UpdateComponents - Obstacles - 4 - 1 - 1 - 6;
        for (var i = 0; i < tickers; i++)
        {
            var ticker = runtime.CreateObject($"Ticker {i}");
            if (i % 2 == 0)
            {
                ticker.AddComponent<Counter>();
            }
            else
            {
                ticker.AddComponent<Oscillator>();
            }
        }

        // The warm-up covers several turns of the strip, so every list has met its largest load, and gives the JIT time
        // to replace hot methods by their optimised code (pinned to one core, that takes seconds of running).
        var summary = report.Measure("Runtime.Frame(1/60)", 15000, 3000, () => runtime.Frame(1f / 60f));
        report.Note($"  colliders {runtime.Physics.Triggers.Count}, trigger pairs now {runtime.Physics.Triggers.PairCount}, obstacle contacts since start {BenchObstacle.Contacts}");
        report.Note($"  target: median <= 0.5 ms, 0 B/frame: {(summary.MedianMs <= 0.5 && summary.BytesPerSample == 0 ? "met" : "MISSED")}");
    }

    private sealed class Counter : Component
    {
        private int frames;

        protected override void Update() => frames++;
    }

    private sealed class Oscillator : Component
    {
        private float phase;

        public float Value { get; private set; }

        protected override void Update()
        {
            phase += Time.DeltaTime * 3f;
            Value = MathF.Sin(phase);
        }
    }
}
