namespace Skyvane.Desktop;

/// <summary>The primary monitor's work area: the desktop without the taskbar.</summary>
internal sealed class WindowsWorkArea : IWorkArea
{
    public PixelRect? Read() => User32.WorkArea();
}
