/*
 * Checks which points a TrailRenderer keeps as its object moves. MakeTrail builds the trail on an
 * object of its own and Fly moves it and runs frames, so the x of a point tells the frame that
 * recorded it. The tests then limit the trail by age, distance, count, clearing or disabling, with
 * the other limits set wide enough not to interfere, and end with the object's own destruction.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualTrailTests
{
    private static TrailRenderer MakeTrail(EngineFixture fx, float time = 1f, float minVertexDistance = 0.1f)
    {
        var trail = fx.Runtime.CreateObject("debris").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = minVertexDistance;
        return trail;
    }

    /// <summary>Moves the trail's object one unit along x per frame.</summary>
    private static void Fly(EngineFixture fx, TrailRenderer trail, int frames, float step = 1f)
    {
        for (var i = 0; i < frames; i++)
        {
            // The move comes before the frame, so that frame already records the new place.
            trail.Transform.Position += new Vector3(step, 0f, 0f);
            fx.Frames(1);
        }
    }

    [Fact]
    public void Points_older_than_the_trail_time_expire_from_the_oldest_end()
    {
        // A frame of 1/16 s is exact in binary, so 0.25 s is exactly four frames and the point at
        // that age, x = 8, tests the limit itself.
        using var fx = new EngineFixture(1f / 16f);
        var trail = MakeTrail(fx, time: 0.25f);

        Fly(fx, trail, 12);

        // Kept: the points of the last 0.25 s, that is the last five frames (the oldest exactly 0.25 s old).
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(8f, trail.GetPoint(0).Position.X);
        Assert.Equal(12f, trail.GetPoint(4).Position.X);
        Assert.Equal(fx.Runtime.Time.Time, trail.GetPoint(4).Time, 9);
    }

    [Theory]
    [InlineData(0.05f, 0.1f, 20, 10)]
    [InlineData(0.3f, 0.1f, 20, 20)]
    [InlineData(0f, 0.1f, 20, 1)]
    public void A_point_is_recorded_once_the_object_has_moved_the_minimum_distance(float step, float minimum, int frames, int points)
    {
        using var fx = new EngineFixture(1f / 64f);
        var trail = MakeTrail(fx, time: 10f, minVertexDistance: minimum);
        // Starting one step back puts the first frame at x = 0. With steps of 0.05 and a minimum
        // of 0.1, points then come at 0, 0.1, up to 0.9: every second frame, 10 in 20. Without
        // movement only the first point is recorded.
        trail.Transform.Position = new Vector3(-step, 0f, 0f);

        Fly(fx, trail, frames, step);

        Assert.Equal(points, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_gives_up_its_oldest_points()
    {
        using var fx = new EngineFixture(1f / 64f);
        var trail = MakeTrail(fx, time: 10f);
        trail.MaxPoints = 4;

        Fly(fx, trail, 10);

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(7f, trail.GetPoint(0).Position.X);
        Assert.Equal(10f, trail.GetPoint(3).Position.X);
    }

    [Fact]
    public void A_cleared_or_disabled_trail_shows_nothing_of_the_way_it_came()
    {
        using var fx = new EngineFixture(1f / 64f);
        var trail = MakeTrail(fx, time: 10f);
        trail.Enabled = false;
        Fly(fx, trail, 5);
        Assert.Equal(0, trail.PointCount);
        Assert.Empty(fx.Runtime.Visuals.TrailRenderers);

        trail.Enabled = true;
        Fly(fx, trail, 5);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        Fly(fx, trail, 1);
        // The first point after clearing is the new place, not x = 10 where the trail was cleared.
        Assert.Equal(11f, trail.GetPoint(0).Position.X);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void An_autodestructing_trail_destroys_its_object_once_empty_and_not_emitting(bool autodestruct, bool emitting, bool destroyed)
    {
        using var fx = new EngineFixture(1f / 16f);
        var trail = MakeTrail(fx, time: 0.5f);
        trail.Autodestruct = autodestruct;
        Fly(fx, trail, 4);

        trail.Emitting = emitting;
        // The oldest point is now 3/16 + 4/16 = 7/16 s old, still within 0.5 s. After the next
        // half second the newest is 0.75 s old, so only a trail still emitting has points left.
        fx.Seconds(0.25);
        Assert.True(trail.GameObject.IsAlive);
        Assert.True(trail.PointCount > 0);

        fx.Seconds(0.5);
        Assert.Equal(destroyed, trail.GameObject.IsDestroyed);
        Assert.Equal(emitting, trail.PointCount > 0);
    }
}
