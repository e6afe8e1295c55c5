using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Sets a rectangle's width once, when it starts, by a response curve of the screen's aspect ratio. No scene places
/// one today, since the scenes lay out by orientation (<see cref="OrientationPlacement"/>); it is kept for an
/// element that has to follow the exact aspect instead.
/// </summary>
public sealed class SetWidthByAspect : Component
{
    public AnimationCurve animCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float aspect;
    public RectTransform? rect;
    public float multiplier = 1f;

    protected override void Start()
    {
        aspect = Screen.Aspect;
        var target = rect!;
        target.SizeDelta = new Vector2(animCurve.Evaluate(aspect) * multiplier, target.SizeDelta.Y);
    }
}
