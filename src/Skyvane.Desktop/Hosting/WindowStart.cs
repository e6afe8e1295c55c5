namespace Skyvane.Desktop;

/// <summary>The size and the top-left corner, on the desktop, the window opens with.</summary>
public readonly record struct WindowStart(ScreenSize Size, int X, int Y);
