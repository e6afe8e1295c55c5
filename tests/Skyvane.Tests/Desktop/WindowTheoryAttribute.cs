namespace Skyvane.Tests.Desktop;

/// <summary>A table of window tests, each under a virtual X server, skipped as a <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools)
    {
        Skip = ToolFactAttribute.SkipReason(["Xvfb", .. tools]);
    }
}
