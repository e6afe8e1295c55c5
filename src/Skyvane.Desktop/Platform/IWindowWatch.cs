using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Finds the game's window in the window system once Raylib has opened it, to follow it from outside.</summary>
internal interface IWindowWatch
{
    /// <summary>The window system's hold on the game's open window; what cannot be followed is said in <paramref name="log"/>.</summary>
    INativeWindow Watch(Log log);
}
