using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Where an interface element sits: its anchors, pivot, size and anchored position as a rectangle transform takes
/// them, its turn in degrees (counter-clockwise), and the offset that slides it out of view when it is hidden.
/// </summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition)
{
    /// <summary>How far the element moves from its place when it is wholly hidden.</summary>
    public Vector2 HiddenOffset { get; init; }

    /// <summary>Counter-clockwise turn in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>An element of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent, its pivot there too.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 size, Vector2 anchoredPosition) => new(anchor, anchor, anchor, size, anchoredPosition);

    /// <summary>Where <paramref name="rect"/> sits now.</summary>
    public static UiPlacement Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) { Rotation = rect.LocalEulerAngles.Z };

    /// <summary>Puts <paramref name="rect"/> here, moved by <paramref name="hidden"/> (0 in place, 1 wholly hidden) of the hidden offset.</summary>
    public void ApplyTo(RectTransform rect, float hidden)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = AnchoredPosition + HiddenOffset * hidden;
        rect.LocalEulerAngles = new Vector3(0f, 0f, Rotation);
    }
}
