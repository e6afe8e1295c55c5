namespace Skyvane.Tests.Desktop;

/// <summary>
/// A test that needs programs beyond the .NET SDK. Outside CI it is skipped, with the reason, when one of them is
/// missing; with CI=true it always runs, so a missing program fails it.
/// </summary>
public class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        Skip = SkipReason(tools);
    }

    /// <summary>Why a test that needs <paramref name="tools"/> is skipped here, or null when it runs.</summary>
    internal static string? SkipReason(string[] tools)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true")
        {
            return null;
        }

        var missing = tools.Where(tool => !OnPath(tool)).ToList();
        return missing.Count == 0
            ? null
            : $"skipped: {string.Join(", ", missing)} not installed (Debian: apt-get install {string.Join(' ', missing.Select(PackageOf).Distinct())}); with CI=true it runs";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    private static string PackageOf(string tool) => tool switch
    {
        "Xvfb" => "xvfb",
        "xprop" or "xmessage" => "x11-utils",
        "wine" or "wineboot" or "wineserver" => "wine wine64",
        "script" => "bsdutils",
        _ => tool,
    };
}
