namespace Skyvane.Engine;

/// <summary>
/// A running tween: after its delay it reads its start value and blends towards its end value over its duration,
/// one or more legs, then lands exactly on the end and runs its completion steps. It belongs to its target object
/// and dies when that object is deactivated or destroyed. The Set and OnComplete methods return the tween, for chaining.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that was given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times are floats summed over many frames; a leg this close to its end counts as ended, so that
    // 50 frames of 0.02 s finish a 1 s tween on the 50th frame and not the 51st.
    private const double EndTolerance = 1e-6;

    private double duration;
    private double delay;
    private double waited;
    private double elapsed;
    private Ease ease = DefaultEase;
    private Action? onComplete;
    private int legs = 1;
    private int legsDone;
    private LoopType loopType;
    private bool backward;
    private TweenState state;
    private bool recyclable;

    private protected Tween(GameObject target, float duration)
    {
        Target = target;
        Restart(target, duration);
    }

    private enum TweenState
    {
        Waiting,
        Running,
        Complete,
        Killed,
    }

    /// <summary>The object the tween belongs to; deactivating or destroying it kills the tween.</summary>
    public GameObject Target { get; private set; }

    /// <summary>Seconds one leg lasts.</summary>
    public float Duration => (float)duration;

    /// <summary>True while the tween waits for its delay or runs.</summary>
    public bool IsActive => state is TweenState.Waiting or TweenState.Running;

    /// <summary>True once the tween landed on its last value and ran its completion steps; never for a killed tween.</summary>
    public bool IsComplete => state == TweenState.Complete;

    /// <summary>The frame the tween was created in; it first advances on a later frame.</summary>
    internal int StartFrame { get; set; }

    /// <summary>Waits <paramref name="seconds"/> of scaled time, counted from the tween's first frame, before it begins.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is a finite, non-negative time");
        }

        if (state != TweenState.Waiting)
        {
            throw new InvalidOperationException($"the tween of '{Target.Name}' has already begun; its delay can no longer change");
        }

        delay = seconds;
        return this;
    }

    /// <summary>The curve of every leg; <see cref="DefaultEase"/> unless set.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Adds a step that runs once, on the frame the tween ends; a killed tween never runs it.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        onComplete += action;
        return this;
    }

    /// <summary>Plays forward and backward in turn, without end.</summary>
    public Tween SetPingPong() => SetLoops(-1, LoopType.PingPong);

    /// <summary>Plays <paramref name="count"/> legs (-1: without end); a there-and-back cycle is 2 legs of <see cref="LoopType.PingPong"/>.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "a tween plays at least one leg, or -1 for without end");
        }

        legs = count;
        loopType = type;
        return this;
    }

    /// <summary>
    /// Hands the tween back to its runner once it has ended or been killed, for a later tween to reuse: one that
    /// restarts often then allocates nothing. The caller keeps no handle to it after that.
    /// </summary>
    public Tween SetRecyclable()
    {
        recyclable = true;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion steps do not run.</summary>
    public void Kill()
    {
        if (IsActive)
        {
            state = TweenState.Killed;
        }
    }

    /// <summary>Makes the tween a new, waiting one of <paramref name="target"/> with the defaults of a fresh tween.</summary>
    private protected void Restart(GameObject target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts a finite, non-negative time");
        }

        Target = target;
        this.duration = duration;
        delay = 0.0;
        waited = 0.0;
        elapsed = 0.0;
        ease = DefaultEase;
        onComplete = null;
        legs = 1;
        legsDone = 0;
        loopType = LoopType.Restart;
        backward = false;
        state = TweenState.Waiting;
        recyclable = false;
    }

    /// <summary>The runner has let go of the ended tween: a recyclable one goes back to its pool.</summary>
    internal void Release()
    {
        if (recyclable)
        {
            recyclable = false;
            ReturnToPool();
        }
    }

    /// <summary>Puts the tween in the pool it came from.</summary>
    private protected abstract void ReturnToPool();

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at eased factor <paramref name="eased"/> between start and end.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Sets the end value (or the start value) exactly.</summary>
    private protected abstract void Land(bool atEnd);

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; legs and the delay hand their leftover time on.</summary>
    internal void Advance(float dt)
    {
        double time = dt;
        if (state == TweenState.Waiting)
        {
            waited += time;
            if (waited < delay - EndTolerance)
            {
                return;
            }

            time = Math.Max(0.0, waited - delay);
            state = TweenState.Running;
            Begin();
        }

        while (state == TweenState.Running)
        {
            elapsed += time;
            if (elapsed < duration - EndTolerance)
            {
                var progress = (float)(elapsed / duration);
                Apply(Easing.Evaluate(ease, backward ? 1f - progress : progress));
                return;
            }

            var leftover = duration > 0.0 ? Math.Max(0.0, elapsed - duration) : 0.0;
            Land(atEnd: !backward);
            if (state != TweenState.Running)
            {
                return;
            }

            legsDone++;
            if (legs != -1 && legsDone >= legs)
            {
                state = TweenState.Complete;
                onComplete?.Invoke();
                return;
            }

            elapsed = 0.0;
            if (loopType == LoopType.PingPong)
            {
                backward = !backward;
            }

            // A leg that ended on the frame boundary, or one of zero length, leaves the next leg to the next frame.
            if (leftover <= EndTolerance)
            {
                return;
            }

            time = leftover;
        }
    }
}
