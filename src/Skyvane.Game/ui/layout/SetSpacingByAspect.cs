using Skyvane.Engine;

/// <summary>
/// Sets a layout group's spacing once, when it starts, by a response curve of the screen's aspect ratio. No scene
/// places one today, since the scenes lay out by orientation (<see cref="OrientationPlacement"/>); it is kept for a
/// row or column that has to follow the exact aspect instead.
/// </summary>
public sealed class SetSpacingByAspect : Component
{
    public LayoutGroup? layoutGroup;
    public AnimationCurve animCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float aspect;
    public float multiply = 1f;

    protected override void Start()
    {
        aspect = Screen.Aspect;
        layoutGroup!.Spacing = animCurve.Evaluate(aspect) * multiply;
    }
}
