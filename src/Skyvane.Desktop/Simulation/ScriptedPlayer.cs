using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// A player who plays "Main" through its controls alone, as a finger on the screen would: taps the tornado in the
/// middle of the screen at a steady rate, buys the cheapest upgrade the coins cover (Size whenever the coins cover
/// it), opening the upgrade panel and scrolling its list to reach the row, and, once the world bar is full, buys
/// nothing more, stays on for <see cref="StaySeconds"/> and then takes the paid move to the next world if the coins
/// cover it, the free one otherwise. Every press, move and
/// release is queued as input, one per frame, so a tap spans two frames and a drag three.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const int Finger = 0;

    /// <summary>Seconds the player stays on in a world whose bar is full, meeting what its last Size level opened and saving up for the move.</summary>
    public const double StaySeconds = 60;

    /// <summary>How far past its start the finger drags at most in one go, in screen pixels.</summary>
    private const float LongestDrag = 300f;

    private readonly Runtime runtime;
    private readonly double tapInterval;
    private readonly Queue<InputEvent> gesture = new();
    private readonly List<RaycastResult> hits = [];
    private MainControls? controls;
    private double nextTap;
    private double? barFullSince;

    /// <param name="runtime">The runtime whose input the player queues.</param>
    /// <param name="tapsPerSecond">Taps on the tornado per second; 0 taps never.</param>
    public ScriptedPlayer(Runtime runtime, double tapsPerSecond)
    {
        this.runtime = runtime;
        tapInterval = tapsPerSecond > 0 ? 1.0 / tapsPerSecond : double.PositiveInfinity;
    }

    /// <summary>The move this player chose for the world it is in, or null before its bar is full.</summary>
    public WorldMove? Move { get; private set; }

    /// <summary>True once the player answered Move to the question the move asks.</summary>
    public bool Answered { get; private set; }

    /// <summary>Plays the controls of a newly started "Main" from now on; the finger is lifted first.</summary>
    public void Enter(MainControls main, double now)
    {
        controls = main;
        Move = null;
        Answered = false;
        barFullSince = null;
        nextTap = now;
        if (gesture.Count > 0)
        {
            gesture.Clear();
            runtime.Input.Enqueue(InputEvent.PointerUp(Finger, runtime.Input.PointerPosition));
        }
    }

    /// <summary>Stops playing until the next <see cref="Enter"/>.</summary>
    public void Leave() => controls = null;

    /// <summary>Queues this frame's input; <paramref name="now"/> is the game time in seconds.</summary>
    public void Step(double now)
    {
        if (gesture.Count > 0)
        {
            runtime.Input.Enqueue(gesture.Dequeue());
            return;
        }

        if (controls is not { } main)
        {
            return;
        }

        if (Move is not null)
        {
            // The move asks first: the player answers Move.
            if (!Answered && main.IsAsking && Touchable(main.AnswerMove, out var answer))
            {
                Answered = true;
                Tap(answer);
                runtime.Input.Enqueue(gesture.Dequeue());
            }

            return;
        }

        if (main.BarIsFull)
        {
            barFullSince ??= now;
            var move = now - barFullSince < StaySeconds ? (WorldMove?)null
                : main.PaidMove.IsInteractable() ? WorldMove.Paid
                : WorldMove.Free;
            if (move is { } chosen && Touchable(chosen == WorldMove.Paid ? main.PaidMove : main.FreeMove, out var at))
            {
                Move = chosen;
                Tap(at);
                runtime.Input.Enqueue(gesture.Dequeue());
                return;
            }
        }

        if (now >= nextTap)
        {
            // A player who fell behind (while the finger was busy) taps on at the same rate, not faster.
            nextTap = Math.Max(nextTap + tapInterval, now);
            Tap(new Vector2(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.5f));
        }
        else if (barFullSince is null && main.ChooseUpgrade() is { } row)
        {
            Reach(main, row);
        }

        if (gesture.Count > 0)
        {
            runtime.Input.Enqueue(gesture.Dequeue());
        }
    }

    /// <summary>Clicks the row's buy button if it can be seen and touched; else opens the panel or scrolls the list towards it.</summary>
    private void Reach(MainControls main, Button row)
    {
        if (Touchable(row, out var at))
        {
            Tap(at);
        }
        else if (Touchable(main.OpenUpgrades, out var tab))
        {
            Tap(tab);
        }
        else if (main.ListOf(row) is { } list)
        {
            var view = list.RectTransform.ScreenRect.Center;
            var offset = view - row.RectTransform.ScreenRect.Center;
            if (MathF.Abs(offset.Y) < 1f)
            {
                // Centred in its list and still not touchable: covered, or the panel is still sliding. Try later.
                return;
            }

            var drag = new Vector2(0f, Math.Clamp(offset.Y, -LongestDrag, LongestDrag));
            gesture.Enqueue(InputEvent.PointerDown(Finger, view));
            gesture.Enqueue(InputEvent.PointerMove(Finger, view + drag));
            gesture.Enqueue(InputEvent.PointerUp(Finger, view + drag));
        }
    }

    private void Tap(Vector2 at)
    {
        gesture.Enqueue(InputEvent.PointerDown(Finger, at));
        gesture.Enqueue(InputEvent.PointerUp(Finger, at));
    }

    /// <summary>True when the middle of <paramref name="button"/> is on the screen and the topmost thing there is the button itself.</summary>
    private bool Touchable(Button button, out Vector2 at)
    {
        at = button.RectTransform.ScreenRect.Center;
        if (!button.IsActiveAndEnabled || at.X < 0f || at.Y < 0f || at.X > runtime.Screen.Width || at.Y > runtime.Screen.Height)
        {
            return false;
        }

        runtime.Ui.Current?.RaycastAll(at, hits);
        if (hits.Count == 0)
        {
            return false;
        }

        for (var node = hits[0].Graphic.Transform; node is not null; node = node.Parent)
        {
            if (node == button.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
