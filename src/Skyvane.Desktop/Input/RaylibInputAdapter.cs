using System.Numerics;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Turns Raylib's mouse and keyboard into engine input events, queued for the next frame. The left mouse button acts
/// as a finger; Space taps the centre of the screen, where the tornado stands, as a second finger of its own.
/// Positions are flipped to the engine's bottom-left origin.
/// </summary>
internal sealed class RaylibInputAdapter
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int MousePointerId = 0;

    /// <summary>The pointer id of the Space key's tap.</summary>
    public const int TapKeyPointerId = 1;

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.M, Key.M),
    ];

    private bool mouseDown;
    private Vector2 lastMousePosition;
    private bool tapKeyDown;
    private Vector2 tapPosition;

    /// <summary>Queues the events since the last call on <paramref name="input"/>, for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public void Poll(InputState input, int screenWidth, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            mouseDown = true;
            input.Enqueue(InputEvent.PointerDown(MousePointerId, position));
        }
        else if (mouseDown && position != lastMousePosition)
        {
            input.Enqueue(InputEvent.PointerMove(MousePointerId, position));
        }

        if (mouseDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            mouseDown = false;
            input.Enqueue(InputEvent.PointerUp(MousePointerId, position));
        }

        lastMousePosition = position;

        for (var i = 0; i < Keys.Length; i++)
        {
            var (raylibKey, key) = Keys[i];
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.Enqueue(InputEvent.KeyDown(key));
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                input.Enqueue(InputEvent.KeyUp(key));
            }
        }

        // Key repeat never reaches here: a held Space is one tap, lifted where it was put down.
        if (!tapKeyDown && Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            tapKeyDown = true;
            tapPosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
            input.Enqueue(InputEvent.PointerDown(TapKeyPointerId, tapPosition));
        }

        if (tapKeyDown && Raylib.IsKeyReleased(KeyboardKey.Space))
        {
            tapKeyDown = false;
            input.Enqueue(InputEvent.PointerUp(TapKeyPointerId, tapPosition));
        }
    }
}
