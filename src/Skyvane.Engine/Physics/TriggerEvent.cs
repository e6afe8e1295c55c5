namespace Skyvane.Engine;

/// <summary>The three moments of a trigger overlap.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
