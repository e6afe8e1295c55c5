using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// What one finger does with the interface from press to lift: holds the button it pressed (clicked only when lifted
/// over it), drags the scroll view under it once it travels far enough, and moves the slider it took.
/// </summary>
internal sealed class PointerGesture(UiSystem ui)
{
    /// <summary>Screen pixels a finger travels before a press over a scroll view becomes a drag.</summary>
    private const float DragThreshold = 10f;

    private bool active;
    private int finger;
    private Vector2 origin;
    private Button? pressed;
    private ScrollRect? scrollTarget;
    private bool scrolling;
    private Slider? slid;

    /// <summary>True while a press holds a button, a scroll view or a slider.</summary>
    public bool IsActive => active;

    /// <summary>A first contact: the button it presses and the scroll view it may drag, from the topmost graphic under it.</summary>
    public void PressAt(Touch touch)
    {
        End();
        if (ui.TopmostUnder(touch.Position) is not { } target)
        {
            return;
        }

        var button = UiTree.ButtonAbove(target);
        if (button is not null && button.IsInteractable())
        {
            pressed = button;
            button.IsPressed = true;
        }

        scrollTarget = UiTree.ScrollAbove(target);
        if (UiTree.SliderAbove(target) is { } slider && slider.IsInteractable())
        {
            slid = slider;
            slider.DragTo(touch.Position);
        }

        active = pressed is not null || scrollTarget is not null || slid is not null;
        finger = touch.FingerId;
        origin = touch.Position;
    }

    /// <summary>Follows the pressing finger: drags, slides, and clicks where it lifts over the button it pressed.</summary>
    public void Track(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != finger)
            {
                continue;
            }

            if (scrollTarget is { IsActiveAndEnabled: true } scroll)
            {
                Drag(scroll, touch.Position);
            }

            if (slid is not null && slid.IsInteractable() && touch.Phase is TouchPhase.Moved or TouchPhase.Ended)
            {
                slid.DragTo(touch.Position);
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                var button = pressed;
                End();
                if (button is not null && ButtonUnder(touch.Position) == button && button.IsInteractable())
                {
                    ui.Click(button);
                }
            }

            return;
        }

        End();
    }

    /// <summary>Past a few pixels of travel a press over a scroll view becomes a drag of it, and no longer clicks; the content then stays under the finger.</summary>
    private void Drag(ScrollRect scroll, Vector2 position)
    {
        if (!scrolling)
        {
            if (Vector2.DistanceSquared(position, origin) < DragThreshold * DragThreshold)
            {
                return;
            }

            scrolling = true;
            scroll.BeginDrag();
            ReleaseButton();
        }

        scroll.Drag(position - origin);
    }

    /// <summary>Lets go of whatever the finger held.</summary>
    public void End()
    {
        ReleaseButton();
        scrollTarget = null;
        scrolling = false;
        slid = null;
        active = false;
    }

    private void ReleaseButton()
    {
        pressed?.IsPressed = false;
        pressed = null;
    }

    /// <summary>The nearest enabled button at or above the topmost graphic under <paramref name="screenPoint"/>.</summary>
    private Button? ButtonUnder(Vector2 screenPoint) => ui.TopmostUnder(screenPoint) is { } graphic ? UiTree.ButtonAbove(graphic) : null;
}
