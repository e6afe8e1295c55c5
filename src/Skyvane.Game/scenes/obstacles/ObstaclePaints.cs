using Skyvane.Engine;

/// <summary>
/// The materials of one runtime's obstacles: a material per paint, the car and house palettes, the health bar, the
/// trails and the dust of thrown pieces. Materials can be changed, so each runtime makes its own the first time it
/// builds an obstacle: a colour set on one runtime's obstacles never shows in another's, while within a runtime
/// every obstacle of a paint shares one material.
/// </summary>
public sealed class ObstaclePaints
{
    private static readonly RuntimeLocal<ObstaclePaints> PerRuntime = new();

    private readonly Material[] solids;
    private readonly Material[] carPaint = Palette("CarPaint", ObstacleDesign.CarColors);
    private readonly Material[] houseWalls = Palette("HouseWalls", ObstacleDesign.HouseColors);

    private ObstaclePaints()
    {
        solids = ByPaint(
        [
            Lit("Straw", ObstacleDesign.Straw),
            Lit("Leaf", ObstacleDesign.Leaf),
            Lit("DarkLeaf", ObstacleDesign.DarkLeaf),
            Lit("Bark", ObstacleDesign.Bark),
            Lit("Wood", ObstacleDesign.Wood),
            Lit("WhitePaint", ObstacleDesign.WhitePaint),
            Lit("BarnRed", ObstacleDesign.BarnRed),
            Lit("RoofGrey", ObstacleDesign.RoofGrey),
            Lit("RoofTile", ObstacleDesign.RoofTile),
            Lit("Steel", ObstacleDesign.Steel),
            Lit("Stone", ObstacleDesign.Stone),
            Lit("Concrete", ObstacleDesign.Concrete),
            Lit("Glass", ObstacleDesign.Glass),
            Lit("Brick", ObstacleDesign.Brick),
            Lit("Tyre", ObstacleDesign.Tyre),
            Lit("HydrantRed", ObstacleDesign.HydrantRed),
            Lit("BinGreen", ObstacleDesign.BinGreen),
            Lit("TractorGreen", ObstacleDesign.TractorGreen),
            new("LampLight", ShaderKind.Unlit, ObstacleDesign.LampLight),
            Textured("OfficeFacade", ObstacleDesign.Glass, TexturePattern.Checker),
            Textured("ApartmentFacade", ObstacleDesign.Concrete, TexturePattern.Checker),
            Textured("TowerFacade", ObstacleDesign.Steel, TexturePattern.Stripes),
        ]);
    }

    public Material BarBack { get; } = new("HealthBarBack", ShaderKind.Unlit, ObstacleDesign.HealthBarBack);

    public Material BarFill { get; } = new("HealthBarFill", ShaderKind.Unlit, ObstacleDesign.HealthBarFill);

    public Material Trail { get; } = new("ObstacleTrail", ShaderKind.Transparent, Color.White);

    /// <summary>Every trail fades the same way; they share one gradient.</summary>
    public Gradient TrailColors { get; } = Gradient.Between(ObstacleDesign.TrailHead, ObstacleDesign.TrailTail);

    public Material Dust { get; } = new("Dust", ShaderKind.Transparent, ObstacleDesign.ExplosionDust)
    {
        MainTexture = new Texture("Dust", ObstacleDesign.ExplosionDust, TexturePattern.SoftDot),
    };

    /// <summary>The materials of <paramref name="runtime"/>'s obstacles, made on the first call.</summary>
    public static ObstaclePaints Of(Runtime runtime)
    {
        var paints = PerRuntime.Get(runtime);
        if (paints is null)
        {
            paints = new ObstaclePaints();
            PerRuntime.Set(runtime, paints);
        }

        return paints;
    }

    /// <summary>The material of <paramref name="paint"/>; a palette paint takes the colour <paramref name="variant"/> picks.</summary>
    public Material Paint(ObstaclePaint paint, int variant = 0) => paint switch
    {
        ObstaclePaint.Car => carPaint[Pick(carPaint, variant)],
        ObstaclePaint.HouseWall => houseWalls[Pick(houseWalls, variant)],
        ObstaclePaint.CarBlue => carPaint[1],
        _ => solids[(int)paint],
    };

    /// <summary>The materials by their paint, each found by its name; a paint without a material of its name gets none.</summary>
    private static Material[] ByPaint(Material[] materials)
    {
        var byPaint = new Material[Enum.GetValues<ObstaclePaint>().Length];
        foreach (var material in materials)
        {
            byPaint[(int)Enum.Parse<ObstaclePaint>(material.Name)] = material;
        }

        return byPaint;
    }

    private static int Pick(Material[] palette, int variant) => ((variant % palette.Length) + palette.Length) % palette.Length;

    private static Material Lit(string name, Color color) => new(name, ShaderKind.Lit, color);

    private static Material Textured(string name, Color color, TexturePattern pattern) =>
        new(name, ShaderKind.Lit, color) { MainTexture = new Texture(name, color, pattern) };

    private static Material[] Palette(string name, Color[] colors)
    {
        var materials = new Material[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            materials[i] = Lit(name + i, colors[i]);
        }

        return materials;
    }
}
