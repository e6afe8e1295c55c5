namespace Skyvane.Tests.Desktop;

/// <summary>A test that opens the host's window under a virtual X server (Xvfb), and may name more programs it needs.</summary>
public sealed class WindowFactAttribute(params string[] tools) : ToolFactAttribute(["Xvfb", .. tools]);
