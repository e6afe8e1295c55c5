using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A scroll view: it moves <see cref="Content"/> inside its parent (the viewport) by a scroll position per axis,
/// 0 showing the content's start (its top, or its left edge) and 1 its end. A linked scroll bar holds the
/// position and gets the visible fraction as its handle size. A finger pressed on the content and moved drags it; a
/// scroll wheel over the content moves it by <see cref="ScrollSensitivity"/> per notch. Put a <see cref="RectMask"/>
/// on the viewport to clip what lies outside it.
/// </summary>
public sealed class ScrollRect : UiBehaviour, ILayoutDriver
{
    private RectTransform? content;
    private Scrollbar? verticalScrollbar;
    private Scrollbar? horizontalScrollbar;
    private float verticalPosition;
    private float horizontalPosition;
    private bool vertical = true;
    private bool horizontal;
    private Vector2 dragStart;

    /// <summary>The moving element; its parent is the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set => Drive(ref content, value);
    }

    /// <summary>When true the content scrolls up and down.</summary>
    public bool Vertical
    {
        get => vertical;
        set => SetLayout(ref vertical, value);
    }

    /// <summary>When true the content scrolls left and right.</summary>
    public bool Horizontal
    {
        get => horizontal;
        set => SetLayout(ref horizontal, value);
    }

    /// <summary>How far one notch of a scroll wheel moves the content, in the content's units.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The bar that holds the vertical position and shows the visible fraction.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => SetLayout(ref verticalScrollbar, value);
    }

    /// <summary>The bar that holds the horizontal position and shows the visible fraction.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => SetLayout(ref horizontalScrollbar, value);
    }

    /// <summary>When true a linked scroll bar is hidden while the whole content fits in the viewport along its axis.</summary>
    public bool AutoHideScrollbars { get; set; }

    /// <summary>0 shows the top of the content, 1 its bottom; the linked vertical scroll bar's value when there is one.</summary>
    public float VerticalNormalizedPosition
    {
        get => verticalScrollbar?.Value ?? verticalPosition;
        set => SetPosition(ref verticalPosition, verticalScrollbar, value);
    }

    /// <summary>0 shows the left edge of the content, 1 its right edge; the linked horizontal scroll bar's value when there is one.</summary>
    public float HorizontalNormalizedPosition
    {
        get => horizontalScrollbar?.Value ?? horizontalPosition;
        set => SetPosition(ref horizontalPosition, horizontalScrollbar, value);
    }

    protected override void OnDestroy() => Content = null;

    protected override void LateUpdate()
    {
        if (!AutoHideScrollbars || content?.Parent is not RectTransform viewport)
        {
            return;
        }

        var view = viewport.LocalRect;
        var placed = content.Rect;
        ShowWhile(verticalScrollbar, vertical && placed.Height > view.Height);
        ShowWhile(horizontalScrollbar, horizontal && placed.Width > view.Width);
    }

    private static void ShowWhile(Scrollbar? bar, bool needed)
    {
        if (bar is not null && bar.GameObject.ActiveSelf != needed)
        {
            bar.GameObject.SetActive(needed);
        }
    }

    /// <summary>A finger starts dragging the content; positions move relative to the ones it found.</summary>
    internal void BeginDrag() => dragStart = new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>The finger is <paramref name="screenDelta"/> pixels from where the drag began; the content follows it.</summary>
    internal void Drag(Vector2 screenDelta)
    {
        if (content?.Parent is not RectTransform viewport)
        {
            return;
        }

        var m = viewport.LocalToWorld;
        var view = viewport.LocalRect;
        var placed = content.Rect;
        if (vertical && placed.Height > view.Height)
        {
            var units = screenDelta.Y / new Vector2(m.M21, m.M22).Length();
            VerticalNormalizedPosition = dragStart.Y + units / (placed.Height - view.Height);
        }

        if (horizontal && placed.Width > view.Width)
        {
            var units = screenDelta.X / new Vector2(m.M11, m.M12).Length();
            HorizontalNormalizedPosition = dragStart.X - units / (placed.Width - view.Width);
        }
    }

    /// <summary>A scroll wheel turned by <paramref name="notches"/> (+y away from the player, towards the content's start).</summary>
    internal void Scroll(Vector2 notches)
    {
        if (content?.Parent is not RectTransform viewport)
        {
            return;
        }

        var view = viewport.LocalRect;
        var placed = content.Rect;
        if (vertical && placed.Height > view.Height)
        {
            VerticalNormalizedPosition -= notches.Y * ScrollSensitivity / (placed.Height - view.Height);
        }

        if (horizontal && placed.Width > view.Width)
        {
            HorizontalNormalizedPosition += notches.X * ScrollSensitivity / (placed.Width - view.Width);
        }
    }

    void ILayoutDriver.Drive(RectTransform target, Rect parentRect)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var placed = target.ParentSpaceRect;
        if (vertical)
        {
            var overflow = Math.Max(0f, placed.Height - parentRect.Height);
            var top = parentRect.Y + parentRect.Height + VerticalNormalizedPosition * overflow;
            target.SetLayoutPivot(1, target.LocalPosition.Y + top - (placed.Y + placed.Height));
            verticalScrollbar?.Size = Visible(parentRect.Height, placed.Height);
        }

        if (horizontal)
        {
            var overflow = Math.Max(0f, placed.Width - parentRect.Width);
            var left = parentRect.X - HorizontalNormalizedPosition * overflow;
            target.SetLayoutPivot(0, target.LocalPosition.X + left - placed.X);
            horizontalScrollbar?.Size = Visible(parentRect.Width, placed.Width);
        }
    }

    private static float Visible(float viewport, float content) => content <= 0f ? 1f : Math.Min(1f, viewport / content);

    private void SetPosition(ref float field, Scrollbar? bar, float value)
    {
        field = UnitInterval.Clamp(value);
        bar?.Value = field;
        Runtime.Ui.MarkLayoutDirty();
    }
}
