namespace Skyvane.Engine;

/// <summary>The recycled tweens of one value type, handed out again before a new one is made.</summary>
internal sealed class TweenPool<T, TBlend> where TBlend : struct, ITweenBlend<T>
{
    private readonly Stack<ValueTween<T, TBlend>> free = new();

    /// <summary>A recycled tween made fresh, or a new one when none is free.</summary>
    public ValueTween<T, TBlend> Take(GameObject target, Func<T> getter, T end, float duration, Action<T> setter)
    {
        if (!free.TryPop(out var tween))
        {
            return new ValueTween<T, TBlend>(this, target, getter, end, duration, setter);
        }

        tween.Restart(target, getter, end, duration, setter);
        return tween;
    }

    public void Return(ValueTween<T, TBlend> tween) => free.Push(tween);
}
