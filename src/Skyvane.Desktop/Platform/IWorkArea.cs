namespace Skyvane.Desktop;

/// <summary>The part of the desktop left to windows, without its panels, docks or taskbar.</summary>
internal interface IWorkArea
{
    /// <summary>The work area in desktop pixels, or null when the system does not tell.</summary>
    PixelRect? Read();
}
