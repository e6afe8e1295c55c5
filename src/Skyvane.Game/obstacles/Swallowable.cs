using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Something the tornado swallows once it is destroyed: a dead obstacle or one of its flying pieces. It is pulled
/// towards the tornado centre on a curve that tightens every time its follow timer runs out, and shrinks away.
/// </summary>
public abstract class Swallowable : Component
{
    /// <summary>Angular offset, in degrees, of the pull towards the centre; halved each time the follow timer runs out.</summary>
    public float rotationAngle;

    /// <summary>Pull-in speed, units per second; an authored 0 runs as 120.</summary>
    public float rotationSpeed;

    public float default_rotationSpeed;
    public float default_rotationAngle;

    public float maxFollowTime;
    public float default_maxFollowTime;

    /// <summary>Final scale factor of the shrink.</summary>
    public float targetScale = 0.05f;

    /// <summary>Seconds the shrink lasts.</summary>
    public float timeToLerp;

    public float scaleModifier = 1f;
    public float defaultScaleModifier = 1f;

    /// <summary>The motion trail shown while it flies, if it has one.</summary>
    public TrailRenderer? trail;

    // Made with the object, so that no shrink, the first one included, allocates.
    private readonly ShrinkRoutine shrink;

    protected Swallowable()
    {
        shrink = new ShrinkRoutine(this);
    }

    /// <summary>Distance from the tornado centre within which it stops moving.</summary>
    protected abstract float CatchRadius { get; }

    /// <summary>The tornado centre, or null while no tornado is in the scene.</summary>
    protected static Transform? TornadoCenter => GameController.instance?.playerController?.tornadoCenter;

    /// <summary>Doubles the authored pull-in speed (0 counts as 60) and keeps the authored values for reuse.</summary>
    protected void SetUpPullIn()
    {
        if (rotationSpeed == 0f)
        {
            rotationSpeed = 60f;
        }

        rotationSpeed *= 2f;
        default_rotationSpeed = rotationSpeed;
        default_rotationAngle = rotationAngle;
    }

    /// <summary>Takes the object's trail, if any, cleared and off, with points that last <paramref name="pointLifetime"/> seconds.</summary>
    protected void SetUpTrail(float pointLifetime)
    {
        trail = GetComponent<TrailRenderer>();
        if (trail is null)
        {
            return;
        }

        trail.Clear();
        trail.Autodestruct = false;
        trail.Enabled = false;
        trail.Time = pointLifetime;
    }

    /// <summary>One frame of the pull-in: true when it moved, false when it is already within the catch radius.</summary>
    protected bool PullIn(float deltaTime)
    {
        if (maxFollowTime >= 0.1f)
        {
            maxFollowTime -= deltaTime;
        }
        else
        {
            rotationAngle *= 0.5f;
            maxFollowTime = default_maxFollowTime;
        }

        var center = TornadoCenter;
        if (center is null)
        {
            return false;
        }

        var position = Transform.Position;
        var toCenter = center.Position - position;
        if (toCenter.Length() > CatchRadius)
        {
            var direction = Rotation.AboutY(toCenter, rotationAngle);
            var length = direction.Length();
            direction = length > 0.00001f ? direction / length : Vector3.Zero;
            Transform.Translate(direction * (rotationSpeed * deltaTime));
            return true;
        }

        if (trail is not null)
        {
            trail.Clear();
            trail.Enabled = false;
        }

        return false;
    }

    /// <summary>Shrinks the object from its present size to <paramref name="endValue"/> of it over <paramref name="duration"/> seconds, then hides it.</summary>
    protected IEnumerator Shrink(float endValue, float duration)
    {
        // One shrink serves every life of the object; only a second one at the same time needs a routine of its own.
        return (shrink.IsRunning ? new ShrinkRoutine(this) : shrink).With(endValue, duration);
    }

    /// <summary>
    /// Every frame until the duration is up: the scale factor blends from its start value towards the end value
    /// and the local scale follows it, the first frame showing the start size. Then the final scale, the resting
    /// factor, and the object is hidden.
    /// </summary>
    private sealed class ShrinkRoutine(Swallowable target) : ReusableRoutine
    {
        private float endValue;
        private float duration;
        private bool started;
        private bool ended;
        private float t;
        private float startFactor;
        private Vector3 startScale;

        public ShrinkRoutine With(float end, float seconds)
        {
            endValue = end;
            duration = seconds;
            return this;
        }

        public override void Reset()
        {
            started = false;
            ended = false;
        }

        public override bool MoveNext()
        {
            if (ended)
            {
                return false;
            }

            var transform = target.Transform;
            if (!started)
            {
                started = true;
                t = 0f;
                startFactor = target.scaleModifier;
                startScale = transform.LocalScale;
            }

            if (t < duration)
            {
                target.scaleModifier = startFactor + (endValue - startFactor) * Math.Clamp(t / duration, 0f, 1f);
                transform.LocalScale = target.scaleModifier * startScale;
                t += target.Time.DeltaTime;
                return true;
            }

            ended = true;
            transform.LocalScale = target.targetScale * startScale;
            target.scaleModifier = target.defaultScaleModifier;
            target.GameObject.SetActive(false);
            return false;
        }
    }
}
