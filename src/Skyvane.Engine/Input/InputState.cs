using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The input of the current frame: touches with phases and keys. Events queued between frames are applied
/// once, at the start of the next frame.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> deferred = [];
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];

    /// <summary>The events that arrived for the current frame, in order (what a recorder writes and a replay feeds back).</summary>
    public List<InputEvent> ReceivedThisFrame { get; } = [];

    public int TouchCount => touches.Count;

    /// <summary>The last known pointer position.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(in InputEvent inputEvent) => queued.Add(inputEvent);

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        ReceivedThisFrame.Clear();
        ReceivedThisFrame.AddRange(queued);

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

        for (var i = 0; i < deferred.Count; i++)
        {
            Apply(deferred[i]);
        }

        deferred.Clear();
        for (var i = 0; i < ReceivedThisFrame.Count; i++)
        {
            Apply(ReceivedThisFrame[i]);
        }

        queued.Clear();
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
                if (index >= 0 && touches[index].Phase != TouchPhase.Began && touches[index].Phase != TouchPhase.Ended)
                {
                    touches[index] = touches[index] with { Position = e.Position, Phase = TouchPhase.Moved };
                }

                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                var up = IndexOf(e.PointerId);
                if (up >= 0)
                {
                    // A press and release within one frame still shows its first-contact phase; the release waits a frame.
                    if (touches[up].Phase == TouchPhase.Began)
                    {
                        deferred.Add(e);
                        return;
                    }

                    touches[up] = touches[up] with { Position = e.Position, Phase = TouchPhase.Ended };
                }

                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                {
                    pressedThisFrame.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                {
                    releasedThisFrame.Add(e.Key);
                }

                break;
        }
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
