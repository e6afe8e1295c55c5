using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Questions about the interface's tree: which controls lie above a graphic, what a point hits, and where a node sits.</summary>
internal static class UiTree
{
    /// <summary>The nearest enabled button at or above <paramref name="graphic"/>, if any.</summary>
    public static Button? ButtonAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Button: { IsActiveAndEnabled: true } button })
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The nearest enabled slider at or above <paramref name="graphic"/>, if any.</summary>
    public static Slider? SliderAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
            {
                return slider;
            }
        }

        return null;
    }

    /// <summary>The scroll view whose content holds <paramref name="graphic"/>, if any.</summary>
    public static ScrollRect? ScrollAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Driver: ScrollRect { IsActiveAndEnabled: true } scroll })
            {
                return scroll;
            }
        }

        return null;
    }

    /// <summary>Adds every graphic under <paramref name="node"/> that catches touches at <paramref name="point"/>, back to front.</summary>
    public static void Raycast(Transform node, Vector2 point, List<RaycastResult> results)
    {
        if (node is RectTransform element)
        {
            if (element.Canvas is { Enabled: false })
            {
                return;
            }

            if (element.Group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return;
            }

            if (element.Graphic is { RaycastTarget: true, IsActiveAndEnabled: true } graphic && element.ContainsScreenPoint(point))
            {
                results.Add(new RaycastResult(graphic, point));
            }

            if (element.Mask is { IsActiveAndEnabled: true } && !element.ContainsScreenPoint(point))
            {
                return;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                Raycast(children[i], point, results);
            }
        }
    }

    /// <summary>The outermost live canvas that holds <paramref name="node"/>.</summary>
    public static Canvas? RootCanvasOf(Transform node)
    {
        Canvas? root = null;
        for (Transform? at = node; at is not null; at = at.Parent)
        {
            if (at is RectTransform { Canvas: { IsDestroyed: false } canvas })
            {
                root = canvas;
            }
        }

        return root;
    }

    public static int Depth(Transform node)
    {
        var depth = 0;
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            depth++;
        }

        return depth;
    }

    public static bool IsWithin(Transform node, Transform ancestor)
    {
        for (Transform? at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
