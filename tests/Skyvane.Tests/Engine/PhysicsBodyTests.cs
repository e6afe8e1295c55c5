/*
 * Checks how Rigidbody moves its object under gravity, forces, ground contact and sliding, and
 * when it leaves the object alone. The tests build a fresh PhysicsFixture, get a body from the
 * Body helper, and advance the world through Step, which runs one frame of one fixed physics step.
 * Results are read back from the transform and the velocity, and compared with closed-form
 * ballistics worked out by hand. One test also uses the fixture's event log to pin the order of
 * movement and trigger detection within a step.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class PhysicsBodyTests
{
    /// <summary>
    /// The extra callback runs before the Rigidbody is added, so a collider it attaches is already
    /// on the object when the body arrives.
    /// </summary>
    private static Rigidbody Body(PhysicsFixture world, Vector3 position, Action<GameObject>? extra = null)
    {
        var gameObject = world.Runtime.CreateObject("body");
        gameObject.Transform.Position = position;
        extra?.Invoke(gameObject);
        return gameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_piece_thrown_straight_up_rises_to_the_ballistic_height_and_comes_to_rest_on_the_ground()
    {
        using var world = new PhysicsFixture();
        var body = Body(world, new Vector3(3f, 0f, 1f));
        body.Mass = 2f;
        body.AddForce(new Vector3(0f, 20f, 0f), ForceMode.Impulse);
        // The impulse shows in the velocity before any step has run: 20 / mass 2 = 10 m/s.
        Assert.Equal(new Vector3(0f, 10f, 0f), body.Velocity);

        float peak = 0f, landedAt = 0f;
        for (var step = 1; step <= 150; step++)
        {
            world.Step();
            var position = body.Transform.Position;
            Assert.True(position.Y >= 0f, $"below the ground on step {step}");
            Assert.Equal(3f, position.X);
            Assert.Equal(1f, position.Z);
            peak = MathF.Max(peak, position.Y);
            // Zero doubles as "not landed yet", which works because steps count from 1 and a
            // recorded time is therefore above zero. The exact comparison relies on the body being
            // put precisely on the ground height.
            if (landedAt == 0f && position.Y == 0f)
            {
                landedAt = step * Clock.FixedStep;
            }
        }

        // v² / 2g = 5.10 m after 1.02 s, back down after 2.04 s.
        Assert.InRange(peak, 4.95f, 5.1f);
        Assert.InRange(landedAt, 1.98f, 2.1f);
        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_falling_body_lands_on_its_collider_and_slides_to_a_stop(float ground)
    {
        using var world = new PhysicsFixture();
        world.Runtime.Physics.GroundHeight = ground;
        var body = Body(world, new Vector3(0f, ground + 10.5f, 0f), o => o.AddComponent<BoxCollider>());
        body.Velocity = new Vector3(3f, 0f, 0f);

        for (var step = 0; step < 150; step++)
        {
            world.Step();
        }

        // 1.43 s of flight at 3 m/s, then 3² / (2 × 0.6 × 9.81) = 0.76 m of sliding.
        var position = body.Transform.Position;
        // With no size set, the box is 1 m high, so its centre rests 0.5 m above the ground,
        // whatever that height is.
        Assert.Equal(ground + 0.5f, position.Y, 4);
        Assert.InRange(position.X, 4.9f, 5.2f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// With mass 4, Impulse gives 20 / 4 = 5 and VelocityChange ignores mass, giving 20. Force acts
    /// over one step of 0.02 s, giving 20 / 4 × 0.02 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 20f)]
    [InlineData(ForceMode.Force, 0.1f)]
    public void Force_modes_change_the_velocity_once(ForceMode mode, float expectedSpeed)
    {
        using var world = new PhysicsFixture();
        var body = Body(world, new Vector3(0f, 5f, 0f));
        (body.Mass, body.UseGravity) = (4f, false);
        body.AddForce(new Vector3(0f, 0f, 20f), mode);

        world.Step();
        Assert.Equal(expectedSpeed, body.Velocity.Z, 5);
        // A force still held after the first step would raise the speed again here.
        world.Step();
        Assert.Equal(expectedSpeed, body.Velocity.Z, 5);
        Assert.Equal(5f, body.Transform.Position.Y);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void A_body_the_world_does_not_drive_stays_put_until_it_is_made_dynamic(string state)
    {
        using var world = new PhysicsFixture();
        var start = new Vector3(1f, 4f, 2f);
        var body = Body(world, start);
        body.Velocity = new Vector3(0f, 0f, 5f);
        switch (state)
        {
            case "kinematic":
                body.IsKinematic = true;
                body.AddForce(new Vector3(0f, 50f, 0f), ForceMode.Impulse);
                Assert.Equal(Vector3.Zero, body.Velocity);
                break;
            case "component disabled":
                body.Enabled = false;
                break;
            case "object inactive":
                body.GameObject.SetActive(false);
                break;
        }

        for (var step = 0; step < 10; step++)
        {
            world.Step();
        }

        Assert.Equal(start, body.Transform.Position);

        (body.IsKinematic, body.Enabled, body.Velocity) = (false, true, Vector3.Zero);
        // Undoing all three states, whichever was set, lets the cases share one ending.
        body.GameObject.SetActive(true);
        body.AddForce(new Vector3(0f, 10f, 0f), ForceMode.Impulse);
        world.Step();
        Assert.True(body.Transform.Position.Y > start.Y);
    }

    [Fact]
    public void A_body_moves_before_the_trigger_pairs_of_the_same_step_are_found()
    {
        using var world = new PhysicsFixture();
        world.Add<BoxCollider>("Pad", new Vector3(0f, 0.5f, 0f), trigger: true);
        var body = world.Sphere("Ball", new Vector3(0f, 1.502f, 0f), 0.5f).GameObject.AddComponent<Rigidbody>();

        // Before the step the ball hangs 2 mm above the pad; the step's fall of 4 mm brings it in.
        Assert.Equal(["Enter Pad>Ball", "Enter Ball>Pad"], world.Step());
        Assert.True(body.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused()
    {
        using var world = new PhysicsFixture();
        var body = Body(world, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN needs its own case because a plain "value <= 0" check is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
        Assert.Equal(1f, body.Mass);
    }
}
