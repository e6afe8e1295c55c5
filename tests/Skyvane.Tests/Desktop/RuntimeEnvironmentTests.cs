namespace Skyvane.Tests.Desktop;

public sealed class RuntimeEnvironmentTests
{
    [Fact]
    public void A_game_killed_in_the_shipped_environment_leaves_no_runtime_pipes_behind()
    {
        // Started as the tests start every host, minus the switch, the runtime opens its pipes: the check sees them.
        var plain = PipesOfKilledGame("exec \"$1\" \"$2\" --headless --save-dir \"$3\"");
        Assert.NotEmpty(plain);

        var shipped = PipesOfKilledGame("source \"$0\" && exec \"$1\" \"$2\" --headless --save-dir \"$3\"");
        Assert.Empty(shipped);
    }

    /// <summary>Runs the game through <paramref name="script"/> until it saves, kills it, and returns the runtime's pipes it left.</summary>
    private static List<string> PipesOfKilledGame(string script)
    {
        using var temp = new TempFolder();
        var environmentScript = Path.Combine(RepositoryRoot(), "scripts", "runtime-environment.sh");
        using var game = HostProcess.Start("env", ["-u", "DOTNET_EnableDiagnostics", "bash", "-c", script, environmentScript, HostProcess.Dotnet, HostProcess.HostAssembly, temp.Path]);
        return RuntimePipes.LeftByKilledGame(game, temp.Path);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Skyvane.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("the tests do not run inside the repository");
        }

        return folder.FullName;
    }
}
