using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>The game's window as the window system knows it: whether it still exists, and the states its window manager keeps.</summary>
internal interface INativeWindow : IDisposable
{
    /// <summary>True once the window is known to be gone, destroyed from outside.</summary>
    bool Gone { get; }

    /// <summary>Asks now whether the window still exists, and returns <see cref="Gone"/>; once a frame, right before it is drawn.</summary>
    bool CheckGone();

    /// <summary>The window manager's fullscreen and maximised states of the window, or null where Raylib's own serve.</summary>
    IWindowStates? OpenStates();

    /// <summary>Whether anybody sees the window, or null where the window system cannot tell: the window is always drawn then.</summary>
    IWindowSight? OpenSight();

    /// <summary>At the end of the run: says in <paramref name="log"/> what the window system reported and the run passed over.</summary>
    void ReportIgnored(Log log);
}
