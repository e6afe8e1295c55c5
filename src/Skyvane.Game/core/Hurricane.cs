using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A small storm that circles <see cref="targetPosition"/> about the vertical and now and then tips, over two
/// seconds, to a new random pitch.
/// </summary>
public sealed class Hurricane : Component
{
    private const float TiltChangeDuration = 2f;

    /// <summary>Centre of the circle.</summary>
    public Transform? targetPosition;

    /// <summary>Circling speed, degrees per second.</summary>
    public float helperSpeed;

    public float minXRotation;
    public float maxXRotation;

    /// <summary>Longest wait, in seconds, between two tilt changes.</summary>
    public float maxXRotationTimer;

    /// <summary>The pitch aimed at, degrees.</summary>
    public float xRotation;

    public float xRotationTimer;
    public float randomCounter;

    /// <summary>True while no tilt change is under way.</summary>
    public bool canLerpXRotation = true;

    private readonly TiltRoutine tilt;

    public Hurricane()
    {
        tilt = new TiltRoutine(this);
    }

    protected override void Start()
    {
        randomCounter = Random.Range(0f, maxXRotationTimer);
        xRotation = Random.Range(minXRotation, maxXRotation);
        xRotationTimer = randomCounter;
        Transform.EulerAngles = new Vector3(xRotation, Transform.EulerAngles.Y, 0f);
    }

    protected override void Update()
    {
        if (targetPosition is not null)
        {
            Transform.RotateAround(targetPosition.Position, Vector3.UnitY, helperSpeed * Time.DeltaTime);
        }

        if (!canLerpXRotation)
        {
            return;
        }

        if (xRotationTimer > 0.05f)
        {
            xRotationTimer -= Time.DeltaTime;
            return;
        }

        canLerpXRotation = false;
        randomCounter = Random.Range(0f, maxXRotationTimer);
        xRotationTimer = randomCounter;
        xRotation = Random.Range(minXRotation, maxXRotation);
        StartRoutine(LerpXRotation(TiltChangeDuration));
    }

    /// <summary>The tilt change towards the new pitch over <paramref name="duration"/> seconds.</summary>
    private IEnumerator LerpXRotation(float duration)
    {
        // One routine serves every tilt change; only a second one at the same time needs a routine of its own.
        return (tilt.IsRunning ? new TiltRoutine(this) : tilt).With(duration);
    }

    /// <summary>Blends the present orientation towards the new pitch each frame; it is not snapped at the end.</summary>
    private sealed class TiltRoutine(Hurricane storm) : TimedRoutine
    {
        public TiltRoutine With(float seconds)
        {
            Duration = seconds;
            return this;
        }

        protected override void Step(float fraction)
        {
            var transform = storm.Transform;
            var target = Rotation.Euler(storm.xRotation, transform.EulerAngles.Y, 0f);
            transform.Rotation = Rotation.Nlerp(transform.Rotation, target, fraction);
        }

        protected override void End() => storm.canLerpXRotation = true;
    }
}
