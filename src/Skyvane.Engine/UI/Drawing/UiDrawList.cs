/*
 * Walks an element tree depth first and appends draw commands to the caller's list, a parent
 * before its children, so later entries belong on top. Draw hands opacity, interactability and
 * clip down by value, so a change made at one element reaches its subtree but not its siblings.
 * Emit turns one graphic's local rectangle into screen space.
 */
using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Turns the visible elements under a root canvas into draw commands, back to front, with group fades and mask clips.</summary>
internal static class UiDrawList
{
    /// <summary>Adds the commands of <paramref name="node"/> and its active children, faded by <paramref name="alpha"/> and clipped to <paramref name="clip"/> when <paramref name="clipped"/>.</summary>
    public static void Draw(Transform node, float alpha, bool interactable, Rect clip, bool clipped, List<UiDrawCommand> commands)
    {
        if (node is RectTransform element)
        {
            if (element.Canvas is { Enabled: false })
            {
                return;
            }

            if (element.Group is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                // Once false, this stays false for the whole subtree; opacity likewise multiplies,
                // so 0.5 inside 0.5 gives 0.25.
                interactable &= group.Interactable;
            }

            if (alpha <= 0f)
            {
                return;
            }

            if (element.Graphic is { IsActiveAndEnabled: true, HasContent: true } graphic)
            {
                Emit(graphic, element, alpha, interactable, clip, clipped, commands);
            }

            // Narrowing the clip after Emit leaves the mask's own graphic cut only by masks
            // further up.
            if (element.Mask is { IsActiveAndEnabled: true })
            {
                var area = element.ScreenRect;
                clip = clipped ? Rect.Intersect(clip, area) : area;
                clipped = true;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                Draw(children[i], alpha, interactable, clip, clipped, commands);
            }
        }
    }

    private static void Emit(Graphic graphic, RectTransform element, float alpha, bool interactable, Rect clip, bool clipped, List<UiDrawCommand> commands)
    {
        var color = graphic.TintedColor(interactable);
        color = color with { A = color.A * alpha };
        if (color.A <= 0f)
        {
            return;
        }

        var m = element.LocalToWorld;
        var local = element.LayoutRect;
        var middle = local.Center;
        var center = new Vector2(middle.X * m.M11 + middle.Y * m.M21 + m.M41, middle.X * m.M12 + middle.Y * m.M22 + m.M42);
        // The lengths of the matrix's transformed x and y axes give the scale whatever the turn.
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        // The angle is that of the x axis: M11 = 0, M12 = 1 gives 90 degrees. A zero M12 skips the
        // arctangent and yields exactly 0.
        var rotation = m.M12 == 0f ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var command = graphic.Describe(center, new Vector2(local.Width * scaleX, local.Height * scaleY), rotation, scaleY, color);
        if (command.OutlineWidth > 0f)
        {
            // The main colour was faded before Describe; the outline's alpha is faded here.
            command = command with { OutlineColor = command.OutlineColor with { A = command.OutlineColor.A * alpha } };
        }

        commands.Add(clipped ? command with { IsClipped = true, ClipRect = clip } : command);
    }
}
