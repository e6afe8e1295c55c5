/*
 * Runs RemoteConfigManager in a small scene of its own and checks when it becomes ready and what
 * it reports to GameLoader. The start-up path is a dependency check, a first fetch and activate,
 * then a second fetch, and only the end of that second fetch sets isReady and counts a load step.
 * Tests steer it through the local cloud service, the offline setting or a remote-config.json in a
 * temporary save folder. Results are read from the static manager instance, the loader count and
 * the log.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Services;

public sealed class RemoteConfigTests
{
    private const string Activated = "Remote config Activated: True";
    private const string Fetching = "Fetching data...";

    /// <summary>
    /// Each row gives a label, the offline flag, the dependency status, the expected readiness and
    /// the whole expected log in order. The mark {0} stands for the fetch time, known only after
    /// the run, and the prefix "error: " marks an entry logged at error level. The activation line
    /// is expected offline too, so it is no sign of fresh data.
    /// </summary>
    public static TheoryData<string, bool, DependencyStatus, bool, string[]> StartCases => new()
    {
        {
            "online", false, DependencyStatus.Available, true,
            [Activated, Fetching, "Remote data loaded and ready for use. Last fetch time {0}.", "Load Step"]
        },
        {
            "offline", true, DependencyStatus.Available, false,
            [Activated, Fetching, "error: FetchComplete was unsuccessful\nLastFetchStatus: Failure"]
        },
        {
            "dependencies missing", false, DependencyStatus.UnavailableMissing, false,
            ["error: Could not resolve all cloud service dependencies: UnavailableMissing"]
        },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void Start_up_counts_one_load_step_only_once_a_fresh_fetch_is_active(string label, bool offline, DependencyStatus dependencies, bool ready, string[] lines)
    {
        // The dependency status is set after the scene has loaded but before time advances, and
        // the manager must still pick it up. Setting it after the two seconds would be too late.
        using var fixture = Booting(offline, out var loader);
        ((LocalCloudServices)fixture.Runtime.Services.Cloud).Dependencies = dependencies;
        fixture.Seconds(2);

        var manager = RemoteConfigManager.instance!;
        Assert.True(ready == manager.isReady, label);
        Assert.Equal(ready ? 1 : 0, loader.loaded);
        Assert.Equal(dependencies, manager.dependencyStatus);
        // The app object and the crash reporting flag depend on the dependencies alone, so both
        // are set offline as well, although the manager does not become ready there.
        Assert.Equal(dependencies == DependencyStatus.Available, manager.app is not null);
        Assert.Equal(dependencies == DependencyStatus.Available, fixture.Runtime.Services.Cloud.CrashReporting.ReportUncaughtExceptionsAsFatal);
        var fetchTime = string.Format("{0}", fixture.Runtime.Services.Cloud.RemoteConfig.Info.FetchTime);
        // Compares the complete log, so an extra, missing or reordered message fails. Lines
        // without {0} pass through string.Format unchanged.
        Assert.Equal(lines.Select(l => string.Format(l, fetchTime)), fixture.Log.Entries.Select(e => e.Level == LogLevel.Error ? "error: " + e.Message : e.Message));
    }

    [Fact]
    public void The_first_fetch_and_activate_alone_does_not_make_the_manager_ready()
    {
        using var fixture = Booting(offline: false, out var loader);
        fixture.Until(() => fixture.Log.Contains(Activated));
        var config = (LocalRemoteConfig)fixture.Runtime.Services.Cloud.RemoteConfig;

        // One server request has been made by the time activation is logged, and the manager is
        // still not ready. The second request, counted below, is the one that leads to the load
        // step.
        Assert.Equal(1, config.ServerRequests);
        Assert.False(RemoteConfigManager.instance!.isReady);
        Assert.Equal(0, loader.loaded);

        fixture.Until(() => RemoteConfigManager.instance!.isReady);
        Assert.Equal(2, config.ServerRequests);
        Assert.Equal(1, loader.loaded);
    }

    [Fact]
    public void The_defaults_are_seeded_and_read_as_booleans_and_the_server_file_overrides_them()
    {
        using var folder = new Skyvane.Tests.Desktop.TempFolder();
        File.WriteAllText(folder["remote-config.json"], """{ "QXF_010_banner": true, "QXF_010_openapp": false }""");
        using var fixture = Booting(offline: false, out _, folder.Path);
        var manager = RemoteConfigManager.instance!;
        // The app object exists before any server values are active, which leaves a moment to read
        // the seeded defaults.
        fixture.Until(() => manager.app is not null);
        Assert.Equal((true, true, false), (manager.GetBool("QXF_010_openapp"), manager.GetBool("QXF_010_openapp_background"), manager.GetBool("QXF_010_banner")));

        fixture.Until(() => manager.isReady);
        // The file flips openapp to false and banner to true. It does not mention
        // openapp_background, so that key keeps its default of true.
        Assert.Equal((false, true, true), (manager.GetBool("QXF_010_openapp"), manager.GetBool("QXF_010_openapp_background"), manager.GetBool("QXF_010_banner")));
    }

    [Fact]
    public void A_bad_server_file_logs_one_error_and_the_game_starts_with_the_defaults()
    {
        using var folder = new Skyvane.Tests.Desktop.TempFolder();
        // The closing brace is missing, so the file fails as JSON before any value in it is used.
        File.WriteAllText(folder["remote-config.json"], """{ "QXF_010_banner": "sometimes" """);
        using var fixture = Booting(offline: false, out var loader, folder.Path);
        fixture.Seconds(2);

        var error = Assert.Single(fixture.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("remote config: remote-config.json is not valid JSON", error.Message, StringComparison.Ordinal);
        // Unlike a failed fetch, an unreadable file still ends in readiness and one load step,
        // with the defaults in force.
        Assert.True(RemoteConfigManager.instance!.isReady);
        Assert.Equal(1, loader.loaded);
        Assert.False(RemoteConfigManager.instance.GetBool("QXF_010_banner"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_state_across_scene_loads()
    {
        using var fixture = Booting(offline: false, out _);
        fixture.Seconds(2);
        var first = RemoteConfigManager.instance!;
        // Loading the scene again creates a second manager and a new loader. The new loader stays
        // at 0, which shows that neither the surviving manager nor the duplicate reports again.
        fixture.Load("ConfigBoot");
        fixture.Seconds(2);

        Assert.Same(first, RemoteConfigManager.instance);
        Assert.True(first.isReady);
        Assert.Single(fixture.Log.Entries, e => e.Message == Activated);
        Assert.Equal(0, GameLoader.Instance!.loaded);
    }

    [Fact]
    public void A_fetch_that_has_not_ended_is_reported_and_changes_nothing()
    {
        using var fixture = Booting(offline: false, out _);
        var manager = RemoteConfigManager.instance!;
        // A newly made task has not completed, so passing it straight to the handler reaches the
        // branch for an unfinished fetch without any timing.
        manager.FetchComplete(new ServiceTask(fixture.Runtime.Services.MainThread));
        Assert.True(fixture.Log.Contains("Retrieval hasn't finished."));
        Assert.False(manager.isReady);
    }

    /// <summary>A boot scene of its own: a loader that waits for the manager alone, and the manager.</summary>
    private static GameFixture Booting(bool offline, out GameLoader loader, string? folder = null)
    {
        // The save folder is also where the local remote configuration looks for
        // remote-config.json, so the file has to be written before this helper is called.
        var fixture = new GameFixture(settings: new LaunchSettings { Offline = offline, SaveFolder = folder });
        fixture.Runtime.Scenes.Register("ConfigBoot", r =>
        {
            // The manager reports a single step, so a target of 99 is not reached by it and the
            // count alone cannot send the loader on to the next scene.
            r.CreateObject("GameLoader").AddComponent<GameLoader>().toLoad = 99;
            r.CreateObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        });
        fixture.Load("ConfigBoot");
        loader = GameLoader.Instance!;
        return fixture;
    }
}
