/*
 * Tests the colours of the tornado's outer and inner trail: which gradient pair a map id selects,
 * how the gradients run, and when the pair changes during play. The strip makes the first choice
 * as it starts, later ones come from SetColorGradient, called directly here or through a
 * ControlInitMap trigger. Gradients are compared by reference where the choice matters and
 * evaluated where their shape matters.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

public sealed class TrailColorTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void The_strip_gives_the_trails_the_colour_of_the_starting_biome(int world, bool brown)
    {
        using var strip = new StripFixture(world);
        strip.Start();
        var colors = strip.Strip.gradientColorContoller!;

        // Comparing references shows that the particle system holds the controller's own gradient;
        // worlds 4 and 6 are chosen like map ids 0 and 2.
        Assert.Same(brown ? colors.brownGradient : colors.grayGradient, colors.mainModule!.StartColor.Gradient);
        Assert.Same(brown ? colors.brownInsideGradient : colors.grayInsideGradient, colors.mainInsideModule!.StartColor.Gradient);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void A_map_id_picks_the_brown_pair_for_farm_and_forest_and_the_gray_pair_for_anything_else(int mapId, bool brown)
    {
        using var strip = new StripFixture();
        strip.Start();
        var colors = strip.Strip.gradientColorContoller!;

        colors.SetColorGradient(mapId);
        // The gradient is noted between two identical calls, so the last check fails if a call
        // builds a new gradient instead of reusing the existing one.
        var outer = colors.mainModule!.StartColor;
        colors.SetColorGradient(mapId);

        // Alpha is set to 1 before comparing because the outer gradient has alpha keys of its own,
        // while the plain colours are opaque.
        Assert.Equal(brown ? colors.brownColor : colors.grayColor, colors.mainModule.StartColor.Evaluate(0.5f) with { A = 1f });
        Assert.Same(outer.Gradient, colors.mainModule.StartColor.Gradient);
    }

    [Fact]
    public void The_outer_dust_follows_its_alpha_keys_and_the_inner_trail_blends_to_its_final_colour_over_the_last_thirteen_percent()
    {
        using var strip = new StripFixture();
        strip.Start();
        var colors = strip.Strip.gradientColorContoller!;
        var inside = colors.brownInsideGradient!;

        Assert.Equal(colors.brownInsideColor, inside.Evaluate(0.87f));
        Assert.Equal(colors.brownInsideColor, inside.Evaluate(0.3f));
        // The blend runs from 0.87 to 1, so 0.935 is its middle: (0.935 - 0.87) / 0.13 = 0.5.
        Assert.Equal(Color.Lerp(colors.brownInsideColor, colors.finalInsideColor, 0.5f).R, inside.Evaluate(0.935f).R, 4);
        Assert.Equal(colors.finalInsideColor, inside.Evaluate(1f));

        var outer = colors.grayGradient!;
        Assert.Equal(0.67f, outer.Evaluate(0f).A, 4);
        Assert.Equal(0.46f, outer.Evaluate(0.447f).A, 4);
        Assert.Equal(0.56f, outer.Evaluate(1f).A, 4);
        Assert.Equal(7, outer.AlphaKeys.Length);
        Assert.Equal(2, outer.ColorKeys.Length);
        Assert.Equal((3, 2), (inside.ColorKeys.Length, inside.AlphaKeys.Length));
    }

    [Theory]
    [InlineData("TornadoCenter", 1, false)]
    [InlineData("Player", 0, true)]
    public void Only_the_tornado_centre_entering_a_piece_gives_the_trails_that_piece_s_colour(string tag, int pieceMapId, bool brownAfter)
    {
        using var strip = new StripFixture(world: 0);
        strip.Start();
        var runtime = strip.Game.Runtime;
        var colors = strip.Strip.gradientColorContoller!;
        // Gives this piece an id of the test's choosing, which the trigger below passes on through
        // myMapUtils.
        strip.Layout(2).mapId = pieceMapId;

        var entry = runtime.CreateObject("Entry");
        entry.Transform.Position = new Vector3(0f, 0f, 10f);
        var volume = entry.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The volume reaches from z = 9 to z = 11, while the sphere of radius 0.5 starts at the
        // origin, so the two are apart at first.
        volume.Size = new Vector3(20f, 20f, 2f);
        var control = entry.AddComponent<ControlInitMap>();
        control.myMapUtils = strip.Layout(2);
        control.gradientColorContoller = colors;

        var center = runtime.CreateObject("Center");
        center.Tag = tag;
        center.AddComponent<SphereCollider>().Radius = 0.5f;
        // Halting the game keeps the strip from scrolling and recycling, so a recycle cannot lay
        // piece 2 out again and replace its map id.
        strip.State.gameIsRunning = false;
        strip.Game.Frames(3);
        // Three frames without contact must leave the starting brown, so a later change comes from
        // the entry itself.
        Assert.Same(colors.brownGradient, colors.mainModule!.StartColor.Gradient);

        center.Transform.Position = new Vector3(0f, 0f, 10f);
        strip.Game.Frames(3);

        Assert.Same(brownAfter ? colors.brownGradient : colors.grayGradient, colors.mainModule.StartColor.Gradient);
    }
}
