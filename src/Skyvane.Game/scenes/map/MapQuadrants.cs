using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The 46 quadrant blocks the pools hold, one template per tag, each a pooled group of obstacles on a patch of
/// ground, built from the blocks of <see cref="QuadrantDesign"/>.
/// </summary>
public static class MapQuadrants
{
    private static readonly Dictionary<string, QuadrantBlock> ByTag = QuadrantDesign.Blocks.ToDictionary(block => block.Tag, StringComparer.Ordinal);

    /// <summary>The pools of all quadrant tags, in the order of <see cref="QuadrantTags.All"/>.</summary>
    public static List<Pool> Pools()
    {
        var pools = new List<Pool>(QuadrantTags.All.Length);
        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            AddPools(pools, QuadrantTags.Big[biome], MapDesign.BigPoolSize);
        }

        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            AddPools(pools, QuadrantTags.Medium[biome], MapDesign.MediumPoolSize);
        }

        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            AddPools(pools, QuadrantTags.Small[biome], MapDesign.SmallPoolSize);
        }

        return pools;
    }

    /// <summary>The template of <paramref name="tag"/>.</summary>
    public static Template Template(string tag) => ObstacleTemplates.Group(tag, root => Fill(tag, root));

    private static void AddPools(List<Pool> pools, string[] tags, int size)
    {
        for (var i = 0; i < tags.Length; i++)
        {
            pools.Add(new Pool { tag = tags[i], prefab = Template(tags[i]), size = size });
        }
    }

    /// <summary>The block of <paramref name="tag"/> in <see cref="QuadrantDesign.Blocks"/>.</summary>
    public static QuadrantBlock Block(string tag) =>
        ByTag.TryGetValue(tag, out var block) ? block : throw new ArgumentOutOfRangeException(nameof(tag), tag, "no quadrant block has this tag");

    /// <summary>The side of a block's square footprint, from the size word of its tag.</summary>
    public static float Footprint(string tag) =>
        tag.Contains("_big", StringComparison.Ordinal) ? MapDesign.BigQuadrant
        : tag.Contains("_medium", StringComparison.Ordinal) ? MapDesign.MediumQuadrant
        : MapDesign.SmallQuadrant;

    private static void Fill(string tag, Transform root)
    {
        var block = Block(tag);
        Ground(root, block.Ground, Footprint(tag));
        foreach (var placement in block.Obstacles)
        {
            var obstacle = Add(root, placement.Kind, placement.X, placement.Z, placement.Yaw, placement.Variant);
            if (placement.DrivesInLot)
            {
                // It heads along the block's own axis, since it turns relative to the block at each end.
                ObstacleTemplates.DriveWhileShown(obstacle, root.GameObject, MapDesign.LotDrive);
            }
        }
    }

    private static void Ground(Transform root, Color color, float size) =>
        MapScenery.Patch(root, "Lot", color, Vector2.Zero, new Vector2(size - 0.6f, size - 0.6f), 0.08f);

    private static Obstacle Add(Transform root, ObstacleKind kind, float x, float z, float yaw = 0f, int variant = 0) =>
        ObstacleTemplates.Add<Obstacle>(root, kind, new Vector3(x, 0f, z), yaw, variant);
}
