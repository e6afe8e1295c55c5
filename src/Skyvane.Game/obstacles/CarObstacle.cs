using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Drives its object back and forth between its start and <see cref="targetPositon"/> while the environment it
/// belongs to is shown, and waits at its start while that environment is hidden.
/// </summary>
public sealed class CarObstacle : Component
{
    private static readonly Quaternion HalfTurn = new(0f, 1f, 0f, 0f);

    private const float ArrivalDistance = 0.1f;

    /// <summary>True: drives along its backward axis; false: along its left axis.</summary>
    public bool horizontalMovement;

    public bool going = true;

    public Vector3 myStartlocalPositon;

    /// <summary>The far end, in parent coordinates.</summary>
    public Vector3 targetPositon;

    public Vector3 currentTargetPositon;

    /// <summary>The environment the car belongs to; it drives only while this is shown.</summary>
    public GameObject? myEnv;

    public float defaultSpeed = 10f;

    public float speed;

    protected override void Start()
    {
        myStartlocalPositon = Transform.LocalPosition;
        currentTargetPositon = targetPositon;
        speed = defaultSpeed;
    }

    protected override void Update()
    {
        if (myEnv is not null && myEnv.ActiveInHierarchy)
        {
            var distance = Vector3.Distance(Transform.LocalPosition, currentTargetPositon);
            if (distance > ArrivalDistance)
            {
                var axis = horizontalMovement ? -Vector3.UnitZ : -Vector3.UnitX;
                Transform.Translate(axis * (speed * Time.DeltaTime));
            }
            else if (going)
            {
                currentTargetPositon = myStartlocalPositon;
                going = false;
                Transform.LocalRotation = HalfTurn;
            }
            else
            {
                going = true;
                currentTargetPositon = targetPositon;
                Transform.LocalRotation = Quaternion.Identity;
            }

            return;
        }

        going = true;
        speed = defaultSpeed;
        currentTargetPositon = targetPositon;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = myStartlocalPositon;
    }
}
