using Skyvane.Engine;

/// <summary>
/// Places its element by the screen's orientation, at <see cref="portrait"/> or <see cref="landscape"/>. An element
/// that slides in and out of view (the upgrade panel) has an animation drive <see cref="Shown"/>, and slides along
/// the hidden offset of the placement in use, so it slides the right way in either orientation.
/// </summary>
public sealed class OrientationPlacement : OrientationAdapter
{
    private float shown = 1f;
    private bool started;

    public UiPlacement portrait;
    public UiPlacement landscape;

    /// <summary>1 in place, 0 wholly hidden by the placement's hidden offset.</summary>
    public float Shown
    {
        get => shown;
        set
        {
            shown = value;
            if (started)
            {
                Place();
            }
        }
    }

    protected override void Apply(bool landscape)
    {
        started = true;
        Place();
    }

    private void Place() => (IsLandscape ? landscape : portrait).ApplyTo((RectTransform)Transform, 1f - shown);
}
