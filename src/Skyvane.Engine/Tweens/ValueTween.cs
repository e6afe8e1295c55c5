/*
 * Holds the two end values and the accessors, while the base class keeps the time and decides when
 * Begin, Apply and Land run. TweenPool creates an instance or restarts one that ReturnToPool gave
 * back.
 */
namespace Skyvane.Engine;

/// <summary>A tween of one value reached through a getter and a setter, blended by <typeparamref name="TBlend"/>.</summary>
internal sealed class ValueTween<T, TBlend> : Tween where TBlend : struct, ITweenBlend<T>
{
    private readonly TweenPool<T, TBlend> pool;
    private Func<T> getter;
    private Action<T> setter;
    private T end;
    private T start = default!;

    public ValueTween(TweenPool<T, TBlend> pool, GameObject target, Func<T> getter, T end, float duration, Action<T> setter)
        : base(target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.pool = pool;
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    /// <summary>Makes the tween a fresh one, as the constructor would.</summary>
    public void Restart(GameObject target, Func<T> getter, T end, float duration, Action<T> setter)
    {
        // Checked before the base state is reset, so a null accessor leaves the tween as it was.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Restart(target, duration);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        start = default!;
    }

    /// <summary>
    /// Runs after the delay, so changes made to the value while waiting are part of the start.
    /// </summary>
    private protected override void Begin() => start = getter();

    private protected override void Apply(float eased) => setter(TBlend.Blend(start, end, eased));

    /// <summary>
    /// Sets the stored value itself, since a blend at factor 1 could be off by rounding; a backward
    /// leg lands on the start.
    /// </summary>
    private protected override void Land(bool atEnd) => setter(atEnd ? end : start);

    private protected override void ReturnToPool() => pool.Return(this);
}
