using System.Numerics;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Turns the mouse and the keyboard into engine input events, queued for the next frame, every press and release in
/// the order it came, however many came within one frame. The left mouse button acts as a finger and the wheel
/// scrolls; the mouse's place is also the hovering pointer. Space taps the centre of the screen, where the tornado
/// stands, as a second finger of its own. Positions are flipped to the engine's bottom-left origin.
/// The mouse's buttons come from the platform's source of every change (the X server's raw events, the window's own
/// messages on Windows), or, where it has none, from Raylib's state once a frame; keys come from Raylib's queue of presses.
/// </summary>
internal sealed class RaylibInputAdapter : IDisposable
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int MousePointerId = 0;

    /// <summary>The pointer id of the Space key's tap.</summary>
    public const int TapKeyPointerId = 1;

    /// <summary>The key that taps the middle of the screen.</summary>
    public const Key TapKey = Key.Space;

    // Presses Raylib saw while the raw source reported none on the window before the source is taken for silent.
    private const int PressesBeforeSilence = 3;

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
    ];

    private readonly Log log;
    private readonly List<MouseChange> changes = [];
    private readonly bool[] keyHeld = new bool[Keys.Length];
    private IMouseButtons buttons;
    private bool raw;
    private int pressesOnWindow;
    private int polledPresses;
    private bool mouseDown;
    private bool hovering;
    private Vector2 lastPosition = new(float.NaN);
    private Vector2 tapPosition;

    private RaylibInputAdapter(IMouseButtons buttons, bool raw, Log log)
    {
        this.buttons = buttons;
        this.raw = raw;
        this.log = log;
    }

    /// <summary>Opens the adapter once the window is open, on <paramref name="clicks"/>; says in <paramref name="log"/> when clicks are only polled.</summary>
    public static RaylibInputAdapter Open(IClickSource clicks, Log log)
    {
        if (clicks.TryOpen(out var problem) is { } rawButtons)
        {
            return new RaylibInputAdapter(rawButtons, raw: true, log);
        }

        log.Warning($"mouse buttons are read once a frame, so a click shorter than a frame may be lost: {problem}");
        return new RaylibInputAdapter(new PolledMouseButtons(), raw: false, log);
    }

    /// <summary>Queues the events since the last call on <paramref name="input"/>, for a screen of the given size in pixels.</summary>
    public void Poll(InputState input, int screenWidth, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var onScreen = Raylib.IsCursorOnScreen();
        if (onScreen && mouse != lastPosition)
        {
            input.Enqueue(InputEvent.Hover(Flip(mouse, screenHeight)));
        }
        else if (!onScreen && hovering)
        {
            input.Enqueue(InputEvent.HoverEnd());
        }

        hovering = onScreen;
        ReadButtons(input, screenWidth, screenHeight);
        if (mouseDown && mouse != lastPosition)
        {
            input.Enqueue(InputEvent.PointerMove(MousePointerId, Flip(mouse, screenHeight)));
        }

        lastPosition = mouse;
        ReadKeys(input, screenWidth, screenHeight);
    }

    public void Dispose() => buttons.Dispose();

    private static Vector2 Flip(Vector2 windowPosition, int screenHeight) => new(windowPosition.X, screenHeight - windowPosition.Y);

    private void ReadButtons(InputState input, int screenWidth, int screenHeight)
    {
        changes.Clear();
        buttons.Read(changes, screenWidth, screenHeight);
        for (var i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var position = Flip(change.Position, screenHeight);
            switch (change.Kind)
            {
                case MouseChangeKind.Press when change.OnWindow:
                    pressesOnWindow++;
                    if (mouseDown)
                    {
                        input.Enqueue(InputEvent.PointerUp(MousePointerId, position));
                    }

                    mouseDown = true;
                    input.Enqueue(InputEvent.PointerDown(MousePointerId, position));
                    break;
                case MouseChangeKind.Release when mouseDown:
                    // A press on the window is released wherever the pointer went.
                    mouseDown = false;
                    input.Enqueue(InputEvent.PointerUp(MousePointerId, position));
                    break;
                case MouseChangeKind.Scroll when change.OnWindow:
                    input.Enqueue(InputEvent.Scroll(position, change.Notches));
                    break;
            }
        }

        if (raw)
        {
            WatchForSilence();
        }
    }

    /// <summary>A server that takes the selection but never sends raw events (some nested or remote ones) must not cost every click.</summary>
    private void WatchForSilence()
    {
        if (pressesOnWindow > 0 || !Raylib.IsMouseButtonPressed(MouseButton.Left) || ++polledPresses < PressesBeforeSilence)
        {
            return;
        }

        log.Warning($"mouse buttons are read once a frame, so a click shorter than a frame may be lost: no raw button event was found on the game's window for {polledPresses} clicks on it");
        buttons.Dispose();
        buttons = new PolledMouseButtons();
        raw = false;
    }

    /// <summary>
    /// Raylib queues every press; a key pressed again while it was held was released in between, and a held key no
    /// longer down was released. Key repeat never reaches the queue: a held Space is one tap, lifted where it was put down.
    /// </summary>
    private void ReadKeys(InputState input, int screenWidth, int screenHeight)
    {
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var index = IndexOf(pressed);
            if (index < 0)
            {
                continue;
            }

            if (keyHeld[index])
            {
                Release(input, index);
            }

            keyHeld[index] = true;
            input.Enqueue(InputEvent.KeyDown(Keys[index].Engine));
            if (Keys[index].Engine == TapKey)
            {
                tapPosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
                input.Enqueue(InputEvent.PointerDown(TapKeyPointerId, tapPosition));
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            if (keyHeld[i] && !Raylib.IsKeyDown(Keys[i].Raylib))
            {
                Release(input, i);
            }
        }
    }

    private void Release(InputState input, int index)
    {
        keyHeld[index] = false;
        input.Enqueue(InputEvent.KeyUp(Keys[index].Engine));
        if (Keys[index].Engine == TapKey)
        {
            input.Enqueue(InputEvent.PointerUp(TapKeyPointerId, tapPosition));
        }
    }

    private static int IndexOf(KeyboardKey key)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Raylib == key)
            {
                return i;
            }
        }

        return -1;
    }
}
