/// <summary>
/// The pool tags of the quadrant blocks: a biome prefix, a size word, "Quadrant" and a number
/// ("city1_mediumQuadrant4"). Every tag is built once, so laying out a piece allocates no text.
/// </summary>
public static class QuadrantTags
{
    public const int Farm = 0;
    public const int City = 1;
    public const int Suburbs = 2;
    public const int Forest = 3;

    /// <summary>The name prefix of each biome, by biome index.</summary>
    public static readonly string[] Prefixes = ["farm", "city1", "suburbs1", "forest1"];

    /// <summary>How many numbered quadrants of each size a biome has, by biome index; forest has no small ones.</summary>
    public static readonly int[] BigCounts = [2, 2, 2, 4];

    public static readonly int[] MediumCounts = [6, 6, 6, 6];

    public static readonly int[] SmallCounts = [4, 4, 4, 0];

    /// <summary>The tags by biome index, then quadrant number minus one.</summary>
    public static readonly string[][] Big = Build("big", BigCounts);

    public static readonly string[][] Medium = Build("medium", MediumCounts);

    public static readonly string[][] Small = Build("small", SmallCounts);

    /// <summary>All 46 tags: big, then medium, then small, farm to forest within each size.</summary>
    public static readonly string[] All = [.. Big.SelectMany(t => t), .. Medium.SelectMany(t => t), .. Small.SelectMany(t => t)];

    /// <summary>The biome a map id lays out: 0 farm, 1 city, 2 suburbs, anything else forest.</summary>
    public static int Biome(int mapId) => mapId is Farm or City or Suburbs ? mapId : Forest;

    private static string[][] Build(string size, int[] counts)
    {
        var tags = new string[Prefixes.Length][];
        for (var biome = 0; biome < Prefixes.Length; biome++)
        {
            tags[biome] = new string[counts[biome]];
            for (var number = 1; number <= counts[biome]; number++)
            {
                tags[biome][number - 1] = Prefixes[biome] + "_" + size + "Quadrant" + number;
            }
        }

        return tags;
    }
}
