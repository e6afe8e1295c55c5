namespace Skyvane.Engine;

/// <summary>The keys the engine knows by name.</summary>
public enum Key
{
    None,
    Space,
    Escape,
    Enter,
    F11,
    F12,
    M,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
}
