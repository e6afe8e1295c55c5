using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// One raw input event as a host or a replay delivers it. Pointer positions are screen pixels from the
/// bottom-left corner, +y up; <see cref="PointerId"/> tells fingers (or the mouse and the tap key) apart;
/// <see cref="Delta"/> is a scroll's turn in notches.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key, Vector2 Delta = default)
{
    public static InputEvent PointerDown(int pointerId, Vector2 position) => new(InputEventKind.PointerDown, pointerId, position, Key.None);

    public static InputEvent PointerMove(int pointerId, Vector2 position) => new(InputEventKind.PointerMove, pointerId, position, Key.None);

    public static InputEvent PointerUp(int pointerId, Vector2 position) => new(InputEventKind.PointerUp, pointerId, position, Key.None);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, 0, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, 0, default, key);

    public static InputEvent Hover(Vector2 position) => new(InputEventKind.Hover, 0, position, Key.None);

    public static InputEvent HoverEnd() => new(InputEventKind.HoverEnd, 0, default, Key.None);

    public static InputEvent Scroll(Vector2 position, Vector2 notches) => new(InputEventKind.Scroll, 0, position, Key.None, notches);
}
