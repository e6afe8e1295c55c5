using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Something the tornado swallows once it is destroyed: a dead obstacle or one of its flying pieces. It is whirled
/// up and round the funnel on a curve that tightens every time its follow timer runs out, and shrinks away.
/// </summary>
public abstract class Swallowable : Component
{
    /// <summary>Angle, in degrees, of the pull-in's path from straight in towards the axis; halved each time the follow timer runs out.</summary>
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

    /// <summary>How high up the funnel the whirl carries things, and how fast it lifts them as a share of the pull-in speed.</summary>
    private const float ClimbShareOfHeight = 0.85f;

    private const float ClimbShareOfSpeed = 0.4f;

    // Made with the object, so that no shrink, the first one included, allocates.
    private readonly ShrinkRoutine shrink;

    protected Swallowable()
    {
        shrink = new ShrinkRoutine(this);
    }

    /// <summary>Distance from the tornado's axis at which it stops closing in, where the tornado has no funnel.</summary>
    protected abstract float CatchRadius { get; }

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

    /// <summary>
    /// One frame of the pull-in, a whirl up and round the funnel: the object makes for the funnel's wall around the
    /// tornado's axis (through its centre) and keeps to it, circles the axis the way the funnel turns, and rises
    /// towards the funnel's top, all at <see cref="rotationSpeed"/>. <see cref="rotationAngle"/> parts the speed between
    /// closing in and circling (0 straight in, 90 only round), and halves each time the follow timer runs out, so the
    /// whirl tightens. Without a funnel the wall stands at the catch radius and the top at the centre's height.
    /// Returns false when there is no tornado to be pulled into.
    /// </summary>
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

        var player = GameController.instance?.playerController;
        var center = player?.tornadoCenter;
        if (center is null)
        {
            return false;
        }

        var position = Transform.Position;
        var axis = center.Position;
        var funnel = player!.funnel;
        var step = rotationSpeed * deltaTime;
        var top = funnel is null ? axis.Y : funnel.Foot.Y + funnel.Height * ClimbShareOfHeight;
        var rising = Math.Clamp(top - position.Y, -step * ClimbShareOfSpeed, step * ClimbShareOfSpeed);

        // The wall where it is about to be: it widens up the funnel, and what rides on it keeps to it.
        var wall = funnel is null ? CatchRadius : funnel.RadiusAt(position.Y + rising - funnel.Foot.Y);
        var outward = new Vector3(position.X - axis.X, 0f, position.Z - axis.Z);
        var distance = outward.Length();
        var inward = distance > 0.00001f ? -outward / distance : Vector3.Zero;

        // Across the way in, clockwise seen from above, as a positive turn about +y goes and the funnel turns.
        var round = new Vector3(-inward.Z, 0f, inward.X);
        var (sin, cos) = MathF.SinCos(rotationAngle * MathF.PI / 180f);
        var radial = MathF.Max(cos, 0f) * step;
        var closing = Math.Clamp(distance - wall, -radial, radial);
        Transform.Position = position + inward * closing + round * (sin * step) + new Vector3(0f, rising, 0f);
        return true;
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
