using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Drives its object back and forth between its start and <see cref="DriveLeg.To"/> while the environment it
/// belongs to is shown, and waits at its start while that environment is hidden.
/// </summary>
public sealed class CarObstacle : Component
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>True: drives along its backward axis; false: along its left axis.</summary>
    public bool horizontalMovement;

    public readonly DriveLeg drive = new();

    /// <summary>The environment the car belongs to; it drives only while this is shown.</summary>
    public GameObject? myEnv;

    protected override void Start() => drive.Restart(Transform.LocalPosition);

    protected override void Update()
    {
        if (myEnv is not null && myEnv.ActiveInHierarchy)
        {
            // Measured before the move, so the frame that finds the car arrived turns it without moving it.
            if (drive.Remaining(Transform) > ArrivalDistance)
            {
                drive.Advance(Transform, horizontalMovement ? -Vector3.UnitZ : -Vector3.UnitX, Time.DeltaTime);
            }
            else
            {
                drive.TurnAround(Transform);
            }

            return;
        }

        drive.Restart(drive.From);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = drive.From;
    }
}
