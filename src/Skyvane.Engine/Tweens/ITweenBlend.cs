namespace Skyvane.Engine;

/// <summary>Blends two values of <typeparamref name="T"/>; a struct per type so the blend is inlined into its tween.</summary>
internal interface ITweenBlend<T>
{
    /// <summary>The value at factor <paramref name="t"/> from <paramref name="from"/> to <paramref name="to"/>; not clamped, so overshooting eases overshoot.</summary>
    static abstract T Blend(T from, T to, float t);
}
