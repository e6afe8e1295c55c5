using Skyvane.Engine;

/// <summary>
/// Gives the scene the look of the world's round. Every fourth world starts a new round of the four biomes, and a
/// biome's rounds take its themes in turn: the sun's colour, strength and place, the ambient light, the sky behind
/// everything, the trails' dust and the designer colours it swaps for the ground and the foliage. It applies the
/// theme of the stored world when it is created, before anything is drawn or any trail coloured.
/// </summary>
public sealed class WorldThemeController : Component
{
    /// <summary>The scene's sun.</summary>
    public Light? sun;

    /// <summary>The camera whose background is the sky.</summary>
    public Camera? sceneCamera;

    /// <summary>The trails whose dust takes the theme's colours; none in a scene without them.</summary>
    public GradientColorController? trailColors;

    /// <summary>Each biome's themes by map id, one per round; a biome's rounds take them in turn.</summary>
    public WorldTheme[][] themes = [];

    /// <summary>The theme shown, once applied.</summary>
    public WorldTheme? current;

    /// <summary>The theme of <paramref name="world"/>: its biome's themes taken in turn, one per round of the four biomes.</summary>
    public WorldTheme? ThemeOf(int world) => ThemeOf(themes, world);

    /// <summary>The theme of <paramref name="world"/> among <paramref name="themes"/>, each biome's by map id, one per round.</summary>
    public static WorldTheme? ThemeOf(WorldTheme[][] themes, int world)
    {
        var biome = world % 4;
        if (biome >= themes.Length || themes[biome].Length == 0)
        {
            return null;
        }

        var rounds = themes[biome];
        return rounds[world / 4 % rounds.Length];
    }

    /// <summary>Shows the theme of <paramref name="world"/>; a world without one keeps the scene as it was built.</summary>
    public void Apply(int world)
    {
        if (ThemeOf(world) is not { } theme)
        {
            return;
        }

        current = theme;
        if (sun is not null)
        {
            sun.Color = theme.Sun;
            sun.Intensity = theme.SunIntensity;
            sun.Transform.EulerAngles = theme.SunAngles;
        }

        if (sceneCamera is not null)
        {
            sceneCamera.BackgroundColor = theme.Sky;
        }

        var visuals = Runtime.Visuals;
        visuals.AmbientColor = theme.Ambient;
        visuals.ClearRecolors();
        foreach (var (from, to) in theme.Swaps)
        {
            visuals.Recolor(from, to);
        }

        if (trailColors is not null)
        {
            // The biome's own pair of the two the trails switch between: brown over farm and forest, gray elsewhere.
            if (GradientColorController.IsBrown(world % 4))
            {
                (trailColors.brownColor, trailColors.brownInsideColor) = (theme.Dust, theme.DustInside);
            }
            else
            {
                (trailColors.grayColor, trailColors.grayInsideColor) = (theme.Dust, theme.DustInside);
            }
        }
    }

    protected override void Awake() => Apply(WorldProgressionManager.CurrentWorld);
}
