namespace Skyvane.Engine;

/// <summary>
/// A scroll bar: a value from 0 to 1 and a handle that shows it. The handle's anchors are set along the bar's
/// direction to cover <see cref="Size"/> of its parent (the sliding area) at the place of <see cref="Value"/>.
/// </summary>
public sealed class Scrollbar : UiBehaviour, ILayoutDriver
{
    private float value;
    private float size = 0.2f;
    private RectTransform? handleRect;

    /// <summary>The scroll position, 0 at the start of <see cref="Direction"/>, 1 at its end.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (UnitInterval.Set(ref this.value, value))
            {
                Runtime.Ui.MarkLayoutDirty();
            }
        }
    }

    /// <summary>The handle's length as a fraction of the sliding area; a scroll view sets it to the visible fraction of its content.</summary>
    public float Size
    {
        get => size;
        set
        {
            if (UnitInterval.Set(ref size, value))
            {
                Runtime.Ui.MarkLayoutDirty();
            }
        }
    }

    /// <summary>Which way the handle travels as the value grows.</summary>
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    /// <summary>The handle element; its anchors become the bar's to set.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set => Drive(ref handleRect, value);
    }

    protected override void OnDestroy() => HandleRect = null;

    void ILayoutDriver.Drive(RectTransform target, Rect parentRect)
    {
        var vertical = Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        var reversed = Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;
        var start = value * (1f - size);
        var min = reversed ? 1f - start - size : start;
        target.SetLayoutAnchors(vertical ? 1 : 0, min, min + size);
        target.SetLayoutAnchors(vertical ? 0 : 1, 0f, 1f);
        target.Resolve(parentRect);
    }
}
