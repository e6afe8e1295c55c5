namespace Skyvane.Engine;

/// <summary>A component that places an element itself after the layout pass sized it (a scroll view's content, a scroll bar's handle).</summary>
internal interface ILayoutDriver
{
    /// <summary>Adjusts <paramref name="target"/>, already resolved inside <paramref name="parentRect"/> (its parent's own-space rectangle).</summary>
    void Drive(RectTransform target, Rect parentRect);
}
