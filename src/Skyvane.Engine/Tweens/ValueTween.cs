namespace Skyvane.Engine;

/// <summary>A tween of one value reached through a getter and a setter, blended by <typeparamref name="TBlend"/>.</summary>
internal sealed class ValueTween<T, TBlend> : Tween where TBlend : struct, ITweenBlend<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T end;
    private T start = default!;

    public ValueTween(GameObject target, Func<T> getter, T end, float duration, Action<T> setter)
        : base(target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(float eased) => setter(TBlend.Blend(start, end, eased));

    private protected override void Land(bool atEnd) => setter(atEnd ? end : start);
}
