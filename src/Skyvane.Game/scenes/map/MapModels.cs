using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The four map models of the transition scene, by map id: a stretch of each biome's land seen from the air, with
/// the ground, crossings and obstacles "Main" draws for that biome; no tornado reaches them, so nothing takes damage.
/// </summary>
public static class MapModels
{
    public const float Length = 100f;

    public const float Width = 160f;

    public static GameObject Build(Runtime runtime, int biome)
    {
        var model = runtime.CreateObject(WorldDesign.WorldNames[biome] + "Map");
        var root = model.Transform;
        MapScenery.Patch(root, "Ground", MapDesign.BiomeGround[biome], Vector2.Zero, new Vector2(Width, Length), 0.01f);
        float[] crossings = biome switch
        {
            QuadrantTags.Farm => [-2f],
            QuadrantTags.Forest => [14f],
            _ => [-18f, 30f],
        };
        for (var c = 0; c < crossings.Length; c++)
        {
            if (biome == QuadrantTags.Forest)
            {
                MapScenery.River(root, crossings[c], 6.5f, Width);
            }
            else
            {
                MapScenery.Road(root, crossings[c], 7f, paved: biome != QuadrantTags.Farm, Width, Width);
            }
        }

        // A scatter of the biome's own obstacles in rows between the roads (or the river).
        var i = 0;
        for (var z = -Length * 0.5f + 6f; z < Length * 0.5f; z += 16f)
        {
            if (Array.Exists(crossings, c => MathF.Abs(c - z) < 8f))
            {
                continue;
            }

            for (var x = -Width * 0.5f + 8f; x < Width * 0.5f; x += 16f, i++)
            {
                var jitter = (i * 7 % 5 - 2) * 1.2f;
                var kinds = WorldDesign.FlightLandmarks[biome];
                var kind = kinds[i * 3 % kinds.Length];
                ObstacleTemplates.Add<PropsObstacle>(root, kind, new Vector3(x + jitter, 0f, z - jitter * 0.5f), 90f * (i % 4), i);
            }
        }

        model.SetActive(false);
        return model;
    }
}
