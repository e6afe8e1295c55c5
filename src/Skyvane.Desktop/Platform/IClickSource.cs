namespace Skyvane.Desktop;

/// <summary>Where the mouse's presses and releases come from without one lost, however quick; opened once the window is open.</summary>
internal interface IClickSource
{
    /// <summary>The source of every button change, or null with <paramref name="problem"/> when the system cannot give one.</summary>
    IMouseButtons? TryOpen(out string problem);
}
