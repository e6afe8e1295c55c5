using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A piece of a breakable obstacle. It rests kinematic inside its obstacle until the break-up throws it upwards
/// with a small explosion; after a short random delay it lines up, shows its trail, flies into the tornado and
/// shrinks away.
/// </summary>
public sealed class ObstacleParts : Swallowable
{
    /// <summary>The explosion effect faces down: a half turn about x.</summary>
    private static readonly Quaternion ExplosionOrientation = new(-1f, 0f, 0f, 0f);

    private const float ExplosionLifetime = 2f;

    private readonly DelayRoutine delay;

    /// <summary>Upper bound of the impulse factor; the impulse is 10 times the factor, straight up.</summary>
    public float maxExplosionForce;

    public float minExplosionForce;

    /// <summary>The small explosion spawned on the piece when it is thrown.</summary>
    public Template? explosionPariclePrefab;

    /// <summary>Longest wait, in seconds, between the throw and the flight.</summary>
    public float maxDelay = 0.75f;

    /// <summary>True while the piece is pulled in.</summary>
    public bool canRotate;

    public Vector3 startObstacleLocalPosition;
    public Vector3 startObstacleScale;
    public Quaternion startObstacleRotation;

    public Rigidbody? partRidigBody;

    public ObstacleParts()
        : base(followTime: 2.2f, shrinkSeconds: 1.5f)
    {
        delay = new DelayRoutine(this);
    }

    protected override float CatchRadius => 5.2f;

    protected override void Awake()
    {
        partRidigBody = GetComponent<Rigidbody>();
        if (partRidigBody is not null)
        {
            partRidigBody.IsKinematic = true;
        }

        startObstacleLocalPosition = Transform.LocalPosition;
        startObstacleRotation = Transform.LocalRotation;
        startObstacleScale = Transform.LocalScale;
        SetUpTrail(1f);
        SetUpPullIn();
    }

    protected override void Update()
    {
        if (canRotate)
        {
            PullIn(Time.DeltaTime);
        }
    }

    /// <summary>Throws the piece: physics takes it, an upward impulse and the explosion effect, then the delayed flight.</summary>
    public void ExplodePart()
    {
        if (partRidigBody is not null)
        {
            partRidigBody.IsKinematic = false;
        }

        var force = Random.Range(minExplosionForce, maxExplosionForce);
        partRidigBody?.AddForce(new Vector3(0f, 10f * force, 0f), ForceMode.Impulse);

        if (explosionPariclePrefab is not null)
        {
            // Lent from the scene's copies rather than made and destroyed: a burst of deaths throws dozens at once.
            Runtime.Copies.Lend(explosionPariclePrefab, Transform.Position, ExplosionOrientation, Transform, ExplosionLifetime);
        }

        StartRoutine(ExplosionDelay());
    }

    /// <summary>Puts the piece back at rest in its obstacle.</summary>
    public void ResetObject()
    {
        // A piece put back rests: the delayed flight or the shrink of its last throw must not carry on.
        StopAllRoutines();
        if (partRidigBody is not null)
        {
            partRidigBody.IsKinematic = true;
        }

        rotationAngle = default_rotationAngle;
        rotationSpeed = default_rotationSpeed;
        Transform.LocalPosition = startObstacleLocalPosition;
        Transform.LocalRotation = startObstacleRotation;
        Transform.LocalScale = startObstacleScale;
        canRotate = false;
        GameObject.SetActive(true);
    }

    /// <summary>The shrink of a flying piece: down to <paramref name="endValue"/> over <paramref name="duration"/> seconds, then hidden.</summary>
    public IEnumerator ScaleLerp(float endValue, float duration)
    {
        canRotate = true;
        return Shrink(endValue, duration);
    }

    /// <summary>Waits a random time up to <see cref="maxDelay"/>, then starts the flight into the tornado.</summary>
    public IEnumerator ExplosionDelay()
    {
        // One delay serves every throw of the piece; only a second one at the same time needs a routine of its own.
        return delay.IsRunning ? new DelayRoutine(this) : delay;
    }

    /// <summary>
    /// Draws the wait, waits it out, then lines the piece up with its obstacle, starts its pull-in, shows its trail
    /// and starts its shrink.
    /// </summary>
    private sealed class DelayRoutine(ObstacleParts piece) : TimedRoutine
    {
        private readonly WaitForSeconds wait = new(0f);

        // The one step waits the whole delay out; a zero delay still takes it, and so waits for a later frame.
        protected override float StepSeconds => Duration;

        protected override object Wait => wait;

        protected override bool Begin()
        {
            wait.Seconds = piece.Random.Range(0f, piece.maxDelay);
            Duration = MathF.Max(wait.Seconds, float.Epsilon);
            return true;
        }

        protected override void Step(float fraction)
        {
        }

        protected override void End()
        {
            piece.Transform.LocalRotation = Quaternion.Identity;
            piece.canRotate = true;
            if (piece.trail is not null)
            {
                piece.trail.Clear();
                piece.trail.Enabled = true;
            }

            piece.StartRoutine(piece.ScaleLerp(piece.targetScale, piece.timeToLerp));
        }
    }
}
