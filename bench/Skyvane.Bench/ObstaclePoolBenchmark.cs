/*
 * Measures the cost of replacing one pooled obstacle group by another at a fixed place. Run builds
 * a runtime with an otherwise empty scene, gives an ObjectPooler two pools made from the templates
 * below, and lets one frame pass before it asks for groups. The timed delegate then alternates
 * between the two tags and carries the group on show from one sample to the next. Afterwards the
 * size of each group and the allocation target are reported.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Handing quadrant groups out of the pools as the map does when it lays a piece out: the old group is switched
/// off, the next one of its tag is taken from the ring, placed and reset. The groups are the game's templates:
/// a farmyard with a breakable barn and a city block with a breakable tower, both with props and trees.
/// </summary>
internal sealed class ObstaclePoolBenchmark : IBenchmark
{
    private const int CopiesPerTag = 4;

    public string Name => "obstacle-pool";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register("Pools", _ => { });
        runtime.Scenes.LoadSceneNow("Pools");
        var pooler = runtime.CreateObject("ObjectPooler").AddComponent<ObjectPooler>();
        pooler.pools.Add(new Pool { tag = "farm", prefab = Farmyard, size = CopiesPerTag });
        pooler.pools.Add(new Pool { tag = "city", prefab = CityBlock, size = CopiesPerTag });
        // Both pools have to be listed before this frame, since the pools fill their copies in the
        // first frame; the hand-outs below rely on those copies.
        runtime.Frame(1f / 60f);

        var slot = new Vector3(0f, 0f, 40f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        GameObject? shown = null;
        var tags = new[] { "farm", "city" };
        var next = 0;
        // The tags take turns, so the figures blend both kinds of group: 20000 samples are 10000
        // hand-outs of each. With four copies per tag taken in ring order, a given copy comes
        // round again after eight samples, having been switched off seven samples earlier.
        var summary = report.Measure("clear a slot and hand out the next group", 2000, 20000, () =>
        {
            // Null only in the first warm-up call, when there is nothing to clear yet.
            shown?.SetActive(false);
            shown = pooler.SpawnFromPool(tags[next], slot, turn);
            next = 1 - next;
        });
        // These extra hand-outs come after the summary is taken, so they serve the object counts
        // without touching the figures.
        var group = pooler.SpawnFromPool("farm", slot, turn)!;
        report.Note($"  objects in a farmyard group: {Count(group.Transform)}, in a city block: {Count(pooler.SpawnFromPool("city", slot, turn)!.Transform)}");
        report.Note($"  target: 0 B per hand-out: {(summary.BytesPerSample == 0 ? "met" : "MISSED")}");
    }

    /// <summary>
    /// Twelve obstacles: barn, silo, tree and tractor, plus four bales and four fences from the
    /// loop. The bales stand 1.6 apart from x = -6 to -1.2, each turned 15 more than the last.
    /// </summary>
    private static readonly Template Farmyard = ObstacleTemplates.Group("farm", root =>
    {
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Barn, new Vector3(0f, 0f, 6f), 90f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Silo, new Vector3(8f, 0f, 8f));
        for (var i = 0; i < 4; i++)
        {
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.HayBale, new Vector3(-6f + 1.6f * i, 0f, -4f), 15f * i);
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Fence, new Vector3(-8f + 4.2f * i, 0f, -8f));
        }

        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.RoundTree, new Vector3(-9f, 0f, 4f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Tractor, new Vector3(4f, 0f, -2f), 30f);
    });

    /// <summary>
    /// Eleven obstacles: two buildings and three rounds of lamp, car and bin. The cars stand at x =
    /// -6, 0 and 6, and the loop index is passed on as their last argument.
    /// </summary>
    private static readonly Template CityBlock = ObstacleTemplates.Group("city", root =>
    {
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Office, new Vector3(-5f, 0f, 5f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Shop, new Vector3(6f, 0f, 5f));
        for (var i = 0; i < 3; i++)
        {
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.StreetLamp, new Vector3(-8f + 8f * i, 0f, -3f));
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Car, new Vector3(-6f + 6f * i, 0f, -6f), 90f, i);
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.TrashBin, new Vector3(-4f + 8f * i, 0f, -2f));
        }
    });

    /// <summary>
    /// Counts the node itself and everything below it by recursion, so a leaf gives 1 and a root
    /// with two leaves gives 3.
    /// </summary>
    private static int Count(Transform node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += Count(node.GetChild(i));
        }

        return count;
    }
}
