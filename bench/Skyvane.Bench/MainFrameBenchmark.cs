using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames of the game scene "Main" after the tutorial: the heads-up display with its five upgrade rows, the
/// tornado with its turning layers, lightning and all three winds, and the permanent tapper. Once warm a frame
/// should allocate nothing but the popups that a tap or an automatic tap creates (and the labels whose number
/// changed: the balance with each popup, the pause panel's seconds once a second). Frames in which an obstacle
/// on the map strip died are counted apart: a death spawns the dust puffs of its pieces.
/// </summary>
internal sealed class MainFrameBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "main-frame";

    public void Run(BenchReport report)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("tutorialPhase", 2);
        store.SetInt("playerCoins", 5000);
        store.SetInt("powerUpLevel_0", 8);
        store.SetInt("powerUpLevel_1", 12);
        store.SetInt("powerUpLevel_2", 0);
        store.SetInt("powerUpLevel_3", 3);
        store.SetInt("powerUpLevel_4", 5);
        using var runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Main);
        var tornadoPoint = new Vector2(540f, 960f);

        report.Measure("Main frame, permanent tapper every 2 s", 6000, 6000, () => runtime.Frame(FrameTime));
        Breakdown(report, runtime, "  no taps", 6000, tapEvery: 0, tornadoPoint);
        Breakdown(report, runtime, "  taps on the tornado, 3 a second", 6000, tapEvery: 20, tornadoPoint);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames and sorts their allocations: frames in which an obstacle died, frames
    /// that paid coins (with a popup), frames in which the pause panel's seconds label turned over, and all others.
    /// </summary>
    private static void Breakdown(BenchReport report, Runtime runtime, string label, int frames, int tapEvery, Vector2 point)
    {
        var player = PlayerController.instance!;
        var clocks = new List<TimerDebug>();
        runtime.FindObjectsOfType(clocks, includeInactive: true);
        var clock = clocks[0];
        var obstacles = new List<Obstacle>();
        runtime.FindObjectsOfType(obstacles, includeInactive: true);
        var wasDead = new bool[obstacles.Count];
        long deathBytes = 0, popupBytes = 0, clockBytes = 0, otherBytes = 0;
        int deathFrames = 0, popupFrames = 0, clockFrames = 0, otherFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            if (tapEvery > 0 && i % tapEvery == 0)
            {
                runtime.Input.Enqueue(InputEvent.PointerDown(0, point));
            }
            else if (tapEvery > 0 && i % tapEvery == 1)
            {
                runtime.Input.Enqueue(InputEvent.PointerUp(0, point));
            }

            for (var k = 0; k < obstacles.Count; k++)
            {
                wasDead[k] = obstacles[k].isDead;
            }

            var coins = player.playerPoints;
            var seconds = (int)clock.time;
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (AnyDied(obstacles, wasDead))
            {
                deathFrames++;
                deathBytes += bytes;
            }
            else if (player.playerPoints != coins)
            {
                popupFrames++;
                popupBytes += bytes;
            }
            else if ((int)clock.time != seconds)
            {
                clockFrames++;
                clockBytes += bytes;
            }
            else
            {
                otherFrames++;
                otherBytes += bytes;
            }
        }

        report.Note($"{label}: {otherFrames} plain frames allocate {otherBytes} B in all; {popupFrames} frames with a popup {Average(popupBytes, popupFrames)} B each; "
            + $"{deathFrames} frames where an obstacle died {Average(deathBytes, deathFrames)} B each; "
            + $"{clockFrames} frames where the pause panel's seconds turn {Average(clockBytes, clockFrames)} B each");
        report.Note($"  target: plain frames allocate nothing: {(otherBytes == 0 ? "met" : "MISSED")}");
    }

    private static bool AnyDied(List<Obstacle> obstacles, bool[] wasDead)
    {
        for (var k = 0; k < obstacles.Count; k++)
        {
            if (obstacles[k].isDead && !wasDead[k])
            {
                return true;
            }
        }

        return false;
    }

    private static long Average(long bytes, int frames) => frames == 0 ? 0 : bytes / frames;
}
