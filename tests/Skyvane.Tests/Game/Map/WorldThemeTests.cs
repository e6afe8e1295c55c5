/*
 * Starts "Main" in worlds that share a biome and compares what is seen there. Biomes repeat every
 * four worlds and their looks every eight, so world n matches world n + 8 and differs from world n
 * + 4. LookOf gathers the colours of one world in a record, whose value equality compares the
 * whole look at once, while Apart asks for a difference large enough to see.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Map;

public sealed class WorldThemeTests
{
    /// <summary>How far apart two colours are, channel by channel, before a player sees two worlds in them.</summary>
    private const float VisiblyApart = 0.12f;

    /// <summary>What "Main" shows of a world's look: the sun, the ambient light, the sky, the dust and the colours of the biome's ground and of leaves.</summary>
    private sealed record Look(Color Sun, Color Ambient, Color Sky, Color Dust, Color Ground, Color Leaves);

    [Theory]
    [InlineData(QuadrantTags.Farm)]
    [InlineData(QuadrantTags.City)]
    [InlineData(QuadrantTags.Suburbs)]
    [InlineData(QuadrantTags.Forest)]
    public void The_second_round_of_a_biome_looks_different_from_the_first_and_the_third_like_the_first(int biome)
    {
        var first = LookOf(biome);
        var second = LookOf(biome + 4);
        var third = LookOf(biome + 8);

        Assert.Equal(first, third);
        // For the light it is enough that either the sun or the ambient colour differs; sky,
        // ground and leaves must each differ by themselves.
        Assert.True(Apart(first.Sun, second.Sun) || Apart(first.Ambient, second.Ambient), $"world {biome + 4} has the light of world {biome}");
        Assert.True(Apart(first.Sky, second.Sky), $"world {biome + 4} has the sky of world {biome}");
        Assert.True(Apart(first.Ground, second.Ground), $"world {biome + 4} has the ground of world {biome}");
        Assert.True(Apart(first.Leaves, second.Leaves), $"world {biome + 4} has the leaves of world {biome}");
        // The dust is held against its design value and not against the first round, so the two
        // may be close to each other.
        Assert.Equal(ThemeDesign.Themes[biome][1].Dust, second.Dust);
    }

    [Fact]
    public void A_theme_swaps_colours_for_its_own_runtime_only_and_leaves_the_shared_materials_alone()
    {
        // The recoloured world starts first and stays alive beside the plain one, so a colour
        // written into the shared material would show up in the other runtime.
        using var later = Started(QuadrantTags.Forest + 4);
        using var first = Started(QuadrantTags.Forest);
        var leaf = Leaves(later);

        Assert.Equal(ObstacleDesign.Leaf, leaf.Color);
        Assert.Equal(ObstacleDesign.Leaf, first.Runtime.Visuals.ShownColor(leaf));
        Assert.NotEqual(ObstacleDesign.Leaf, later.Runtime.Visuals.ShownColor(leaf));
    }

    private static Look LookOf(int world)
    {
        using var main = Started(world);
        var visuals = main.Runtime.Visuals;
        var sun = visuals.Lights[0];
        var trails = main.Find<GradientColorController>();
        var biome = world % 4;
        var dust = GradientColorController.IsBrown(biome) ? trails.brownGradient! : trails.grayGradient!;
        // The sun counts as colour times intensity, so a dimmer sun of the same colour is a
        // different light. The dust's alpha is set to 1 because only its colour is compared.
        return new Look(
            new Color(sun.Color.R * sun.Intensity, sun.Color.G * sun.Intensity, sun.Color.B * sun.Intensity),
            visuals.AmbientColor,
            Camera.Main(main.Runtime)!.BackgroundColor,
            dust.Evaluate(0f) with { A = 1f },
            visuals.ShownColor(MapScenery.Lit(MapDesign.BiomeGround[biome])),
            visuals.ShownColor(Leaves(main)));
    }

    private static MainFixture Started(int world)
    {
        var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, world: world));
        main.Start();
        // The pattern also fails while there is no pooler yet, so the wait covers both its
        // creation and its filling.
        main.Game.Until(() => ObjectPooler.instance is { canSpawn: true });
        return main;
    }

    /// <summary>The material of the leaves of the obstacles on the map.</summary>
    private static Material Leaves(MainFixture main)
    {
        var renderers = new List<MeshRenderer>();
        main.Runtime.FindObjectsOfType(renderers, includeInactive: true);
        // First throws when no obstacle has a material of this name, so a renamed material fails
        // the test at once.
        return renderers.Select(renderer => renderer.SharedMaterial).First(material => material?.Name == "Leaf")!;
    }

    /// <summary>
    /// The channel that differs most decides, and alpha is ignored: 0.50 against 0.60 in one
    /// channel is too close, 0.50 against 0.65 is apart.
    /// </summary>
    private static bool Apart(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > VisiblyApart;
}
