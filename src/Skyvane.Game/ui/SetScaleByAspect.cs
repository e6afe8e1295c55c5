using System.Numerics;
using Skyvane.Engine;

/// <summary>Scales its object once, when it starts, by a response curve of the screen's aspect ratio.</summary>
public sealed class SetScaleByAspect : Component
{
    public AnimationCurve animCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float aspect;

    protected override void Start()
    {
        aspect = Screen.Aspect;
        Transform.LocalScale = new Vector3(animCurve.Evaluate(aspect));
    }
}
