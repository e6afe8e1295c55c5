using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>
/// One change of the mouse as a <see cref="IMouseButtons"/> source read it. <see cref="Position"/> is in window pixels
/// from the top-left corner; <see cref="Notches"/> is a scroll's turn (+y away from the player, +x right);
/// <see cref="OnWindow"/> tells whether the pointer was over the game's window, uncovered, when it happened.
/// </summary>
internal readonly record struct MouseChange(MouseChangeKind Kind, Vector2 Position, Vector2 Notches, bool OnWindow);
