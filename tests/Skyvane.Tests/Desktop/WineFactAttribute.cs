namespace Skyvane.Tests.Desktop;

/// <summary>A test that runs the Windows build under Wine (Debian's wine and wine64), and may name more programs it needs.</summary>
public sealed class WineFactAttribute(params string[] tools) : ToolFactAttribute(["wine", "wineboot", "wineserver", .. tools]);
