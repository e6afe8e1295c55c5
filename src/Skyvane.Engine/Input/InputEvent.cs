using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// One raw input event as a host or a replay delivers it. Pointer positions are screen pixels from the
/// bottom-left corner, +y up; <see cref="PointerId"/> tells fingers (or the mouse and the tap key) apart.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key)
{
    public static InputEvent PointerDown(int pointerId, Vector2 position) => new(InputEventKind.PointerDown, pointerId, position, Key.None);

    public static InputEvent PointerMove(int pointerId, Vector2 position) => new(InputEventKind.PointerMove, pointerId, position, Key.None);

    public static InputEvent PointerUp(int pointerId, Vector2 position) => new(InputEventKind.PointerUp, pointerId, position, Key.None);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, 0, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, 0, default, key);
}
