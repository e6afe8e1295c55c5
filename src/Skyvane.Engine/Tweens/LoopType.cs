namespace Skyvane.Engine;

/// <summary>How a tween with several legs plays its next leg.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Legs alternate: forward to the end value, then backward to the start value.</summary>
    PingPong,
}
