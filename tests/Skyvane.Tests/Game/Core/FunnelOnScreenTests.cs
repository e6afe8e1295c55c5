/*
 * Measures the funnel, its reach ring and the lane ahead in screen pixels, by projecting sampled
 * world points through the main camera. Tests start Main from a saved Size level, let the opening
 * motion settle and then read the scene through the nested View. Growth is checked both across
 * separately restored levels and during a purchase, because the camera pulls back as the funnel
 * grows and could cancel the gain on screen. The funnel's world height and the camera's field of
 * view are also compared with TornadoDesign.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

/// <summary>The funnel as the player sees it through the engine camera, at every Size level and in both screen shapes.</summary>
public sealed class FunnelOnScreenTests
{
    /// <summary>
    /// Levels 0 to 16, so the last entry of a per-level array belongs to level 16.
    /// </summary>
    private const int SizeLevels = 17;
    /// <summary>
    /// Circles are sampled every 15 degrees, for the funnel's surface as well as the ring.
    /// </summary>
    private const int SidesAround = 24;

    // Three seconds of the strip ahead of the reach ring must show: what the tornado is about to meet.
    private const float LaneAheadSeconds = 3f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_funnel_never_looks_smaller_after_a_size_level_and_looks_half_again_as_tall_at_the_top_level(int width, int height)
    {
        var heights = new float[SizeLevels];
        for (var level = 0; level < SizeLevels; level++)
        {
            // A new game is started for each level, so the heights compare restored states without
            // any leftover growth animation.
            using var main = StartAt(width, height, level);
            var view = View.Of(main);
            heights[level] = view.FunnelScreenHeight();

            // The ring of a reach grown as far as the Size level (WindForce stops at 15), and the lane ahead of it.
            Assert.True(view.RingOnScreen(), $"level {level}: the reach ring leaves the {width}x{height} screen");
            Assert.True(view.LaneAheadOnScreen(), $"level {level}: the lane ahead of the ring leaves the {width}x{height} screen");
        }

        var table = string.Join(", ", heights.Select((h, level) => $"{level}: {h:0}"));
        // Neighbouring levels may look equally tall, but none may look smaller; the overall gain
        // is demanded separately below. A funnel of 200 px at level 0 would have to reach 300 px
        // at level 16.
        for (var level = 1; level < SizeLevels; level++)
        {
            Assert.True(heights[level] >= heights[level - 1], $"the funnel looks smaller at level {level} than at {level - 1} ({table} px)");
        }

        Assert.True(heights[^1] >= 1.5f * heights[0], $"at level 16 the funnel is {heights[^1] / heights[0]:0.00} times as tall as at level 0 ({table} px)");
    }

    [Fact]
    public void The_funnel_stands_as_tall_as_the_design_says_at_every_size_level_bought_and_restored()
    {
        // The largest possible balance keeps the purchases in the loop from failing for lack of
        // coins.
        using var main = new MainFixture(SavedGame.Store(coins: int.MaxValue, levels: [(PowerUpType.Size, 0)]));
        main.Start();
        var funnel = main.Player.funnel!;
        Assert.Equal(TornadoDesign.FunnelHeight(0), funnel.Height, 1e-3f);
        for (var level = 1; level <= EconomyDesign.MaxLevels[(int)PowerUpType.Size]; level++)
        {
            main.Controller.BuyPowerUp((int)PowerUpType.Size, true);
            // The growth is animated, so the exact height is read only after it has had time to
            // finish.
            main.Seconds(0.6);
            Assert.Equal(TornadoDesign.FunnelHeight(level), funnel.Height, 1e-3f);
            Assert.Equal(main.Player.Transform.Position, funnel.Foot);
        }

        // Starting again rebuilds the scene from the level just saved, which is why the funnel is
        // fetched anew instead of through the local variable.
        main.Start();
        Assert.Equal(TornadoDesign.FunnelHeight(EconomyDesign.MaxLevels[(int)PowerUpType.Size]), main.Player.funnel!.Height, 1e-3f);
    }

    [Fact]
    public void The_camera_takes_the_field_of_view_of_the_screen_s_orientation_and_changes_it_when_the_screen_turns()
    {
        using var main = StartAt(540, 960, level: 0);
        var camera = Camera.Main(main.Runtime)!;
        Assert.Equal(TornadoDesign.CameraFieldOfView, camera.FieldOfView);

        main.Runtime.Screen.Resize(1280, 720);
        // The field of view follows the new screen shape when a frame runs, not within Resize.
        main.Frames(1);
        Assert.Equal(TornadoDesign.LandscapeFieldOfView, camera.FieldOfView);

        main.Runtime.Screen.Resize(720, 1280);
        main.Frames(1);
        Assert.Equal(TornadoDesign.CameraFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void A_size_level_bought_grows_the_funnel_as_the_camera_pulls_back_and_lands_on_the_restored_height()
    {
        using var main = new MainFixture(SavedGame.Store(coins: 1_000_000, levels: [(PowerUpType.Size, 3)]));
        main.Start();
        var before = View.Of(main).FunnelScreenHeight();

        main.Row(PowerUpType.Size).HandleClick();
        var during = new List<float>();
        // Forty frames of 1/60 s cover about 0.67 s, so the samples span the whole growth and its
        // end.
        for (var frame = 0; frame < 40; frame++)
        {
            main.Frames(1);
            during.Add(View.Of(main).FunnelScreenHeight());
        }

        // Each frame is compared with the height before the purchase, not with the previous frame;
        // half a pixel is allowed for rounding.
        Assert.All(during, h => Assert.True(h >= before - 0.5f, $"the funnel shrank to {h:0} px from {before:0} px while growing"));
        Assert.Equal(TornadoDesign.FunnelHeight(4), main.Player.funnel!.Height, 1e-3f);
    }

    /// <summary>
    /// Screen size is set before Main starts, so the first frame already sees the right
    /// orientation. Wind force follows the Size level up to its own maximum, giving the widest ring
    /// to fit at that level. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static MainFixture StartAt(int width, int height, int level)
    {
        var store = SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, level), (PowerUpType.WindForce, Math.Min(level, EconomyDesign.MaxLevels[(int)PowerUpType.WindForce]))]);
        var main = new MainFixture(store);
        main.Runtime.Screen.Resize(width, height);
        main.Start();

        // The reach ring springs to its size in half a second.
        main.Seconds(0.6);
        return main;
    }

    /// <summary>The scene as the main camera shows it.</summary>
    private sealed class View(Camera camera, TornadoFunnel funnel, Transform ring, ScreenInfo screen)
    {
        public static View Of(MainFixture main) =>
            new(Camera.Main(main.Runtime)!, main.Player.funnel!, main.Player.tornadoAreaOfInfluenceViusal!.Transform, main.Runtime.Screen);

        /// <summary>From the lowest to the highest point of the funnel's outer surface on the screen, in pixels.</summary>
        public float FunnelScreenHeight()
        {
            var outline = funnel.outline;
            // The outline is a profile in its own units whose last point is taken as the top. If
            // that point has Y 10 and the funnel is 25 high, the scale is 2.5 and a profile radius
            // of 2 becomes 5 in the world.
            var scale = funnel.Height / outline[^1].Y;
            var low = float.MaxValue;
            var high = float.MinValue;
            foreach (var point in outline)
            {
                for (var side = 0; side < SidesAround; side++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * side / SidesAround);
                    // The profile is revolved around the vertical axis: X is the distance from the
                    // axis, Y the height above the foot.
                    var world = funnel.Foot + new Vector3(cos * point.X, point.Y, sin * point.X) * scale;
                    var y = camera.WorldToScreenPoint(world).Y;
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                }
            }

            return high - low;
        }

        public bool RingOnScreen() => AllOnScreen(RingPoints());

        public bool LaneAheadOnScreen()
        {
            // The lane is as wide as the ring and is checked at its left edge, middle and right
            // edge. With a radius of 10 and a scroll speed of 20, the points would lie 10 + 3 × 20
            // = 70 ahead of the foot.
            var radius = RingRadius;
            var ahead = radius + LaneAheadSeconds * EconomyDesign.MapScrollSpeed;
            var foot = funnel.Foot;
            Vector3[] lane = [foot + new Vector3(-radius, 0f, ahead), foot + new Vector3(0f, 0f, ahead), foot + new Vector3(radius, 0f, ahead)];
            return AllOnScreen(lane);
        }

        /// <summary>
        /// The world scale is used, so scaling of the ring's parents counts too; X stands for both
        /// horizontal axes.
        /// </summary>
        private float RingRadius => TornadoDesign.ReachRadius * ring.LossyScale.X;

        private IEnumerable<Vector3> RingPoints()
        {
            for (var side = 0; side < SidesAround; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / SidesAround);
                yield return ring.Position + new Vector3(cos, 0f, sin) * RingRadius;
            }
        }

        /// <summary>
        /// Depth must be positive because a point behind the camera can still project to
        /// coordinates inside the screen. Points exactly on the border count as visible, and an
        /// empty sequence would pass.
        /// </summary>
        private bool AllOnScreen(IEnumerable<Vector3> points) => points.All(point =>
        {
            var screenPoint = camera.WorldToScreenPoint(point);
            return screenPoint.Z > 0f && screenPoint.X >= 0f && screenPoint.X <= screen.Width && screenPoint.Y >= 0f && screenPoint.Y <= screen.Height;
        });
    }
}
