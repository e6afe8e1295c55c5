namespace Skyvane.Tests.Desktop;

/// <summary>A test that opens the host's window under a virtual X server (xvfb-run), and may name more programs it needs.</summary>
public sealed class WindowFactAttribute(params string[] tools) : ToolFactAttribute(["xvfb-run", .. tools]);
