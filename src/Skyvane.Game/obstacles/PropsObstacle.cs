using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// An obstacle fixed to a map piece and reset with it. A car prop drives along its own backward axis between its
/// start position and <see cref="DriveLeg.To"/>, turning half round at each end.
/// </summary>
public sealed class PropsObstacle : Obstacle
{
    private const float ArrivalDistance = 0.4f;

    /// <summary>The car's backward axis, along which it drives.</summary>
    private static readonly Vector3 Backward = new(0f, 0f, -1f);

    public bool isCar;

    public readonly DriveLeg drive = new();

    private readonly DriveRoutine driving;

    public PropsObstacle()
    {
        driving = new DriveRoutine(this);
    }

    /// <summary>Puts the prop back to its start state and switches it on; a car starts its drive again.</summary>
    public void ResetProp()
    {
        // The drive, shrink or tilt of the prop's last life must not carry on into the new one.
        StopAllRoutines();
        moneyValue = defaultMoneyValue + BonusMultiplier;
        rotationSpeed = default_rotationSpeed;
        health = defaultHealth;

        // Unhurt again, it has nothing for a bar to say.
        if (healthFillImage is not null)
        {
            healthFillImage.FillAmount = 1f;
        }

        var player = GameController.instance?.playerController;
        if (player is not null && health <= player.strength)
        {
            HideHealthBar();
        }

        Transform.LocalPosition = startLocalPosition;
        Transform.LocalRotation = startLocalRotation;
        Transform.LocalScale = startLocalScale;
        isDead = false;
        GameObject.SetActive(true);
        if (isCar)
        {
            drive.Restart(startLocalPosition);
            StartRoutine(CarMovement());
        }
    }

    /// <summary>The car's drive: a leg towards <see cref="DriveLeg.Target"/>, a half turn at its end, then the next leg.</summary>
    public IEnumerator CarMovement()
    {
        // One routine serves every life of the car; only a second one at the same time needs a routine of its own.
        return driving.IsRunning ? new DriveRoutine(this) : driving;
    }

    /// <summary>
    /// Endless: each leg steps the car along its backward axis once a frame until it is within the arrival distance
    /// of the current target, then the car turns and the next leg begins at once. A leg with no step waits a frame.
    /// </summary>
    private sealed class DriveRoutine(PropsObstacle car) : TimedRoutine(float.PositiveInfinity)
    {
        private bool inLeg;
        private bool moved;

        /// <summary>The last measured distance to the end of the leg.</summary>
        private float distance;

        protected override bool Begin()
        {
            inLeg = false;
            return true;
        }

        protected override void Step(float fraction)
        {
            var transform = car.Transform;
            var drive = car.drive;
            while (true)
            {
                if (!inLeg)
                {
                    inLeg = true;
                    moved = false;
                    distance = drive.Remaining(transform);
                }

                if (distance > ArrivalDistance)
                {
                    // Measured before this step's move, so the arrival test lags one step behind the car.
                    distance = drive.Remaining(transform);
                    drive.Advance(transform, Backward, car.Time.DeltaTime);
                    moved = true;
                    return;
                }

                drive.TurnAround(transform);
                inLeg = false;
                if (!moved)
                {
                    // Both ends within the arrival distance: turn once a frame instead of spinning in place forever.
                    return;
                }
            }
        }
    }
}
