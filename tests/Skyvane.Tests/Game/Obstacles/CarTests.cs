/*
 * Drives single cars through an empty scene at 0.02 seconds a frame and checks their speed,
 * turning points, resets and snap back home. PropCar and DrivenCar each build one kind of car
 * under a fresh root, so local positions count from the car's start. The tests set a prop car off
 * with ResetProp, whereas a car obstacle moves once frames run. Most expected numbers follow from
 * ten units a second, which is 0.2 units a frame.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class CarTests : IDisposable
{
    /// <summary>
    /// The components are x, y, z, w, so this is 180 degrees about the vertical axis.
    /// </summary>
    private static readonly Quaternion HalfTurn = new(0f, 1f, 0f, 0f);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no two cases share a scene.
    /// </summary>
    private readonly ObstacleScene scene = new(frameTime: 0.02f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_prop_car_covers_ten_units_a_second_along_its_backward_axis()
    {
        var car = PropCar(new Vector3(0f, 0f, -40f));
        car.ResetProp();
        // Read after the reset, which already moves the car by one step; the 50 frames then add
        // one second of travel, ten units.
        var start = car.Transform.LocalPosition.Z;
        scene.Frames(50);

        Assert.Equal(-10f, car.Transform.LocalPosition.Z - start, 1e-3f);
        Assert.Equal(0f, car.Transform.LocalPosition.X, 1e-4f);
        Assert.True(car.drive.Going);
    }

    [Fact]
    public void A_prop_car_turns_half_round_at_each_end_after_passing_it_by_at_most_one_step()
    {
        var car = PropCar(new Vector3(0f, 0f, -3f));
        car.ResetProp();
        var turns = new List<(bool Going, float Z, Quaternion Rotation)>();
        var wasGoing = car.drive.Going;
        // 200 frames are 40 units of travel, about thirteen legs of 3 units, so the four turns
        // asked for below leave ample room.
        for (var frame = 0; frame < 200; frame++)
        {
            scene.Frames(1);
            if (car.drive.Going != wasGoing)
            {
                wasGoing = car.drive.Going;
                turns.Add((car.drive.Going, car.Transform.LocalPosition.Z, car.Transform.LocalRotation));
            }
        }

        Assert.True(turns.Count >= 4);
        for (var i = 0; i < turns.Count; i++)
        {
            var (going, z, rotation) = turns[i];
            // The car sets off going, so even entries are arrivals at the far end and odd ones are
            // returns to the start.
            Assert.Equal(i % 2 == 1, going);
            if (going)
            {
                // Back at the start: facing forward again.
                Assert.InRange(z, -0.4f - 1e-3f, 0.2f + 1e-3f);
                Assert.True(Same.Rotation(Quaternion.Identity, rotation));
            }
            else
            {
                // At the far end: the measurement lags one step, so it may overshoot by one step of 0.2.
                Assert.InRange(z, -3f - 0.2f - 1e-3f, -3f + 0.4f + 1e-3f);
                Assert.True(Same.Rotation(HalfTurn, rotation));
            }
        }
    }

    [Fact]
    public void A_reset_puts_a_driving_car_back_on_its_first_leg_with_one_drive()
    {
        var car = PropCar(new Vector3(0f, 0f, -30f));
        car.ResetProp();
        scene.Seconds(0.5);
        car.ResetProp();

        // Back at the start, and the new drive's first step has already moved once.
        Assert.Equal(-0.2f, car.Transform.LocalPosition.Z, 1e-4f);
        // If the drive from before the reset were still running too, these 50 frames would cover
        // more than ten units.
        scene.Frames(50);

        Assert.Equal(-10.2f, car.Transform.LocalPosition.Z, 1e-3f);
    }

    [Fact]
    public void A_car_whose_ends_coincide_turns_once_a_frame_instead_of_hanging()
    {
        // The ends lie 0.1 apart, less than one 0.2 step. A drive that kept turning without
        // waiting for the next frame would never let Frames return.
        var car = PropCar(new Vector3(0f, 0f, -0.1f));
        car.ResetProp();
        scene.Frames(4);

        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 0f, -1f)]
    [InlineData(false, -1f, 0f)]
    public void A_car_obstacle_drives_backwards_or_sideways_by_its_axis(bool horizontal, float x, float z)
    {
        // Puts the target 20 units along the one axis that should move: z = -1 gives (0, 0, -20)
        // and x = -1 gives (-20, 0, 0). The ten measured frames cover 2 units, so no turn falls
        // among them.
        var (car, _) = DrivenCar(horizontal, new Vector3(-20f * (1f - MathF.Abs(z)), 0f, -20f * MathF.Abs(z)));
        scene.Frames(1);
        var start = car.Transform.LocalPosition;
        scene.Frames(10);

        var moved = car.Transform.LocalPosition - start;
        Assert.True(Same.Position(new Vector3(x, 0f, z) * 2f, moved));
    }

    [Fact]
    public void A_car_obstacle_turns_within_a_tenth_and_snaps_home_while_its_environment_is_hidden()
    {
        var (car, environment) = DrivenCar(horizontal: true, new Vector3(0f, 0f, -1f));
        scene.Until(() => !car.drive.Going);

        Assert.InRange(car.Transform.LocalPosition.Z, -1.1f - 1e-3f, -0.9f + 1e-3f);
        Assert.True(Same.Rotation(HalfTurn, car.Transform.LocalRotation));
        Assert.Equal(Vector3.Zero, car.drive.Target);

        // The car is on its way back here, so one frame must undo the half turn, the position and
        // the direction together.
        environment.SetActive(false);
        scene.Frames(1);

        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, car.Transform.LocalRotation);
        Assert.True(car.drive.Going);
        Assert.Equal(car.drive.To, car.drive.Target);
    }

    private PropsObstacle PropCar(Vector3 target)
    {
        var root = scene.Build("Props", props =>
        {
            var obstacle = props.CreateChild("Car").AddComponent<PropsObstacle>();
            obstacle.isCar = true;
            obstacle.drive.To = target;
            obstacle.health = 3;
            obstacle.defaultHealth = 3;
        });
        return root.Transform.GetChild(0).GetComponent<PropsObstacle>()!;
    }

    private (CarObstacle Car, GameObject Environment) DrivenCar(bool horizontal, Vector3 target)
    {
        var root = scene.Build("Street", street =>
        {
            var environment = street.CreateChild("Houses");
            var car = street.CreateChild("Car").AddComponent<CarObstacle>();
            car.horizontalMovement = horizontal;
            car.drive.To = target;
            car.myEnv = environment;
        });
        // The indices follow the order of the CreateChild calls above, houses first and car
        // second, so the two must change together.
        return (root.Transform.GetChild(1).GetComponent<CarObstacle>()!, root.Transform.GetChild(0).GameObject);
    }
}
