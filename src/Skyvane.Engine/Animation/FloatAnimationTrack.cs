namespace Skyvane.Engine;

/// <summary>A curve whose value goes to a setter bound when the clip was built.</summary>
internal sealed class FloatAnimationTrack(AnimationCurve curve, Action<float> setter) : AnimationTrack
{
    public override void Apply(float time) => setter(curve.Evaluate(time));
}
