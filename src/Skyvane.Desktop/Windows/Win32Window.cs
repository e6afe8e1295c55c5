using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The game's window as Windows knows it. Only the game's own thread can destroy it, so "gone" is a check that the
/// handle still names a window; closing it from outside (the taskbar, Task Manager, taskkill) asks it to close,
/// which Raylib reports as a closed window. Maximised and fullscreen are Raylib's own states of the window.
/// </summary>
internal sealed class Win32Window(nint window) : INativeWindow
{
    private bool destroyed;

    public bool Gone => destroyed;

    public bool CheckGone()
    {
        if (!destroyed && window != 0 && !User32.IsWindow(window))
        {
            destroyed = true;
        }

        return destroyed;
    }

    public IWindowStates? OpenStates() => null;

    public IWindowSight? OpenSight() => null;

    public void ReportIgnored(Log log)
    {
    }

    public void Dispose()
    {
    }
}
