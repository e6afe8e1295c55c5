/*
 * Turns a leg's linear progress into the blend factor that a tween passes to its Apply step.
 * Evaluate settles the ends first, then picks one formula by ease; the in-out curves switch
 * formula at 0.5, where both halves meet. The Back and Elastic curves leave 0..1 on the way, so a
 * blend must accept such factors. Nothing is stored between calls, so the result depends on the
 * arguments alone.
 */
namespace Skyvane.Engine;

/// <summary>The easing curves (Robert Penner's equations): each maps progress 0 to 0 and 1 to 1 exactly.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far Back curves pass their ends: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because each half of InOutBack is halved in height; the dip stays about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// One sine wave spans 3 units of 10t, which is 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of progress <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas only come close at the ends (Expo, Elastic); the ends are pinned here.
        if (!(t > 0f))
        {
            // NaN also ends here, since the negated comparison holds for it.
            return 0f;
        }

        if (t >= 1f)
        {
            // Without this, OutExpo would stop at 1 - 2^-10, about 0.999.
            return 1f;
        }

        // An undefined ease throws only for progress strictly between 0 and 1, as the ends have
        // returned already.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Pow2(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow2(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow3(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * Pow3(t) : 1f - Pow3(2f - 2f * t) / 2f,
            Ease.InQuart => Pow2(t * t),
            Ease.OutQuart => 1f - Pow2(Pow2(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(2f - 2f * t)) / 2f,
            Ease.InQuint => Pow5(t),
            Ease.OutQuint => 1f - Pow5(1f - t),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Pow2(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) / 2f
                : (MathF.Sqrt(1f - Pow2(2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * Pow3(t) - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow3(t - 1f) + BackOvershoot * Pow2(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Pow2(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                : (Pow2(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, 10f - 20f * t) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float Pow5(float x) => x * x * x * x * x;

    /// <summary>
    /// Four parabolas that meet at height 1; callers pass t within 0..1.
    /// </summary>
    private static float OutBounce(float t)
    {
        // This is d squared, so the first arc reaches 1 at t = 1/d; change both together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its lowest point, 0.75 at t = 1.5/d; half a unit of 1/d to either
            // side adds 0.25, giving 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // The last arc bottoms out at 0.984375 and regains 0.015625 by t = 1, so it ends on 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
