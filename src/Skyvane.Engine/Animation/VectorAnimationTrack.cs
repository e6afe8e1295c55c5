using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Up to three curves driving the axes of a vector; an axis without a curve keeps its current value.</summary>
internal sealed class VectorAnimationTrack(AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, Func<Vector3> getter, Action<Vector3> setter) : AnimationTrack
{
    public override void Apply(float time)
    {
        var value = x is null || y is null || z is null ? getter() : default;
        if (x is not null)
        {
            value.X = x.Evaluate(time);
        }

        if (y is not null)
        {
            value.Y = y.Evaluate(time);
        }

        if (z is not null)
        {
            value.Z = z.Evaluate(time);
        }

        setter(value);
    }
}
