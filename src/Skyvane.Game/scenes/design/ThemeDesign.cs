using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The looks of the worlds: every fourth world starts a new round of the four biomes, and each round of a biome
/// takes the next of the biome's themes, so world 4 is not world 0 again. The first round is the summer day the
/// designer colours were made for; the second brings a harvest evening to the farm, dusk to the city, winter to
/// the suburbs and an autumn morning to the forest. After the last theme of a biome its first comes back.
/// </summary>
public static class ThemeDesign
{
    /// <summary>The sun of a summer day, as the scenes place it.</summary>
    public static readonly Vector3 DaySun = new(50f, -30f, 0f);

    public const float DaySunIntensity = 1.1f;

    public static readonly Color DayAmbient = new(0.36f, 0.38f, 0.42f);

    /// <summary>Each biome's themes by map id (farm, city, suburbs, forest), one per round.</summary>
    public static readonly WorldTheme[][] Themes =
    [
        [Day("Farm summer", QuadrantTags.Farm, MapDesign.TrailBrown, MapDesign.TrailInsideBrown), HarvestEvening],
        [Day("City day", QuadrantTags.City, MapDesign.TrailGray, MapDesign.TrailInsideGray), CityDusk],
        [Day("Suburbs summer", QuadrantTags.Suburbs, MapDesign.TrailGray, MapDesign.TrailInsideGray), SuburbsWinter],
        [Day("Forest summer", QuadrantTags.Forest, MapDesign.TrailBrown, MapDesign.TrailInsideBrown), ForestAutumn],
    ];

    private static WorldTheme HarvestEvening => new(
        "Farm harvest evening", new(1f, 0.86f, 0.64f), 1.1f, new(30f, -55f, 0f), new(0.44f, 0.38f, 0.36f),
        Sky: new(0.97f, 0.74f, 0.52f), SkyZenith: new(0.42f, 0.45f, 0.72f), Dust: new(0.64f, 0.47f, 0.26f), DustInside: new(0.5f, 0.35f, 0.2f),
        Swaps:
        [
            (MapDesign.BiomeGround[QuadrantTags.Farm], new(0.66f, 0.62f, 0.34f)),
            (MapDesign.BaseGround, new(0.58f, 0.53f, 0.32f)),
            (MapDesign.Lawn, new(0.55f, 0.62f, 0.3f)),
            (MapDesign.Crops, new(0.9f, 0.64f, 0.22f)),
            (MapDesign.Hedge, new(0.36f, 0.4f, 0.16f)),
            (ObstacleDesign.Leaf, new(0.62f, 0.6f, 0.18f)),
            (ObstacleDesign.DarkLeaf, new(0.34f, 0.36f, 0.14f)),
        ]);

    private static WorldTheme CityDusk => new(
        "City dusk", new(1f, 0.58f, 0.42f), 0.85f, new(14f, 60f, 0f), new(0.3f, 0.31f, 0.46f),
        Sky: new(0.96f, 0.56f, 0.45f), SkyZenith: new(0.2f, 0.2f, 0.46f), Dust: new(0.5f, 0.48f, 0.56f), DustInside: new(0.36f, 0.35f, 0.42f),
        Swaps:
        [
            (MapDesign.BiomeGround[QuadrantTags.City], new(0.38f, 0.38f, 0.45f)),
            (MapDesign.BaseGround, new(0.3f, 0.33f, 0.34f)),
            (MapDesign.Plaza, new(0.55f, 0.52f, 0.58f)),
            (MapDesign.Lawn, new(0.24f, 0.42f, 0.3f)),
            (MapDesign.Hedge, new(0.14f, 0.3f, 0.2f)),
            (ObstacleDesign.Leaf, new(0.2f, 0.42f, 0.26f)),
            (ObstacleDesign.DarkLeaf, new(0.1f, 0.26f, 0.18f)),
        ]);

    private static WorldTheme SuburbsWinter => new(
        "Suburbs winter", new(0.92f, 0.96f, 1.05f), 0.95f, new(32f, -20f, 0f), new(0.46f, 0.5f, 0.58f),
        Sky: new(0.66f, 0.76f, 0.9f), SkyZenith: new(0.34f, 0.48f, 0.8f), Dust: new(0.92f, 0.94f, 0.98f), DustInside: new(0.8f, 0.84f, 0.9f),
        Swaps:
        [
            (MapDesign.BiomeGround[QuadrantTags.Suburbs], new(0.93f, 0.95f, 0.98f)),
            (MapDesign.BaseGround, new(0.88f, 0.9f, 0.94f)),
            (MapDesign.Lawn, new(0.9f, 0.92f, 0.96f)),
            (MapDesign.Yard, new(0.84f, 0.85f, 0.9f)),
            (MapDesign.Hedge, new(0.72f, 0.8f, 0.78f)),
            (ObstacleDesign.Leaf, new(0.84f, 0.9f, 0.9f)),
            (ObstacleDesign.DarkLeaf, new(0.18f, 0.36f, 0.3f)),
            (ObstacleDesign.RoofTile, new(0.95f, 0.95f, 0.97f)),
            (ObstacleDesign.RoofGrey, new(0.9f, 0.91f, 0.95f)),
        ]);

    private static WorldTheme ForestAutumn => new(
        "Forest autumn morning", new(1f, 0.86f, 0.7f), 1f, new(22f, -70f, 0f), new(0.42f, 0.37f, 0.36f),
        Sky: new(0.95f, 0.8f, 0.7f), SkyZenith: new(0.48f, 0.6f, 0.82f), Dust: new(0.62f, 0.4f, 0.2f), DustInside: new(0.46f, 0.3f, 0.16f),
        Swaps:
        [
            (MapDesign.BiomeGround[QuadrantTags.Forest], new(0.44f, 0.33f, 0.18f)),
            (MapDesign.BaseGround, new(0.45f, 0.36f, 0.22f)),
            (MapDesign.ForestFloor, new(0.4f, 0.27f, 0.14f)),
            (ObstacleDesign.Leaf, new(0.95f, 0.6f, 0.15f)),
            (ObstacleDesign.DarkLeaf, new(0.25f, 0.36f, 0.2f)),
        ]);

    /// <summary>The summer day every biome's first round shows: the designer colours as they are, under the biome's own sky.</summary>
    private static WorldTheme Day(string name, int map, Color dust, Color dustInside) =>
        new(name, Color.White, DaySunIntensity, DaySun, DayAmbient, SkyDesign.HorizonColors[map], SkyDesign.ZenithColors[map], dust, dustInside, []);
}
