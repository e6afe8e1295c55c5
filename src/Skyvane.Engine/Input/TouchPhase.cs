namespace Skyvane.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>The first frame of contact.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The frame in which the finger lifted.</summary>
    Ended,
}
