namespace Skyvane.Engine;

/// <summary>
/// Lines up the active child elements in a row or a column, with padding, spacing and an alignment. A group can
/// set its children's sizes (to their preferred sizes: a text's measured size, a nested group's content) and
/// can let them expand to share the space that is left; a child whose size it does not control keeps its own
/// size and sits inside its share by the alignment.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private readonly List<RectTransform> children = [];
    private Padding padding;
    private float spacing;
    private Alignment childAlignment = Alignment.UpperLeft;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;

    /// <summary>Space kept free inside the group's edges.</summary>
    public Padding Padding
    {
        get => padding;
        set => SetLayout(ref padding, value);
    }

    /// <summary>Space between neighbouring children along the row or column, in canvas units.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => SetLayout(ref childAlignment, value);
    }

    /// <summary>When true the group sets its children's widths.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetLayout(ref childControlWidth, value);
    }

    /// <summary>When true the group sets its children's heights.</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetLayout(ref childControlHeight, value);
    }

    /// <summary>When true the children share the width that is left (their slots grow; controlled widths grow with them).</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetLayout(ref childForceExpandWidth, value);
    }

    /// <summary>When true the children share the height that is left.</summary>
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetLayout(ref childForceExpandHeight, value);
    }

    /// <summary>1 for a column (children top to bottom), 0 for a row (left to right).</summary>
    private protected abstract int MainAxis { get; }

    protected override void Awake()
    {
        Claim(RectTransform.LayoutGroup);
        RectTransform.LayoutGroup = this;
    }

    protected override void OnEnable() => Runtime.Ui.MarkLayoutDirty();

    protected override void OnDisable() => Runtime.Ui.MarkLayoutDirty();

    protected override void OnDestroy()
    {
        if (Element is { } element && element.LayoutGroup == this)
        {
            element.LayoutGroup = null;
        }
    }

    /// <summary>The group's own minimum, preferred and flexible size along <paramref name="axis"/>, from its children.</summary>
    internal void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible)
    {
        CollectChildren();
        var main = axis == MainAxis;
        var control = Controls(axis);
        var expand = Expands(axis);
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out var childMin, out var childPreferred, out var childFlexible);
            if (main)
            {
                min += childMin;
                preferred += childPreferred;
                flexible += childFlexible;
            }
            else
            {
                min = Math.Max(min, childMin);
                preferred = Math.Max(preferred, childPreferred);
                flexible = Math.Max(flexible, childFlexible);
            }
        }

        var gaps = main && children.Count > 1 ? spacing * (children.Count - 1) : 0f;
        var edges = axis == 0 ? padding.Horizontal : padding.Vertical;
        min += gaps + edges;
        preferred += gaps + edges;
    }

    /// <summary>Sizes and places the active children inside the group's rectangle; the layout pass calls it after they were resolved.</summary>
    internal void Arrange()
    {
        CollectChildren();
        if (children.Count == 0)
        {
            return;
        }

        var rect = RectTransform.LayoutRect;
        ArrangeAlongMainAxis(rect, MainAxis);
        ArrangeAlongCrossAxis(rect, 1 - MainAxis);
    }

    private void ArrangeAlongMainAxis(Rect rect, int axis)
    {
        GetLayoutSizes(axis, out var totalMin, out var totalPreferred, out var totalFlexible);
        var control = Controls(axis);
        var expand = Expands(axis);
        var available = Along(rect.Size, axis);
        var offset = Leading(axis);
        var flexibleShare = 0f;
        var surplus = available - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                offset = StartOffset(axis, available, totalPreferred - Edges(axis));
            }
            else
            {
                flexibleShare = surplus / totalFlexible;
            }
        }

        // Below the preferred total the children shrink from preferred towards minimum sizes together.
        var towardsPreferred = totalMin == totalPreferred ? 1f : Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        var alignment = AlignmentAlong(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var slot = min + (preferred - min) * towardsPreferred + flexible * flexibleShare;
            if (control)
            {
                Place(child, rect, axis, offset, slot);
            }
            else
            {
                var own = Along(child.LayoutSize, axis);
                Place(child, rect, axis, offset + (slot - own) * alignment, own);
            }

            offset += slot + spacing;
        }
    }

    private void ArrangeAlongCrossAxis(Rect rect, int axis)
    {
        var control = Controls(axis);
        var expand = Expands(axis);
        var available = Along(rect.Size, axis);
        var inner = available - Edges(axis);
        var alignment = AlignmentAlong(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var required = Math.Clamp(inner, min, Math.Max(min, flexible > 0f ? available : preferred));
            var start = StartOffset(axis, available, required);
            if (control)
            {
                Place(child, rect, axis, start, required);
            }
            else
            {
                var own = Along(child.LayoutSize, axis);
                Place(child, rect, axis, start + (required - own) * alignment, own);
            }
        }
    }

    /// <summary>Puts <paramref name="child"/> at <paramref name="offset"/> from the group's leading edge (left, or top) with <paramref name="length"/> along <paramref name="axis"/>.</summary>
    private static void Place(RectTransform child, Rect rect, int axis, float offset, float length)
    {
        child.SetLayoutSize(axis, length);
        var pivot = Along(child.Pivot, axis);
        var pivotPosition = axis == 0
            ? rect.X + offset + length * pivot
            : rect.Y + rect.Height - offset - length * (1f - pivot);
        child.SetLayoutPivot(axis, pivotPosition);
    }

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = preferred = Along(child.LayoutSize, axis);
            flexible = 0f;
        }
        else if (child.LayoutGroup is { IsActiveAndEnabled: true } nested)
        {
            nested.GetLayoutSizes(axis, out min, out preferred, out flexible);
        }
        else if (child.Graphic is Text { IsActiveAndEnabled: true } text)
        {
            min = 0f;
            preferred = axis == 0 ? text.PreferredWidth : text.PreferredHeight;
            flexible = 0f;
        }
        else
        {
            min = preferred = flexible = 0f;
        }

        if (expand)
        {
            flexible = Math.Max(flexible, 1f);
        }
    }

    private void CollectChildren()
    {
        children.Clear();
        var all = Transform.ChildList;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                children.Add(child);
            }
        }
    }

    private float StartOffset(int axis, float available, float requiredWithoutEdges)
    {
        var surplus = available - requiredWithoutEdges - Edges(axis);
        return Leading(axis) + surplus * AlignmentAlong(axis);
    }

    /// <summary>The alignment as a fraction from the leading edge: left for x, top for y.</summary>
    private float AlignmentAlong(int axis) => axis == 0 ? childAlignment.Horizontal() : 1f - childAlignment.Vertical();

    private float Leading(int axis) => axis == 0 ? padding.Left : padding.Top;

    private float Edges(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private static float Along(System.Numerics.Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}
