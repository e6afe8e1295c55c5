/*
 * Lays out the map pieces of "Main" and checks the outcome: which variant is active, which
 * quadrants fill its slots, whether old quadrants and dead props are reset, and how often the last
 * quadrant of a kind is drawn. StartIn loads a saved world and waits until quadrants can be handed
 * out, Pieces collects the map pieces, and Held reads a slot's content by name. The tests after
 * the first then call RefreshMap on a single piece and look at it again.
 */
using System.Globalization;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

public sealed class MapLayoutTests
{
    /// <summary>"Main" in <paramref name="world"/> after its first frames, when every piece has laid itself out.</summary>
    private static GameFixture StartIn(int world, ulong seed = 1)
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: world);
        var main = new GameFixture(store: store, seed: seed);
        main.Load(GameScenes.Main);
        // The pattern is false both while the pooler has no instance yet and while it cannot
        // spawn, so nothing reads the slots too early.
        main.Until(() => ObjectPooler.instance is { canSpawn: true });
        main.Frames(1);
        // The fixture passes to the caller, which has to dispose it.
        return main;
    }

    private static List<Map_Utils> Pieces(GameFixture main)
    {
        var pieces = new List<Map_Utils>();
        main.Runtime.FindObjectsOfType(pieces, includeInactive: true);
        return pieces;
    }

    /// <summary>The tag of the quadrant a slot holds (a pooled group is named after its template's tag), or null.</summary>
    private static string? Held(Transform slot) => slot.ChildCount == 0 ? null : slot.GetChild(slot.ChildCount - 1).GameObject.Name;

    /// <summary>
    /// Each row gives a world, the first and last variant index its pieces may draw, and the prefix
    /// of its quadrant tags. Worlds 3 and 7 expect the same forest variants.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, "farm_")]
    [InlineData(1, 3, 5, "city1_")]
    [InlineData(6, 6, 8, "suburbs1_")]
    [InlineData(3, 9, 10, "forest1_")]
    [InlineData(7, 9, 10, "forest1_")]
    public void Every_piece_lays_out_a_variant_of_the_biome_and_fills_its_slots_with_that_biome_s_quadrants(int world, int first, int last, string prefix)
    {
        using var main = StartIn(world);

        var pieces = Pieces(main);
        Assert.Equal(4, pieces.Count);
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.mapSelected, first, last);
            // Each of these parents has one child per variant, in the same order, so the child at
            // index mapSelected must be the only active one under all five.
            foreach (var parent in new[] { piece.Envs_Parent!, piece.PropsParent!, piece.BigPositions_Parent!, piece.MediumPositions_Parent!, piece.SmallPositions_Parent! })
            {
                for (var i = 0; i < parent.ChildCount; i++)
                {
                    Assert.Equal(i == piece.mapSelected, parent.GetChild(i).GameObject.ActiveSelf);
                }
            }

            Assert.NotEmpty(piece.propsScript);
            Assert.All(piece.propsScript, prop => Assert.True(prop.GameObject.ActiveInHierarchy));
            var filled = piece.bigQuadrantParentPositions.Concat(piece.mediumQuadrantParentPositions).ToList();
            Assert.NotEmpty(filled);
            Assert.All(filled, slot =>
            {
                Assert.StartsWith(prefix, Held(slot));
                var quadrant = slot.GetChild(0);
                Assert.True(quadrant.GameObject.ActiveInHierarchy);
                Assert.Equal(slot.Position, quadrant.Position);
            });
            Assert.All(piece.smallQuadrantParentPositions, slot =>
            {
                // Forest variants do have small slots, but nothing is placed in them, so Held
                // would return null here.
                if (prefix == "forest1_")
                {
                    Assert.Equal(0, slot.ChildCount);
                }
                else
                {
                    Assert.StartsWith(prefix, Held(slot));
                }
            });
        }
    }

    [Fact]
    public void Forest_layouts_have_small_slots_and_leave_them_empty()
    {
        using var main = StartIn(3);
        var piece = Pieces(main)[0];
        for (var i = 0; i < 30; i++)
        {
            piece.RefreshMap();
            Assert.NotEmpty(piece.smallQuadrantParentPositions);
            Assert.All(piece.smallQuadrantParentPositions, slot => Assert.Equal(0, slot.ChildCount));
        }
    }

    [Fact]
    public void A_relayout_that_draws_the_same_variant_empties_its_slots_of_the_old_quadrants_before_placing_new_ones()
    {
        using var main = StartIn(0);
        var piece = Pieces(main)[1];
        // The variant is drawn at random, so the case under test may take several relayouts to
        // come up; the flag makes the test fail if 60 attempts never produce it.
        var sameVariantSeen = false;
        for (var attempt = 0; attempt < 60 && !sameVariantSeen; attempt++)
        {
            var variant = piece.mapSelected;
            // The old quadrants have to be noted before RefreshMap, because afterwards the slots
            // hold the new ones.
            var old = piece.mediumQuadrantParentPositions.Select(slot => slot.GetChild(0)).ToList();
            piece.RefreshMap();
            if (piece.mapSelected != variant)
            {
                // Another variant uses other slots and shows nothing about reuse; the next attempt
                // starts from the variant just drawn.
                continue;
            }

            sameVariantSeen = true;
            Assert.All(piece.mediumQuadrantParentPositions.Concat(piece.bigQuadrantParentPositions).Concat(piece.smallQuadrantParentPositions), slot =>
            {
                // A quadrant left behind would make this two, the old one beside the new.
                Assert.Equal(1, slot.ChildCount);
                Assert.True(slot.GetChild(0).GameObject.ActiveInHierarchy);
            });

            // An old quadrant has left its slot switched off, unless its pool handed it out again at once.
            Assert.All(old, quadrant => Assert.True(quadrant.Parent is null ? !quadrant.GameObject.ActiveSelf : quadrant.GameObject.ActiveInHierarchy));
        }

        Assert.True(sameVariantSeen);
    }

    [Fact]
    public void A_dead_prop_comes_back_when_its_piece_is_laid_out_again()
    {
        using var main = StartIn(2);
        var piece = Pieces(main)[2];
        var variant = piece.mapSelected;
        var prop = piece.propsScript[0];
        // Both the flag and the active state are changed, so the relayout has to undo each of
        // them.
        prop.isDead = true;
        prop.GameObject.SetActive(false);

        // The prop belongs to one variant and is active in the hierarchy only while that variant
        // is shown, so the piece is laid out at least once and then until the same variant
        // returns.
        do
        {
            piece.RefreshMap();
        }
        while (piece.mapSelected != variant);

        Assert.False(prop.isDead);
        Assert.True(prop.GameObject.ActiveInHierarchy);
        Assert.Equal(prop.defaultHealth, prop.health);
    }

    /// <summary>
    /// The ratio compares the last quadrant's count with the average of the others: 0.5 means it
    /// comes up half as often, 1.0 equally often.
    /// </summary>
    [Theory]
    [InlineData(1, "city1_mediumQuadrant", 6, 0.5)]
    [InlineData(0, "farm_mediumQuadrant", 6, 1.0)]
    [InlineData(1, "city1_smallQuadrant", 4, 2.0 / 3.0)]
    [InlineData(0, "farm_smallQuadrant", 4, 1.0)]
    public void Over_many_layouts_the_last_quadrant_comes_up_as_often_as_its_draw_gives_it(int world, string stem, int last, double ratio)
    {
        using var main = StartIn(world, seed: 20261223);
        var piece = Pieces(main)[0];
        // One element more than the last number, so that a quadrant's number is its index; element
        // 0 is left out of the averages.
        var counts = new int[last + 1];
        for (var i = 0; i < 2000; i++)
        {
            piece.RefreshMap();
            var slots = stem.Contains("medium", StringComparison.Ordinal) ? piece.mediumQuadrantParentPositions : piece.smallQuadrantParentPositions;
            foreach (var slot in slots)
            {
                // What follows the stem is the quadrant's number: "city1_mediumQuadrant3" adds one
                // to counts[3].
                counts[int.Parse(Held(slot)!.AsSpan(stem.Length), CultureInfo.InvariantCulture)]++;
            }
        }

        // With last = 6 this averages the counts of quadrants 1 to 5.
        var others = counts.Skip(1).Take(last - 1).Average();
        Assert.All(counts.Skip(1).Take(last - 1), n => Assert.InRange(n, others * 0.85, others * 1.15));
        // The tolerance is 15 percent of the ratio: for 0.5 the result may lie between 0.425 and
        // 0.575.
        Assert.InRange(counts[last] / others, ratio * 0.85, ratio * 1.15);
    }
}
