using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors inside its parent's rectangle. The anchors
/// (fractions of the parent's size) span a box; <see cref="SizeDelta"/> adds to that box's size and
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point. The engine lays the rectangles out
/// lazily and writes each pivot into the local position, so <see cref="Transform.Position"/> of an element is its
/// pivot in screen pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 size;
    private Vector2 anchorReference;
    private bool referenceKnown = true;
    private UiSystem? ui;

    /// <summary>Lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayoutValue(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as fractions of the parent's rectangle; equal to <see cref="AnchorMin"/> for a point anchor.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayoutValue(ref anchorMax, value);
    }

    /// <summary>The point the element is placed, scaled and rotated by, as fractions of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayoutValue(ref pivot, value);
    }

    /// <summary>The size added to the box the anchors span; for a point anchor simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayoutValue(ref sizeDelta, value);
    }

    /// <summary>The pivot's place relative to the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            RefreshReference();
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - anchorReference;
        }
        set
        {
            RefreshReference();
            var local = LocalPosition;
            var wanted = anchorReference + value;
            LocalPosition = new Vector3(wanted.X, wanted.Y, local.Z);
        }
    }

    /// <summary>The laid-out rectangle in the parent's space (relative to the parent's pivot, before this element's scale and rotation).</summary>
    public Rect Rect
    {
        get
        {
            Ui.EnsureLayout();
            return ParentSpaceRect;
        }
    }

    /// <summary>The laid-out rectangle in this element's own space, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Ui.EnsureLayout();
            return new Rect(-size * pivot, size);
        }
    }

    /// <summary>Width and height of the laid-out rectangle in this element's units.</summary>
    public Vector2 Size
    {
        get
        {
            Ui.EnsureLayout();
            return size;
        }
    }

    /// <summary>The screen-pixel box around the element's four corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Rect.Bounding(corners);
        }
    }

    internal Canvas? Canvas { get; set; }

    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Button? Button { get; set; }

    internal LayoutGroup? LayoutGroup { get; set; }

    internal RectMask? Mask { get; set; }

    /// <summary>A component that places this element after it was laid out (a scroll view's content, a scroll bar's handle).</summary>
    internal ILayoutDriver? Driver { get; set; }

    /// <summary>The rectangle without refreshing the layout, for use inside the layout pass.</summary>
    internal Rect ParentSpaceRect
    {
        get
        {
            var local = LocalPosition;
            return new Rect(new Vector2(local.X, local.Y) - size * pivot, size);
        }
    }

    /// <summary>The own-space rectangle without refreshing the layout, for use inside the layout pass.</summary>
    internal Rect LayoutRect => new(-size * pivot, size);

    internal Vector2 LayoutSize => size;

    private UiSystem Ui => ui ??= GameObject.Runtime.Ui;

    /// <summary>Writes the four screen corners (pixels) into <paramref name="corners"/>: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var matrix = LocalToWorld;
        var rect = LayoutRect;
        corners[0] = ToScreen(matrix, rect.Min);
        corners[1] = ToScreen(matrix, new Vector2(rect.X, rect.Y + rect.Height));
        corners[2] = ToScreen(matrix, rect.Max);
        corners[3] = ToScreen(matrix, new Vector2(rect.X + rect.Width, rect.Y));
    }

    /// <summary>
    /// The point under screen pixel <paramref name="screenPoint"/> in this element's own space, relative to its pivot
    /// (the local position a child placed there would have); the pivot itself when the element is scaled to nothing.
    /// </summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint) => TryScreenPointToLocalPoint(screenPoint, out var local) ? local : Vector2.Zero;

    /// <summary>True when screen pixel <paramref name="screenPoint"/> lies on the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => TryScreenPointToLocalPoint(screenPoint, out var local) && LayoutRect.Contains(local);

    internal override void OnParentChanged(bool keptWorld)
    {
        // A kept world placement means the anchored position must be read back from it, not preserved.
        if (keptWorld)
        {
            referenceKnown = false;
        }

        Ui.MarkLayoutDirty();
    }

    internal override void OnHierarchyChanged() => Ui.MarkLayoutDirty();

    private protected override void BeforeWorldRead() => Ui.EnsureLayout();

    /// <summary>Computes the size and anchor point inside <paramref name="parentRect"/>; a moved anchor point moves the pivot with it, so the anchored position stays.</summary>
    internal void Resolve(Rect parentRect)
    {
        var spanMin = parentRect.Min + parentRect.Size * anchorMin;
        var spanMax = parentRect.Min + parentRect.Size * anchorMax;
        size = spanMax - spanMin + sizeDelta;
        var reference = spanMin + (spanMax - spanMin) * pivot;
        if (referenceKnown && reference != anchorReference)
        {
            var local = LocalPosition;
            LocalPosition = new Vector3(local.X + reference.X - anchorReference.X, local.Y + reference.Y - anchorReference.Y, local.Z);
        }

        anchorReference = reference;
        referenceKnown = true;
    }

    /// <summary>Lays a canvas root over the whole screen: <paramref name="canvasSize"/> units at <paramref name="scale"/> pixels per unit.</summary>
    internal void ResolveAsScreenRoot(Vector2 screenSize, Vector2 canvasSize, float scale)
    {
        size = canvasSize;
        var wantedPosition = new Vector3(screenSize * pivot, 0f);
        if (Position != wantedPosition)
        {
            Position = wantedPosition;
        }

        var parentScale = Parent?.LossyScale ?? Vector3.One;
        var wantedScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
        if (LocalScale != wantedScale)
        {
            LocalScale = wantedScale;
        }

        var local = LocalPosition;
        anchorReference = new Vector2(local.X, local.Y);
        referenceKnown = true;
    }

    /// <summary>Sets the laid-out size along <paramref name="axis"/> (0 x, 1 y) for a layout group, adjusting the size delta to match.</summary>
    internal void SetLayoutSize(int axis, float value)
    {
        if (axis == 0)
        {
            sizeDelta.X += value - size.X;
            size.X = value;
        }
        else
        {
            sizeDelta.Y += value - size.Y;
            size.Y = value;
        }
    }

    /// <summary>Places the pivot along <paramref name="axis"/> at <paramref name="value"/> in the parent's space, for a layout group or driver.</summary>
    internal void SetLayoutPivot(int axis, float value)
    {
        var local = LocalPosition;
        var current = axis == 0 ? local.X : local.Y;
        if (current != value)
        {
            LocalPosition = axis == 0 ? local with { X = value } : local with { Y = value };
        }
    }

    /// <summary>Sets both anchors along <paramref name="axis"/> without marking the layout dirty, for a driver inside the layout pass.</summary>
    internal void SetLayoutAnchors(int axis, float min, float max)
    {
        if (axis == 0)
        {
            anchorMin.X = min;
            anchorMax.X = max;
        }
        else
        {
            anchorMin.Y = min;
            anchorMax.Y = max;
        }
    }

    private void RefreshReference()
    {
        // The local position minus the last anchor point is the anchored position; the layout pass keeps that true
        // except after a move that kept the world placement, which only a pass can read back.
        if (!referenceKnown)
        {
            Ui.EnsureLayout();
        }
    }

    private bool TryScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        // Elements lie in a screen-parallel plane, so the 2D part of the matrix is all that maps them.
        var m = LocalToWorld;
        var determinant = m.M11 * m.M22 - m.M21 * m.M12;
        if (MathF.Abs(determinant) < 1e-12f)
        {
            local = default;
            return false;
        }

        var dx = screenPoint.X - m.M41;
        var dy = screenPoint.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / determinant, (dy * m.M11 - dx * m.M12) / determinant);
        return true;
    }

    private static Vector2 ToScreen(in Matrix4x4 m, Vector2 local) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Ui.MarkLayoutDirty();
    }
}
