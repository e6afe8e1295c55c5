/*
 * Kills obstacles in a small scene and follows them and their pieces through the break-up: the
 * collider goes off, the pieces are thrown, pulled to the centre, shrunk and switched off, and a
 * reset puts them back. Each test sets the centre, places its obstacles, deals damage equal to
 * their health, then steps the time and reads the state. TestWithParentSpawn is the reset, which
 * begins a new life with the same objects.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class BreakUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has a scene of its
    /// own, which Dispose ends.
    /// </summary>
    private readonly ObstacleMain main = new();

    public void Dispose() => main.Dispose();

    [Fact]
    public void A_breaking_obstacle_turns_its_collider_off_and_throws_each_piece_straight_up_with_a_reused_dust_puff()
    {
        main.Centre(new Vector3(0f, 4f, 60f));
        var house = main.PlaceKind<Obstacle>(ObstacleKind.House, Vector3.Zero, size: Obstacle.BreakableSizeMarker);
        // The marker is not kept as a size: the placed obstacle has size 5 and the breakable flag
        // set.
        Assert.Equal((5, true), (house.size, house.breakable));
        var piece = house.destructibleParts[0];
        // With equal bounds the random force can only be 1.5, which makes the velocity below
        // exact.
        piece.minExplosionForce = 1.5f;
        piece.maxExplosionForce = 1.5f;

        house.TakeActiveDamage(house.health);

        Assert.True(house.isDead);
        Assert.False(house.parentCollider!.Enabled);
        Assert.False(piece.partRidigBody!.IsKinematic);
        // The force of 1.5 arrives as an impulse of 15, and dividing by the mass gives the speed.
        // There is no sideways part.
        Assert.Equal(new Vector3(0f, 15f / ObstacleDesign.LightPieces.Mass, 0f), piece.partRidigBody.Velocity);
        // The puff is attached to the piece at the throw, so it is the last child.
        var explosion = piece.Transform.GetChild(piece.Transform.ChildCount - 1);
        Assert.NotNull(explosion.GetComponent<ParticleSystem>());
        Assert.True(Same.Position(Vector3.Zero, explosion.LocalPosition));
        Assert.True(Same.Rotation(new Quaternion(-1f, 0f, 0f, 0f), explosion.Rotation));

        // A breakable obstacle is lifted with its pieces but moves no further itself.
        var lifted = house.Transform.Position;
        main.Seconds(0.5);
        Assert.Equal(lifted, house.Transform.Position);
        // Together with the half second above this makes 2.1 s, just past the puff's two seconds.
        main.Seconds(1.6);

        // After its two seconds the dust puff goes back to the scene's copies, switched off, and the next throw
        // gets the same one.
        Assert.Equal((false, null), (explosion.GameObject.ActiveSelf, explosion.Parent));
        house.TestWithParentSpawn();
        house.TakeActiveDamage(house.health);
        Assert.Same(explosion, piece.Transform.GetChild(piece.Transform.ChildCount - 1));
        Assert.True(explosion.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_piece_starts_its_flight_within_the_longest_delay_lined_up_with_its_trail_on()
    {
        main.Centre(new Vector3(0f, 4f, 80f));
        var tower = main.PlaceKind<Obstacle>(ObstacleKind.Skyscraper, Vector3.Zero);
        var started = new Dictionary<ObstacleParts, double>();
        tower.TakeActiveDamage(tower.health);
        var broke = main.Runtime.Time.Time;
        // The time limit ends the loop if a piece never starts, so the count below fails instead
        // of the test running on for ever.
        while (started.Count < tower.destructibleParts.Count && main.Runtime.Time.Time - broke < 2.0)
        {
            main.Frames(1);
            foreach (var part in tower.destructibleParts)
            {
                // canRotate turns on when a piece begins its flight. Each piece is recorded only
                // in the first frame it is seen flying, while its rotation is still the lined-up
                // one.
                if (part.canRotate && !started.ContainsKey(part))
                {
                    started[part] = main.Runtime.Time.Time - broke;
                    Assert.True(Same.Rotation(Quaternion.Identity, part.Transform.LocalRotation));
                    Assert.True(part.trail!.Enabled);
                }
            }
        }

        Assert.Equal(tower.destructibleParts.Count, started.Count);
        // The longest delay is 0.75 s; 0.02 s allows for the step in which the start is noticed,
        // and the rest for rounding.
        Assert.All(started.Values, t => Assert.InRange(t, 0.0, 0.75 + 0.02 + 1e-6));
        // More than one start time shows that the pieces do not all wait for the same delay.
        Assert.True(started.Values.Distinct().Count() > 1);
    }

    [Fact]
    public void A_flying_piece_is_pulled_towards_the_centre_shrinks_away_and_its_curve_tightens_when_its_timer_runs_out()
    {
        var centre = main.Centre(new Vector3(0f, 4f, 60f));
        var shed = main.PlaceKind<Obstacle>(ObstacleKind.Shed, Vector3.Zero);
        var piece = shed.destructibleParts[0];
        // No delay makes the flight start at once, a shrink of 4 s keeps the piece in view for the
        // checks, and without gravity the pull alone moves it.
        piece.maxDelay = 0f;
        piece.timeToLerp = 4f;
        piece.partRidigBody!.UseGravity = false;
        var angle = piece.rotationAngle;
        shed.TakeActiveDamage(shed.health);
        main.Frames(2);
        var distance = Vector3.Distance(piece.Transform.Position, centre.Position);

        main.Seconds(1.0);
        Assert.True(Vector3.Distance(piece.Transform.Position, centre.Position) < distance - 10f);
        // After one second the follow timer is still running and the angle is untouched. By 2.2 s
        // it has run out once, which halves the angle and gives the timer a new value.
        Assert.Equal(angle, piece.rotationAngle);
        main.Seconds(1.2);
        Assert.Equal(angle * 0.5f, piece.rotationAngle);
        Assert.InRange(piece.maxFollowTime, 1.8f, piece.default_maxFollowTime);

        // The waits now add up to 4.2 s, past the shrink of 4 s, so the piece is switched off at a
        // twentieth of its starting scale.
        main.Seconds(2.0);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Equal(piece.startObstacleScale * 0.05f, piece.Transform.LocalScale);
    }

    [Fact]
    public void A_dead_obstacle_flies_in_and_rocks_each_tilt_the_other_way()
    {
        main.Centre(new Vector3(0f, 4f, 200f));
        main.Player.size = 4;
        var van = main.PlaceKind<Obstacle>(ObstacleKind.Van, Vector3.Zero, size: 4);
        van.TakeActiveDamage(van.health);
        Assert.False(van.tilt.IsRotating);

        // Size 4 and above start no tilt at death; the pull-in starts one on its first frame.
        var targets = new List<Vector3>();
        var start = van.Transform.Position;
        for (var frame = 0; frame < 45 && van.GameObject.ActiveSelf; frame++)
        {
            main.Frames(1);
            // A target is noted only when it changes, so the list holds one entry for each tilt
            // and not one for each frame.
            if (targets.Count == 0 || targets[^1] != van.tilt.Target)
            {
                targets.Add(van.tilt.Target);
            }
        }

        Assert.True(targets.Count >= 3);
        for (var i = 0; i < targets.Count; i++)
        {
            // The first tilt goes the positive way about X and Z, the second the negative way, and
            // so on. At least three targets are needed to see the direction turn and turn back.
            var sign = i % 2 == 0 ? 1f : -1f;
            Assert.InRange(targets[i].X * sign, 0f, 30f);
            Assert.InRange(targets[i].Z * sign, 0f, 15f);
            Assert.Equal(0f, targets[i].Y);
        }

        // The centre lies at Z 200, so a growing Z means that the van is flying towards it.
        Assert.True(van.Transform.Position.Z > start.Z + 5f);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void Only_obstacles_below_size_three_tilt_at_death(int size, bool tilts)
    {
        main.Centre(new Vector3(0f, 4f, 200f));
        main.Player.size = 3;
        var tree = main.PlaceKind<Obstacle>(ObstacleKind.PineTree, Vector3.Zero, size);
        tree.TakeActiveDamage(tree.health);
        main.Frames(20);

        // Size 3 is the border: that tree is still upright after 20 frames, while the one of size
        // 2 has turned. Both are gone a second later.
        Assert.Equal(tilts, !Same.Rotation(Quaternion.Identity, tree.Transform.Rotation));
        main.Seconds(1.0);
        Assert.False(tree.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reset_puts_every_piece_back_at_rest_and_the_collider_on()
    {
        main.Centre(new Vector3(0f, 4f, 60f));
        var barn = main.PlaceKind<Obstacle>(ObstacleKind.Barn, Vector3.Zero);
        barn.TakeActiveDamage(barn.health);
        // The longest delay of 0.75 s and the shrink of 1.5 s end by 2.25 s, so after 3 s every
        // piece is switched off and the reset has all of it to undo.
        main.Seconds(3.0);
        Assert.All(barn.destructibleParts, part => Assert.False(part.GameObject.ActiveSelf));

        barn.TestWithParentSpawn();

        Assert.False(barn.isDead);
        Assert.True(barn.parentCollider!.Enabled);
        Assert.All(barn.destructibleParts, part =>
        {
            Assert.True(part.GameObject.ActiveSelf);
            Assert.True(part.partRidigBody!.IsKinematic);
            Assert.False(part.canRotate);
            // The start values are held by each piece in local terms, so the reset restores it
            // relative to its parent.
            Assert.Equal(part.startObstacleLocalPosition, part.Transform.LocalPosition);
            Assert.Equal(part.startObstacleRotation, part.Transform.LocalRotation);
            Assert.Equal(part.startObstacleScale, part.Transform.LocalScale);
        });
    }

    [Theory]
    [InlineData(3.0)] // the first break-up is over
    [InlineData(0.3)] // the reset cuts in: shrinks, tilts and delays of the first life are still running
    public void Every_life_runs_the_whole_break_up_again(double secondsBeforeReset)
    {
        main.Centre(new Vector3(0f, 4f, 80f));
        var bench = main.PlaceKind<Obstacle>(ObstacleKind.Bench, Vector3.Zero);
        var shed = main.PlaceKind<Obstacle>(ObstacleKind.Shed, new Vector3(20f, 0f, 0f));
        var scale = bench.Transform.LocalScale.X;
        void Kill()
        {
            bench.TakeActiveDamage(bench.health);
            shed.TakeActiveDamage(shed.health);
        }

        Kill();
        main.Seconds(secondsBeforeReset);
        bench.TestWithParentSpawn();
        shed.TestWithParentSpawn();
        Kill();

        // A reset leaves the shrink factor where a cut-short shrink left it; the new shrink starts from there.
        Assert.Equal(bench.scaleModifier * scale, bench.Transform.LocalScale.X, 1e-5f);
        main.Seconds(0.6);
        Assert.True(bench.GameObject.ActiveSelf);
        // Partway through the shrink the scale must lie strictly between the full size and the
        // final 0.05, which shows that the second life runs a shrink of its own.
        Assert.InRange(bench.Transform.LocalScale.X, 0.06f * scale, 0.99f * scale);
        Assert.False(Same.Rotation(Quaternion.Identity, bench.Transform.Rotation));
        main.Seconds(0.5);
        Assert.False(bench.GameObject.ActiveSelf);
        Assert.Equal(0.05f * scale, bench.Transform.LocalScale.X, 1e-4f);
        // Now 1.1 s have passed since the second kill. Even a piece without delay shrinks until
        // 1.5 s, so one already switched off would have been ended by a shrink left over from the
        // first life.
        Assert.All(shed.destructibleParts, part => Assert.True(part.GameObject.ActiveSelf));

        // The longest delay and the shrink after it: 0.75 s and 1.5 s.
        main.Seconds(1.3);
        // The waits since the second kill add up to 2.4 s, just past the 2.25 s that the slowest
        // piece can take.
        Assert.All(shed.destructibleParts, part =>
        {
            Assert.False(part.GameObject.ActiveSelf);
            Assert.Equal(part.startObstacleScale * 0.05f, part.Transform.LocalScale);
        });
    }
}
