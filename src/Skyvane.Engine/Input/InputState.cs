using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The input of the current frame: touches with phases, keys, the hovering pointer and scrolls. Events queued between
/// frames are applied once, in order, at the start of the next frame. Nothing is lost when they come faster than
/// frames: an event that would overwrite a phase no one has seen yet (a touch's first contact or its release, a key's
/// press or release) waits for the next frame, and so does every event after it, so that order is kept.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> waiting = [];
    private readonly List<InputEvent> stillWaiting = [];
    private readonly List<Touch> touches = [];
    private readonly List<InputEvent> scrolls = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];
    private readonly List<Key> pressOrder = [];

    /// <summary>The events that arrived for the current frame, in order (what a recorder writes and a replay feeds back).</summary>
    public List<InputEvent> ReceivedThisFrame { get; } = [];

    public int TouchCount => touches.Count;

    /// <summary>The last known pointer position.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while a hovering pointer (a mouse) is over the screen.</summary>
    public bool IsHovering { get; private set; }

    /// <summary>Where the hovering pointer is, while <see cref="IsHovering"/>.</summary>
    public Vector2 HoverPosition { get; private set; }

    /// <summary>The scrolls of this frame, in order.</summary>
    public int ScrollCount => scrolls.Count;

    /// <summary>The keys pressed this frame, in the order they were pressed.</summary>
    public int KeyPressCount => pressOrder.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The key pressed <paramref name="index"/>th this frame.</summary>
    public Key GetKeyPress(int index) => pressOrder[index];

    /// <summary>Scroll <paramref name="index"/> of this frame: its <see cref="InputEvent.Position"/> and <see cref="InputEvent.Delta"/>.</summary>
    public InputEvent GetScroll(int index) => scrolls[index];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(in InputEvent inputEvent) => queued.Add(inputEvent);

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        pressOrder.Clear();
        scrolls.Clear();
        ReceivedThisFrame.Clear();
        ReceivedThisFrame.AddRange(queued);
        queued.Clear();

        // Touches that ended last frame are gone; the rest are held still until an event says otherwise.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Ended)
            {
                touches.RemoveAt(i);
            }
            else if (touch.Phase != TouchPhase.Stationary)
            {
                touches[i] = touch with { Phase = TouchPhase.Stationary };
            }
        }

        stillWaiting.Clear();
        for (var i = 0; i < waiting.Count; i++)
        {
            ApplyInOrder(waiting[i]);
        }

        for (var i = 0; i < ReceivedThisFrame.Count; i++)
        {
            ApplyInOrder(ReceivedThisFrame[i]);
        }

        waiting.Clear();
        waiting.AddRange(stillWaiting);
    }

    private void ApplyInOrder(in InputEvent e)
    {
        if (stillWaiting.Count > 0 || MustWait(e))
        {
            stillWaiting.Add(e);
            return;
        }

        Apply(e);
    }

    /// <summary>True when applying <paramref name="e"/> now would hide a phase of this frame from its readers.</summary>
    private bool MustWait(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                var index = IndexOf(e.PointerId);
                if (index < 0)
                {
                    // A new finger waits while another one begins or ends: readers that follow the first touch (a tap)
                    // then see this one begin at the head of the touches.
                    return e.Kind == InputEventKind.PointerDown && AnyTouchBeganOrEnded();
                }

                // A second contact after a release, or anything after a first contact, shows from the next frame.
                var phase = touches[index].Phase;
                return phase == TouchPhase.Began || (phase == TouchPhase.Ended && e.Kind == InputEventKind.PointerDown);
            case InputEventKind.KeyDown:
                return pressedThisFrame.Contains(e.Key);
            case InputEventKind.KeyUp:
                return releasedThisFrame.Contains(e.Key);
            default:
                return false;
        }
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                SetTouch(e.PointerId, e.Position, TouchPhase.Began);
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                var index = IndexOf(e.PointerId);
                if (index >= 0 && touches[index].Phase != TouchPhase.Ended)
                {
                    touches[index] = touches[index] with { Position = e.Position, Phase = TouchPhase.Moved };
                }

                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                var up = IndexOf(e.PointerId);
                if (up >= 0)
                {
                    touches[up] = touches[up] with { Position = e.Position, Phase = TouchPhase.Ended };
                }

                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                {
                    pressedThisFrame.Add(e.Key);
                    pressOrder.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                {
                    releasedThisFrame.Add(e.Key);
                }

                break;
            case InputEventKind.Hover:
                IsHovering = true;
                HoverPosition = e.Position;
                break;
            case InputEventKind.HoverEnd:
                IsHovering = false;
                break;
            case InputEventKind.Scroll:
                scrolls.Add(e);
                break;
        }
    }

    private bool AnyTouchBeganOrEnded()
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase is TouchPhase.Began or TouchPhase.Ended)
            {
                return true;
            }
        }

        return false;
    }

    private void SetTouch(int pointerId, Vector2 position, TouchPhase phase)
    {
        var index = IndexOf(pointerId);
        if (index >= 0)
        {
            touches[index] = new Touch(pointerId, position, phase);
        }
        else
        {
            touches.Add(new Touch(pointerId, position, phase));
        }
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }
}
