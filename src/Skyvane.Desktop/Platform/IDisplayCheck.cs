namespace Skyvane.Desktop;

/// <summary>Whether a window with OpenGL can be opened, asked before Raylib tries, to say plainly what is missing.</summary>
internal interface IDisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    string? FindProblem();

    /// <summary>Lets go of what the check held for the window's sake; called once the window is open or has failed to.</summary>
    void WindowOpened();
}
