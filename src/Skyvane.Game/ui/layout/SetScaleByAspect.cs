using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Scales its object once, when it starts, by a response curve of the screen's aspect ratio. No scene places one
/// today, since the scenes lay out by orientation (<see cref="OrientationPlacement"/>); it is kept for an element
/// that has to follow the exact aspect instead.
/// </summary>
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
