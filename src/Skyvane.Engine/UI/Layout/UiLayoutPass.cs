namespace Skyvane.Engine;

/// <summary>
/// Lays out one root canvas top-down: each element is resolved inside its parent's rectangle, then a layout group
/// on the parent arranges the children and drivers (scroll content, scroll bar handles) place theirs, then each
/// child's own children follow. A plain transform inside a canvas is a point: elements under it lay out against
/// an empty rectangle at its origin.
/// </summary>
internal static class UiLayoutPass
{
    public static void LayOut(Canvas canvas, ScreenInfo screen)
    {
        canvas.LayOutOnScreen(screen);
        LayOutChildren(canvas.RectTransform);
    }

    private static void LayOutChildren(RectTransform node)
    {
        var children = node.ChildList;
        var rect = node.LayoutRect;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                child.Resolve(rect);
            }
        }

        if (node.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            group.Arrange();
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform { Driver: { } driver } child && child.GameObject.ActiveInHierarchy)
            {
                driver.Drive(child, rect);
            }
        }

        LayOutGrandchildren(children);
    }

    private static void LayOutUnderPoint(Transform node)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                child.Resolve(default);
                child.Driver?.Drive(child, default);
            }
        }

        LayOutGrandchildren(children);
    }

    private static void LayOutGrandchildren(List<Transform> children)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (child is RectTransform element)
            {
                LayOutChildren(element);
            }
            else
            {
                LayOutUnderPoint(child);
            }
        }
    }
}
