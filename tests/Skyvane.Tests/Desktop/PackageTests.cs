namespace Skyvane.Tests.Desktop;

/// <summary>The release archive that <c>./package</c> makes, unpacked into a fresh folder and run as a player would.</summary>
public sealed class PackageTests
{
    [Fact]
    public void The_archive_unpacks_into_a_game_that_runs_without_the_sdk_with_its_icon_desktop_entry_and_runtime_settings()
    {
        var archive = ReleasePackages.Linux;

        using var folder = new TempFolder();
        using (var unpack = HostProcess.Start("tar", "-xzf", archive, "-C", folder.Path))
        {
            Assert.Equal(0, unpack.WaitForExit().ExitCode);
        }

        var app = folder["skyvane"];
        var entry = File.ReadAllText(Path.Combine(app, "skyvane.desktop"));
        Assert.Contains("Name=Skyvane", entry, StringComparison.Ordinal);
        Assert.Contains("Icon=skyvane", entry, StringComparison.Ordinal);
        var icon = PngImage.Load(Path.Combine(app, "skyvane.png"));
        Assert.Equal((128, 128), (icon.Width, icon.Height));

        // The packaged runtime configuration carries every setting the desktop project makes.
        var built = ReleasePackages.RuntimeSettings(Path.Combine(AppContext.BaseDirectory, "skyvane.runtimeconfig.json"));
        var packaged = ReleasePackages.RuntimeSettings(Path.Combine(app, "skyvane.runtimeconfig.json"));
        Assert.All(built, setting => Assert.Equal(setting.Value, packaged.GetValueOrDefault(setting.Key)));

        // No dotnet on the path and no installed runtime to find: the archive brings its own.
        var saves = Path.Combine(folder.Path, "saves");
        using var game = HostProcess.Start(
            Path.Combine(app, "skyvane"),
            new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["DOTNET_ROOT"] = folder["no-dotnet"] },
            "--headless", "--frames", "120", "--save-dir", saves);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Skyvane stopped after 120 frames", File.ReadAllText(Path.Combine(saves, "skyvane.log")), StringComparison.Ordinal);

        // Started from its launcher as a player would, without the switch the tests set, a killed game leaves no runtime pipes.
        var killedSaves = Path.Combine(folder.Path, "killed");
        using var killed = HostProcess.Start(
            "env",
            new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin" },
            "-u", "DOTNET_EnableDiagnostics", Path.Combine(app, "skyvane"), "--headless", "--save-dir", killedSaves);
        Assert.Empty(RuntimePipes.LeftByKilledGame(killed, killedSaves));
    }

    [Fact]
    public void The_play_build_started_from_its_folder_leaves_no_runtime_pipes_when_killed()
    {
        using var folder = new TempFolder();
        var build = folder["play"];
        using (var publish = HostProcess.Start("bash", "-c", "cd \"$1\" && source scripts/publish.sh && skyvane_publish \"$2\" --self-contained false", "publish", ReleasePackages.RepositoryRoot, build))
        {
            var (status, _, errors) = publish.WaitForExit(ReleasePackages.PackagePatience);
            Assert.True(status == 0, errors);
        }

        // Started as a player who found it would start it, without ./play and without the switch the tests set.
        var saves = folder["saves"];
        using var game = HostProcess.Start("env", "-u", "DOTNET_EnableDiagnostics", Path.Combine(build, "skyvane"), "--headless", "--save-dir", saves);
        Assert.Empty(RuntimePipes.LeftByKilledGame(game, saves));
    }

    [Fact]
    public void The_installer_names_a_folder_with_any_of_the_shell_and_entry_signs_exactly_and_replaces_its_entry_whole()
    {
        using var folder = new TempFolder();
        var app = folder["a&b|c \"d\" $e `f` \\g %h 'i'/skyvane"];
        Directory.CreateDirectory(app);
        foreach (var file in new[] { "install.sh", "skyvane.desktop" })
        {
            File.Copy(Path.Combine(ReleasePackages.RepositoryRoot, "scripts", file), Path.Combine(app, file));
        }

        var applications = folder["data/applications"];
        for (var install = 0; install < 2; install++)
        {
            using var installer = HostProcess.Start("sh", new Dictionary<string, string> { ["XDG_DATA_HOME"] = folder["data"] }, Path.Combine(app, "install.sh"));
            var (status, output, errors) = installer.WaitForExit();
            Assert.True(status == 0, errors);
            Assert.Equal($"installed {applications}/skyvane.desktop\n", output);
        }

        // Inside Exec's quotes ", `, $ and \ take a backslash and % doubles; then every backslash of a value is doubled.
        var odd = """a&b|c \\"d\\" \\$e \\`f\\` \\\\g %%h 'i'""";
        var lines = File.ReadAllLines(Path.Combine(applications, "skyvane.desktop"));
        Assert.Contains($"Exec=\"{folder.Path}/{odd}/skyvane/skyvane\"", lines);
        Assert.Contains($"""Icon={folder.Path}/a&b|c "d" $e `f` \\g %h 'i'/skyvane/skyvane.png""", lines);
        Assert.Contains("StartupWMClass=Skyvane", lines);
        Assert.Equal(File.ReadAllLines(Path.Combine(app, "skyvane.desktop")).Length, lines.Length);
        Assert.Equal(["skyvane.desktop"], Directory.GetFiles(applications).Select(Path.GetFileName));
    }
}
