/*
 * Checks the tornado's helpers in the main scene, with their level set through a saved game. One
 * test follows how active helpers take spots from the controller's shared list, and the other
 * measures how tall a helper appears on screen while it wanders. The save has to exist before the
 * scene loads, so each test builds its store first.
 */
using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class HelpersInMainTests
{
    [Fact]
    public void The_helpers_level_switches_helpers_on_and_each_holds_a_spot_of_its_own()
    {
        var store = SavedGame.Store(levels: [(PowerUpType.Size, 0), (PowerUpType.Helpers, 2)]);
        using var main = new ObstacleMain(store: store);
        var helpers = main.Player.helpers;
        var controller = main.Controller.helperController!;

        Assert.Equal(EconomyDesign.MaxLevels[(int)PowerUpType.Helpers], helpers.Length);
        Assert.Equal([true, true, false, false], helpers.Select(h => h.ActiveSelf));
        var held = helpers.Take(2).Select(h => h.GetComponent<HelperMove>()!.currentSpot).ToList();
        Assert.All(held, Assert.NotNull);
        Assert.NotEqual(held[0], held[1]);
        // A held spot is missing from the controller's free list, so two active helpers leave two
        // fewer than the design has.
        Assert.Equal(HelperDesign.Spots.Length - 2, controller.spots.Count);
        Assert.All(helpers, h => Assert.Equal(Obstacle.HelperTag, h.Tag));

        main.Seconds(6);
        // After six seconds of wandering the count must be the same: a helper that took a new spot
        // without giving back its old one would shrink the list.
        Assert.Equal(HelperDesign.Spots.Length - 2, controller.spots.Count);
        Assert.All(helpers.Take(2), h => Assert.NotNull(h.GetComponent<HelperMove>()!.currentSpot));
    }

    [Fact]
    public void A_helper_stands_at_least_forty_pixels_tall_on_a_1280x720_screen_wherever_it_wanders()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, 0), (PowerUpType.Helpers, 1)]));
        main.Runtime.Screen.Resize(1280, 720);
        main.Start();
        var camera = Camera.Main(main.Runtime)!;
        var helper = main.Player.helpers[0];
        var renderers = new List<MeshRenderer>();
        helper.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);

        var heights = new List<float>();
        // Twenty samples half a second apart cover ten seconds of wandering, and the smallest
        // height decides.
        for (var sample = 0; sample < 20; sample++)
        {
            main.Seconds(0.5);
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var renderer in renderers)
            {
                (low, high) = (MathF.Min(low, renderer.Bounds.Min.Y), MathF.Max(high, renderer.Bounds.Max.Y));
            }

            var foot = helper.Transform.Position;
            // Both points use the foot's x and z and differ only in height, so the pixel
            // difference measures the helper's upright size and not its width or depth.
            var bottom = camera.WorldToScreenPoint(new Vector3(foot.X, low, foot.Z));
            var top = camera.WorldToScreenPoint(new Vector3(foot.X, high, foot.Z));
            heights.Add(top.Y - bottom.Y);
        }

        Assert.True(heights.Min() >= 40f, $"the helper stands {heights.Min():0} px tall at its smallest ({string.Join(", ", heights.Select(h => h.ToString("0")))})");
    }
}
