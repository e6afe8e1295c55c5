namespace Skyvane.Engine;

/// <summary>What an input event reports.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,

    /// <summary>The hovering pointer (a mouse) is over the screen at the event's position, pressed or not.</summary>
    Hover,

    /// <summary>The hovering pointer left the screen.</summary>
    HoverEnd,

    /// <summary>A scroll wheel or a touchpad's scroll turned by the event's delta in notches (+y away from the player, +x right) at its position.</summary>
    Scroll,
}
