/*
 * Checks helpers that glide between shared spots, and a storm that circles a centre while it tips.
 * HelperController holds the free spots: GetRandomSpot takes one out of the list and AddSpot puts
 * one back at the end. A HelperMove takes a spot as soon as it is built, with no reference passed
 * to it, so the controller has to be built first. Frames last 0.02 seconds, so 100 of them make
 * two seconds.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class HelperTests : IDisposable
{
    private readonly ObstacleScene scene = new(frameTime: 0.02f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_draw_never_takes_the_last_spot_while_others_are_free()
    {
        var (controller, spots) = Controller(speed: 5f, new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f));
        var drawn = new HashSet<Transform>();
        for (var i = 0; i < 200; i++)
        {
            // A draw removes its spot, so the list is refilled each round to offer the same three.
            // Over 200 rounds both permitted spots should turn up.
            controller.spots.Clear();
            controller.spots.AddRange(spots);
            drawn.Add(controller.GetRandomSpot()!);
        }

        // A set has no order of its own, so the spots are sorted by X before the comparison.
        Assert.Equal([spots[0], spots[1]], drawn.OrderBy(s => s.Position.X));
    }

    [Fact]
    public void A_spot_given_back_goes_to_the_end_and_is_not_drawn_next()
    {
        var (controller, spots) = Controller(speed: 5f, new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f));
        controller.spots.RemoveAt(1);

        controller.AddSpot(spots[1]);

        Assert.Equal([spots[0], spots[2], spots[1]], controller.spots);
        // The returned spot now stands last, and the last one is passed over while others are
        // free, so this holds for any random draw.
        Assert.NotSame(spots[1], controller.GetRandomSpot());
    }

    [Fact]
    public void One_free_spot_is_drawn_and_none_gives_nothing()
    {
        var (controller, spots) = Controller(speed: 5f, Vector3.Zero);

        Assert.Same(spots[0], controller.GetRandomSpot());
        // The draw before it emptied the list.
        Assert.Null(controller.GetRandomSpot());
    }

    [Fact]
    public void A_helper_glides_to_its_spot_in_distance_over_speed_then_trades_it_for_another()
    {
        var (controller, spots) = Controller(speed: 5f, new(10f, 0f, 0f), new(-4f, 0f, 0f));
        var helper = Helper(active: true);

        // With two spots the last is passed over, so the first is certain despite the random draw.
        Assert.Same(spots[0], helper.currentSpot);
        Assert.Equal([spots[1]], controller.spots);
        // 10 units at speed 5 take 2 seconds, or 100 frames. After 99 the helper is still 0.1
        // short, far more than the tolerance.
        scene.Frames(99);
        Assert.NotEqual(10f, helper.Transform.Position.X, 1e-3f);
        scene.Frames(1);

        // The tween of 2 seconds lands on its hundredth frame and the helper moves on at once.
        Assert.Equal(new Vector3(10f, 0f, 0f), helper.Transform.Position);
        Assert.Same(spots[1], helper.currentSpot);
        Assert.Equal([spots[0]], controller.spots);
    }

    [Fact]
    public void A_helper_switched_off_drops_its_spot_out_of_circulation_and_stops()
    {
        var (controller, spots) = Controller(speed: 5f, new(10f, 0f, 0f), new(-4f, 0f, 0f), new(0f, 0f, 8f));
        var helper = Helper(active: true);
        var held = helper.currentSpot;
        scene.Frames(10);
        var stoppedAt = helper.Transform.Position;

        helper.GameObject.SetActive(false);
        scene.Frames(10);

        Assert.Null(helper.currentSpot);
        Assert.False(helper.nextSpot);
        // The held spot is not handed back, so two of the three remain in the list.
        Assert.DoesNotContain(held!, controller.spots);
        Assert.Equal(2, controller.spots.Count);
        Assert.Equal(stoppedAt, helper.Transform.Position);
    }

    [Fact]
    public void A_storm_circles_its_centre_and_keeps_its_tilt_timer_still_while_it_tips_over()
    {
        var centre = scene.Build("Centre", _ => { }, new Vector3(0f, 0f, 0f));
        var storm = scene.Build("Storm", root =>
        {
            var hurricane = root.AddComponent<Hurricane>();
            hurricane.targetPosition = centre.Transform;
            hurricane.helperSpeed = 90f;
            hurricane.minXRotation = -10f;
            hurricane.maxXRotation = 10f;
            // A short upper limit on the timer makes the next tilt come soon.
            hurricane.maxXRotationTimer = 0.5f;
        }, new Vector3(5f, 0f, 0f)).GetComponent<Hurricane>()!;

        scene.Frames(1);
        Assert.InRange(storm.xRotation, -10f, 10f);
        Assert.InRange(storm.xRotationTimer, 0f, storm.randomCounter);
        scene.Until(() => !storm.canLerpXRotation);
        var timer = storm.xRotationTimer;
        // The timer stops exactly on the drawn limit and must keep that value for the whole tilt.
        Assert.Equal(storm.randomCounter, timer);
        Assert.InRange(storm.xRotation, -10f, 10f);

        // The tilt lasts about two seconds: still running after 99 frames, over by 101.
        scene.Frames(99);
        Assert.False(storm.canLerpXRotation);
        Assert.Equal(timer, storm.xRotationTimer);
        scene.Frames(2);
        Assert.True(storm.canLerpXRotation);

        // Circling keeps the distance to the centre.
        Assert.Equal(5f, Vector3.Distance(storm.Transform.Position, centre.Transform.Position), 1e-3f);
    }

    private (HelperController Controller, Transform[] Spots) Controller(float speed, params Vector3[] places)
    {
        var root = scene.Build("Helpers", helpers =>
        {
            var controller = helpers.AddComponent<HelperController>();
            controller.helperSpeed = speed;
            for (var i = 0; i < places.Length; i++)
            {
                var spot = helpers.CreateChild("Spot" + i).Transform;
                spot.LocalPosition = places[i];
                controller.spots.Add(spot);
            }
        });
        var controller = root.GetComponent<HelperController>()!;
        // Returns a copy, so a test still knows every spot and its order after the controller has
        // given some away.
        return (controller, [.. controller.spots]);
    }

    private HelperMove Helper(bool active) =>
        scene.Build("Helper", helper =>
        {
            // Linear easing keeps the speed even, so the distance left just before arrival can be
            // worked out.
            helper.AddComponent<HelperMove>().moveEase = Ease.Linear;
            helper.SetActive(active);
        }).GetComponent<HelperMove>()!;
}
