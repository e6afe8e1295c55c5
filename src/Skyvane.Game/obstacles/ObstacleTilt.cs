using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The rocking of a dead obstacle on its way into the tornado: each tilt turns it towards a random lean within the
/// limits over a quarter of a second, and the limits change sign after every finished tilt, so it rocks to and fro.
/// A size-3 obstacle never tilts.
/// </summary>
public sealed class ObstacleTilt
{
    private const float Duration = 0.25f;

    private readonly Obstacle obstacle;
    private readonly TiltRoutine routine;

    /// <summary>Tilt limits in degrees.</summary>
    private float maxXRotation = 30f;

    private float maxZRotation = 15f;

    public ObstacleTilt(Obstacle obstacle)
    {
        this.obstacle = obstacle;
        routine = new TiltRoutine(this);
    }

    /// <summary>The last tilt target, Euler angles (x, 0, z) in degrees.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>True while a tilt is under way.</summary>
    public bool IsRotating { get; private set; }

    private bool Tilts => obstacle.size != 3;

    /// <summary>Draws the next lean and starts turning towards it.</summary>
    public void Next()
    {
        var z = obstacle.Random.Range(0f, maxZRotation);
        var x = obstacle.Random.Range(0f, maxXRotation);
        Target = new Vector3(x, 0f, z);

        // The draws are made either way; a tilt that would end at once is not started at all.
        if (Tilts)
        {
            obstacle.StartRoutine(Routine(Rotation.Euler(Target), Duration));
        }
    }

    /// <summary>The tilt routine: turns to <paramref name="endValue"/> over <paramref name="duration"/> seconds, then flips the limits.</summary>
    public IEnumerator Routine(Quaternion endValue, float duration)
    {
        // One tilt serves every life of the obstacle; only a second one at the same time needs a routine of its own.
        return (routine.IsRunning ? new TiltRoutine(this) : routine).With(endValue, duration);
    }

    /// <summary>
    /// Ends at once for a size-3 obstacle. Otherwise, every frame until the duration is up, the world rotation
    /// blends from where it started towards the end value; then it is set exactly, and the limits change sign.
    /// </summary>
    private sealed class TiltRoutine(ObstacleTilt tilt) : BlendRoutine<Quaternion>
    {
        private Quaternion start;

        protected override bool Begin()
        {
            if (!tilt.Tilts)
            {
                return false;
            }

            tilt.IsRotating = true;
            start = tilt.obstacle.Transform.Rotation;
            return true;
        }

        protected override void Step(float fraction) => tilt.obstacle.Transform.Rotation = Rotation.Nlerp(start, Target, fraction);

        protected override void End()
        {
            tilt.obstacle.Transform.Rotation = Target;
            tilt.IsRotating = false;
            tilt.maxXRotation = -tilt.maxXRotation;
            tilt.maxZRotation = -tilt.maxZRotation;
        }
    }
}
