using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Follows the game's X window: X errors recorded instead of ending the process, and the window's presence asked of the server.</summary>
internal sealed class X11WindowWatch : IWindowWatch
{
    public INativeWindow Watch(Log log)
    {
        X11Errors.Install();
        return WindowPresence.Open(log);
    }
}
