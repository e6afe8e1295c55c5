using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// The tween pass with a thousand running tweens, the cost running tweens add to deactivating objects, and helpers
/// that start a new glide each time one ends.
/// </summary>
internal sealed class TweenBenchmark : IBenchmark
{
    private const int TweenCount = 1000;
    private const float FrameTime = 1f / 60f;
    private const int HelperCount = 50;

    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime();
        var objects = new GameObject[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = runtime.CreateObject("pulse" + i).Transform;
            objects[i] = transform.GameObject;
            transform.LocalScale = Vector3.One;

            // Half pulse without end, half move there and back without end, with assorted eases and delays.
            var tween = i % 2 == 0
                ? transform.TweenScale(1.5f, 0.4f + i % 7 * 0.05f)
                : transform.TweenLocalMove(new Vector3(0f, 0f, 3f), 0.6f + i % 5 * 0.1f);
            tween.SetEase((Ease)(i % Enum.GetValues<Ease>().Length)).SetDelay(i % 3 * 0.1f).SetPingPong();
        }

        // The tweens created before the first frame join the running list on it.
        runtime.Frame(FrameTime);
        report.Measure($"{TweenCount} ping-pong transform tweens, one pass", 200, 2000, () => runtime.Tweens.Update(FrameTime));

        // A pooled group of 100 plain objects switched off and on, while the thousand tweens run.
        var group = runtime.CreateObject("group");
        for (var i = 0; i < 100; i++)
        {
            group.CreateChild("part" + i);
        }

        report.Measure($"switch 100 objects off and on, {TweenCount} tweens", 50, 500, () =>
        {
            group.SetActive(false);
            group.SetActive(true);
        });

        // A pulse restarted each frame, as an obstacle's pulse starts whenever its pooled obstacle is shown again.
        var pulse = runtime.CreateObject("restarted").Transform;
        report.Measure("start a recyclable scale tween, one frame", 200, 2000, () =>
        {
            pulse.TweenScale(1.2f, 0f).SetRecyclable();
            runtime.Frame(FrameTime);
        });

        GlidingHelpers(report);
    }

    /// <summary>Helpers fast enough to end a glide every few frames, each starting its next glide as the last one ends.</summary>
    private static void GlidingHelpers(BenchReport report)
    {
        using var runtime = new Runtime();
        var controller = runtime.CreateObject("helpers").AddComponent<HelperController>();
        controller.helperSpeed = 200f;
        for (var i = 0; i < HelperCount * 2; i++)
        {
            var spot = runtime.CreateObject("spot" + i).Transform;
            spot.Position = new Vector3(i % 10 * 3f, 0f, i / 10 * 3f);
            controller.spots.Add(spot);
        }

        for (var i = 0; i < HelperCount; i++)
        {
            runtime.CreateObject("helper" + i).AddComponent<HelperMove>();
        }

        runtime.Frame(FrameTime);
        report.Measure($"{HelperCount} helpers gliding between spots, one frame", 200, 2000, () => runtime.Frame(FrameTime));
    }
}
