/*
 * Checks when an obstacle's health bar is drawn, by reading the opacity of its renderers after
 * stepping frames. Two tests hurt, kill and reuse obstacles on the test ground of ObstacleMain;
 * the third loads the main scene itself, because it needs the real camera and funnel. Drawn
 * reduces a bar to one number, and OpacityPerFrame samples it frame by frame to tell a fade from a
 * sudden jump.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>A health bar shows only where it says something: over a hurt obstacle that is not faded in front of the tornado.</summary>
public sealed class HealthBarTests
{
    [Fact]
    public void A_bar_fades_in_at_the_first_hit_and_shows_nothing_unhurt_empty_or_reused()
    {
        using var main = new ObstacleMain();
        var tree = main.PlaceKind<Obstacle>(ObstacleKind.RoundTree, Vector3.Zero);
        main.Frames(5);
        Assert.Equal(0f, Drawn(tree));

        tree.TakeActiveDamage(1);
        var fading = OpacityPerFrame(main.Game, tree, frames: 20);
        // The first sample is taken one frame after the hit, so a bar that appeared at full
        // strength would read 1 here.
        Assert.True(fading[0] <= 0.25f, $"the bar popped up at {fading[0]:0.00}");
        Assert.Equal(1f, fading[^1]);
        Assert.True(fading.Zip(fading.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", fading));
        // One damage leaves three quarters, so this tree starts with 4 health; the second hit
        // below leaves 2, and the 10 after it kills.
        Assert.Equal(0.75f, tree.healthFillImage!.FillAmount);

        // A second hit moves the fill without fading the bar again.
        tree.TakeActiveDamage(1);
        main.Frames(1);
        Assert.Equal(1f, Drawn(tree));

        tree.TakeActiveDamage(10);
        main.Frames(1);
        Assert.Equal(0f, Drawn(tree));

        // The reset must also rewind the fade, or the next hit would show the bar at full opacity
        // in its first frame.
        tree.TestWithParentSpawn();
        main.Frames(5);
        Assert.Equal(0f, Drawn(tree));
        tree.TakeActiveDamage(1);
        Assert.True(OpacityPerFrame(main.Game, tree, frames: 1)[0] <= 0.25f, "a reused obstacle's bar did not fade in again");
    }

    /// <summary>
    /// Covers both ways back to full health, ResetProp for props and TestWithParentSpawn for the
    /// rest, while the obstacle is hurt but not dead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hurt_obstacle_reset_alive_shows_no_bar(bool prop)
    {
        using var main = new ObstacleMain();
        Obstacle obstacle = prop
            ? main.PlaceKind<PropsObstacle>(ObstacleKind.RoundTree, Vector3.Zero)
            : main.PlaceKind<Obstacle>(ObstacleKind.RoundTree, Vector3.Zero);
        obstacle.TakeActiveDamage(1);
        // Lets the fade-in finish, so the check after the reset starts from a fully drawn bar.
        main.Frames(20);
        Assert.Equal(1f, Drawn(obstacle));

        if (obstacle is PropsObstacle reset)
        {
            reset.ResetProp();
        }
        else
        {
            obstacle.TestWithParentSpawn();
        }

        main.Frames(1);
        Assert.Equal(0f, Drawn(obstacle));
    }

    [Fact]
    public void A_hurt_obstacle_faded_in_front_of_the_funnel_hides_its_bar_until_it_is_out_of_the_way()
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: 1);
        using var game = new GameFixture(store: store, frameTime: 1f / 30f);
        game.Load(GameScenes.Main);
        game.Frames(2);
        var camera = Camera.Main(game.Runtime)!;
        var funnel = PlayerController.instance!.funnel!;

        // Three quarters of the way from the camera to the funnel, on the ground: a tower there stands in the way.
        var middle = funnel.Foot + new Vector3(0f, funnel.Height * 0.5f, 0f);
        var spot = Vector3.Lerp(camera.Transform.Position, middle, 0.75f) with { Y = 0f };
        Obstacle? tower = null;
        game.Runtime.Instantiate(new Template("Tower", root => tower = ObstacleTemplates.Add<Obstacle>(root.Transform, ObstacleKind.Office, Vector3.Zero)), spot, Quaternion.Identity);
        // Without damage the bar would be hidden anyway, and the zero below would prove nothing.
        tower!.TakeActiveDamage(1);
        game.Seconds(1);
        // Checks the setup first: the body must really be faded, or the hidden bar could have some
        // other cause.
        Assert.True(tower.healthFillImage!.body.Any(r => r.Opacity < 1f), "the tower does not stand in the way of the funnel");
        Assert.Equal(0f, Drawn(tower));

        // Moves the tower well out of the line of sight without healing it, so the bar must come
        // back by itself.
        tower.Transform.Position += new Vector3(200f, 0f, 0f);
        game.Seconds(1);
        Assert.All(tower.healthFillImage.body, r => Assert.Equal(1f, r.Opacity));
        Assert.Equal(1f, Drawn(tower));
    }

    /// <summary>How much of the obstacle's health bar is drawn: the opacity of its shown parts, 0 when none shows.</summary>
    private static float Drawn(Obstacle obstacle)
    {
        var renderers = new List<MeshRenderer>();
        obstacle.healthFillImage!.GameObject.GetComponentsInChildren(renderers);
        // The highest opacity is taken so that a single visible part counts as drawn;
        // DefaultIfEmpty keeps Max from throwing when no renderer is active.
        return renderers.Where(r => r.IsActiveAndEnabled).Select(r => r.Opacity).DefaultIfEmpty(0f).Max();
    }

    /// <summary>
    /// Steps before it samples, so entry 0 is the state one frame after the call.
    /// </summary>
    private static List<float> OpacityPerFrame(GameFixture game, Obstacle obstacle, int frames)
    {
        var opacities = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            opacities.Add(Drawn(obstacle));
        }

        return opacities;
    }
}
