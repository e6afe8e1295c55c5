using System.Text.Json.Nodes;

namespace Skyvane.Tests.Desktop;

/// <summary>The two release archives <c>./package</c> makes, built once for every test that unpacks one.</summary>
internal static class ReleasePackages
{
    /// <summary>Publishing restores the runtime packs the first time on a machine, which can take a while.</summary>
    public static readonly TimeSpan PackagePatience = TimeSpan.FromMinutes(5);

    private static readonly Lazy<(string Linux, string Windows)> Archives = new(Build);

    /// <summary>The path of skyvane-linux-x64.tar.gz.</summary>
    public static string Linux => Archives.Value.Linux;

    /// <summary>The path of skyvane-win-x64.zip.</summary>
    public static string Windows => Archives.Value.Windows;

    public static string RepositoryRoot
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "package")))
            {
                folder = folder.Parent;
            }

            return folder?.FullName ?? throw new InvalidOperationException("the repository with ./package was not found above the tests");
        }
    }

    /// <summary>The settings of a runtime configuration file (<c>skyvane.runtimeconfig.json</c>), each value as JSON.</summary>
    public static Dictionary<string, string> RuntimeSettings(string runtimeConfig)
    {
        var properties = JsonNode.Parse(File.ReadAllText(runtimeConfig))!["runtimeOptions"]!["configProperties"]?.AsObject();
        return properties?.ToDictionary(p => p.Key, p => p.Value?.ToJsonString() ?? "null") ?? [];
    }

    private static (string Linux, string Windows) Build()
    {
        using var package = HostProcess.Start("bash", Path.Combine(RepositoryRoot, "package"));
        var (status, output, errors) = package.WaitForExit(PackagePatience);
        Assert.True(status == 0, errors);
        var lines = output.TrimEnd().Split('\n');
        Assert.True(lines.Length >= 2, output);
        Assert.EndsWith("skyvane-linux-x64.tar.gz", lines[^2], StringComparison.Ordinal);
        Assert.EndsWith("skyvane-win-x64.zip", lines[^1], StringComparison.Ordinal);
        return (lines[^2], lines[^1]);
    }
}
