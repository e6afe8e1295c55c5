using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Follows the game's window through the handle Raylib gives (<see cref="Win32Window"/>).</summary>
internal sealed unsafe class WindowsWindowWatch : IWindowWatch
{
    public INativeWindow Watch(Log log) => new Win32Window((nint)Raylib.GetWindowHandle());
}
