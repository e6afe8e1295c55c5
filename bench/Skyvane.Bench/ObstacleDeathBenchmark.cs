using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// A frame of "Main" in which 20 obstacles die at once in the tornado's reach, each paying its coins: breakable
/// buildings burst into their pieces (impulses, dust puffs lent from the scene's copies, routines), the rest are
/// lifted to shrink away. Between samples they are reset and moved out of the reach and back in, as a pool would
/// hand them out. Two mixes: a quadrant's worth (seven buildings among props, trees and cars) and a worst case of
/// ten big buildings.
/// </summary>
internal sealed class ObstacleDeathBenchmark : IBenchmark
{
    private static readonly ObstacleKind[] QuadrantMix =
    [
        ObstacleKind.Shed, ObstacleKind.Cottage, ObstacleKind.House, ObstacleKind.Barn, ObstacleKind.Silo,
        ObstacleKind.Shop, ObstacleKind.Cabin, ObstacleKind.HayBale, ObstacleKind.Bush, ObstacleKind.Fence,
        ObstacleKind.Mailbox, ObstacleKind.TrashBin, ObstacleKind.Bench, ObstacleKind.StreetLamp, ObstacleKind.SmallTree,
        ObstacleKind.PineTree, ObstacleKind.Car, ObstacleKind.RoundTree, ObstacleKind.Van, ObstacleKind.Tractor,
    ];

    private static readonly ObstacleKind[] BigBuildings =
    [
        ObstacleKind.Shed, ObstacleKind.Cottage, ObstacleKind.House, ObstacleKind.Barn, ObstacleKind.Silo,
        ObstacleKind.Shop, ObstacleKind.Cabin, ObstacleKind.Office, ObstacleKind.RangerTower, ObstacleKind.Apartment,
        ObstacleKind.HayBale, ObstacleKind.Bush, ObstacleKind.Car, ObstacleKind.PineTree, ObstacleKind.RoundTree,
        ObstacleKind.Bench, ObstacleKind.Van, ObstacleKind.Tractor, ObstacleKind.Redwood, ObstacleKind.StreetLamp,
    ];

    public string Name => "obstacle-deaths";

    public void Run(BenchReport report)
    {
        using var scene = new ObstacleMainScene(obstacles: 600, helpers: 6);
        scene.Player.size = 20;
        scene.Player.strength = 100;

        // Long enough for the JIT to put optimised code in place of the first.
        report.Measure("a frame of Main without deaths, for comparison", 4000, 2000, scene.Frame);
        Deaths(report, scene, "a frame in which 20 obstacles of a quadrant die", QuadrantMix);
        Deaths(report, scene, "a frame in which 20 die, 10 big buildings among them", BigBuildings);
    }

    private static void Deaths(BenchReport report, ObstacleMainScene scene, string label, ObstacleKind[] kinds)
    {
        var runtime = scene.Runtime;
        var away = new Vector3(0f, 0f, -400f);
        var victims = new Obstacle[kinds.Length];
        var group = runtime.Instantiate(new Template("Victims", root =>
        {
            for (var i = 0; i < victims.Length; i++)
            {
                victims[i] = ObstacleTemplates.Add<Obstacle>(root.Transform, kinds[i], away, 0f, i);
            }
        }));
        var pieces = victims.Sum(v => v.destructibleParts.Count);
        scene.Frame();

        void Setup()
        {
            for (var i = 0; i < victims.Length; i++)
            {
                victims[i].Transform.Position = away;
            }

            scene.Frame();
            for (var i = 0; i < victims.Length; i++)
            {
                var victim = victims[i];
                victim.TestWithParentSpawn();
                victim.Transform.Position = Rotation.AboutY(new Vector3(0f, 0f, 1.5f), 18f * i);
            }
        }

        var coins = 0L;
        var summary = report.Measure(label, 300, 1000, Setup, () =>
        {
            var before = scene.Player.playerPoints;
            scene.Frame();
            coins += scene.Player.playerPoints - before;
        });
        report.Note($"  {pieces} pieces thrown, {victims.Count(v => v.isDead)} of {victims.Length} dead after the last sample, {coins / 1000.0:0} coins per sample");
        report.Note($"  target: under 1 ms: median {(summary.MedianMs < 1.0 ? "met" : "MISSED")}, p99 {(summary.P99Ms < 1.0 ? "met" : "MISSED")}; no such frame over 2 ms: {(summary.MaxMs <= 2.0 ? "met" : "MISSED")}");
        group.SetActive(false);
    }
}
