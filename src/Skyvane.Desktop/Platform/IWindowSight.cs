namespace Skyvane.Desktop;

/// <summary>Whether anybody can see the game's window: not minimised, not hidden by the window manager, not fully covered.</summary>
internal interface IWindowSight : IDisposable
{
    /// <summary>Once a frame: takes in what the window system reported since the last call, and returns whether the window is seen.</summary>
    bool Refresh();
}
