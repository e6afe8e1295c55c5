namespace Skyvane.Desktop;

/// <summary>
/// The game window's fullscreen and maximised states as a window manager keeps them, where one does; the window then
/// comes back from them at the size the window manager remembers.
/// </summary>
internal interface IWindowStates : IDisposable
{
    /// <summary>True while the window is shown fullscreen.</summary>
    bool Fullscreen { get; }

    /// <summary>True while the window is maximised both ways.</summary>
    bool Maximized { get; }

    /// <summary>Takes in every change made so far: for the end of the run.</summary>
    void CatchUp();

    /// <summary>Once a frame: takes in the changes reported since the last call.</summary>
    void Refresh();

    /// <summary>Sets the states the window is to be shown with, before it is first shown.</summary>
    void SetBeforeShowing(bool fullscreen, bool maximized);

    /// <summary>Asks for the shown window fullscreen, or back from fullscreen.</summary>
    void AskFullscreen(bool fullscreen);
}
