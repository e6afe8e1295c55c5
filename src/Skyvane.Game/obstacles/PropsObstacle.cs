using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// An obstacle fixed to a map piece and reset with it. A car prop drives along its own backward axis between its
/// start position and <see cref="targetPositon"/>, turning half round at each end.
/// </summary>
public sealed class PropsObstacle : Obstacle
{
    /// <summary>A half turn about y, relative to the parent.</summary>
    private static readonly Quaternion HalfTurn = new(0f, 1f, 0f, 0f);

    private const float ArrivalDistance = 0.4f;

    public bool isCar;

    /// <summary>True while the car drives from its start position to <see cref="targetPositon"/>.</summary>
    public bool going = true;

    /// <summary>The far end of the drive, in the prop's parent coordinates.</summary>
    public Vector3 targetPositon;

    public Vector3 currentTargetPositon;

    public float defaultSpeed = 10f;

    public float speed;

    /// <summary>The last measured distance to <see cref="currentTargetPositon"/>.</summary>
    public float myDistance;

    private readonly DriveRoutine drive;

    public PropsObstacle()
    {
        drive = new DriveRoutine(this);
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
            speed = defaultSpeed;
            going = true;
            currentTargetPositon = targetPositon;
            StartRoutine(CarMovement());
        }
    }

    /// <summary>The car's drive: a leg towards <see cref="currentTargetPositon"/>, a half turn at its end, then the next leg.</summary>
    public IEnumerator CarMovement()
    {
        // One drive serves every life of the car; only a second one at the same time needs a routine of its own.
        return drive.IsRunning ? new DriveRoutine(this) : drive;
    }

    /// <summary>
    /// Endless: each leg steps the car along its backward axis once a frame until it is within the arrival distance
    /// of the current target, then the car turns and the next leg begins at once. A leg with no step waits a frame.
    /// </summary>
    private sealed class DriveRoutine(PropsObstacle car) : TimedRoutine(float.PositiveInfinity)
    {
        private bool inLeg;
        private bool moved;

        protected override bool Begin()
        {
            inLeg = false;
            return true;
        }

        protected override void Step(float fraction)
        {
            var transform = car.Transform;
            while (true)
            {
                if (!inLeg)
                {
                    inLeg = true;
                    moved = false;
                    car.myDistance = Vector3.Distance(transform.LocalPosition, car.currentTargetPositon);
                }

                if (car.myDistance > ArrivalDistance)
                {
                    // Measured before this step's move, so the arrival test lags one step behind the car.
                    car.myDistance = Vector3.Distance(transform.LocalPosition, car.currentTargetPositon);
                    transform.Translate(new Vector3(0f, 0f, -car.speed * car.Time.DeltaTime));
                    moved = true;
                    return;
                }

                if (car.going)
                {
                    car.currentTargetPositon = car.startLocalPosition;
                    transform.LocalRotation = HalfTurn;
                    car.going = false;
                }
                else
                {
                    car.currentTargetPositon = car.targetPositon;
                    transform.LocalRotation = Quaternion.Identity;
                    car.going = true;
                }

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
