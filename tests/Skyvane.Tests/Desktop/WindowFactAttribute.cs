namespace Skyvane.Tests.Desktop;

/// <summary>
/// A test that opens the host's window under a virtual X server. Outside CI it is skipped, with the reason, when
/// xvfb-run or another tool it names is missing; with CI=true it always runs, so a missing tool fails it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true")
        {
            return;
        }

        var missing = new[] { "xvfb-run" }.Concat(tools).Where(tool => !OnPath(tool)).ToList();
        if (missing.Count > 0)
        {
            Skip = $"window test skipped: {string.Join(", ", missing)} not installed (Debian: apt-get install xvfb xauth xdotool); with CI=true it runs";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
