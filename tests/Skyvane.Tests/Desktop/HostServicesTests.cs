/*
 * Checks how the game's services behave during start-up and after it: remote configuration, ads,
 * analytics, the loading screen and crash reports. Some tests run the host as its own process and
 * read the log or analytics file it leaves. Others drive a GameSession inside the test, calling
 * Start and then RunFrame again and again, because they need its draw commands or its state
 * between frames. Each test has a save folder of its own.
 */
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class HostServicesTests
{
    [Fact]
    public void Offline_the_mobile_boot_fails_its_fetch_and_still_reaches_main_after_its_wait()
    {
        using var save = new TempFolder();
        // The run has to outlast BootServiceTimeout, or the line about services not being ready
        // would not be in the log yet.
        var (exitCode, _, _) = HostProcess.RunHost("--headless", "--offline", "--seconds", "7", "--save-dir", save.Path);

        var log = File.ReadAllText(save["skyvane.log"]);
        Assert.Equal(0, exitCode);
        Assert.Contains("FetchComplete was unsuccessful", log, StringComparison.Ordinal);
        Assert.Contains($"Start-up services not ready after {ServicesDesign.BootServiceTimeout} s (1 of 3 reported)", log, StringComparison.Ordinal);
        Assert.Contains("SAVING: 0 at level 0", log, StringComparison.Ordinal);
        Assert.DoesNotContain("MobileAds Initialized", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_remote_configuration_file_logs_one_error_and_the_secret_ad_unit_stays_out_of_the_log()
    {
        using var save = new TempFolder();
        // This is well-formed JSON with an array as the value, so the file parses and the
        // complaint is about the type. The later lines show that start-up goes on and the ads
        // still load.
        File.WriteAllText(save["remote-config.json"], "{ \"QXF_010_banner\": [] }");
        using var host = HostProcess.Start(
            HostProcess.Dotnet,
            new Dictionary<string, string> { ["SKYVANE_ADS_REWARDED_UNIT_ID"] = "ca-app-pub-9876/5432109876" },
            HostProcess.HostAssembly, "--headless", "--seconds", "3", "--save-dir", save.Path);
        var (exitCode, _, _) = host.WaitForExit();

        var log = File.ReadAllLines(save["skyvane.log"]);
        Assert.Equal(0, exitCode);
        Assert.Single(log, line => line.Contains(" error ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("remote config: remote-config.json has values of the wrong type", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("MobileAds Initialized", StringComparison.Ordinal));
        // The log keeps the last four digits of the unit id behind asterisks. The next check
        // therefore looks for the whole number after the slash, which the masked form does not
        // contain.
        Assert.Contains(log, line => line.Contains("Rewarded ad loaded with response : ", StringComparison.Ordinal) && line.Contains("****9876", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains("5432109876", StringComparison.Ordinal));
    }

    [Fact]
    public void The_portal_build_reports_gameplay_start_and_stop_to_the_analytics_file()
    {
        using var save = new TempFolder();
        var (exitCode, _, _) = HostProcess.RunHost("--headless", "--platform", "portal", "--seconds", "1", "--save-dir", save.Path);

        Assert.Equal(0, exitCode);
        // The analytics file holds one JSON document a line, so each line is parsed by itself. The
        // names must match exactly and in order: an extra event fails too.
        var names = File.ReadAllLines(save[AnalyticsFile.FileName]).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal(["gameplayStart", "gameplayStop"], names);
    }

    /// <summary>
    /// The mobile build covers the boot with its loading screen and leaves the whole screen to the game; the portal
    /// build has no loading screen and gives a strip to its banner.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--platform mobile", true)]
    [InlineData("--platform portal", false)]
    public void A_run_without_a_platform_is_the_mobile_build_its_loading_screen_shown_and_no_banner_strip(string platform, bool mobile)
    {
        using var save = new TempFolder();
        // An empty string splits into no arguments at all, so the first case really runs without a
        // --platform option.
        var options = CommandLineParser.Parse([.. platform.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--headless", "--seed", "3", "--save-dir", save.Path]);
        using var session = new GameSession(options, GameSession.FixedWidthTextMetrics);
        session.Start();
        var commands = new List<UiDrawCommand>();
        var loadingShown = false;
        // Runs while the game is starting, and for at least 120 frames even if it starts sooner;
        // 1800 frames is the limit, after which IsStarting is still true and the test fails.
        for (var frame = 0; frame < 60 * 30 && (session.IsStarting || frame < 60 * 2); frame++)
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
            commands.Clear();
            session.Runtime.Ui.CollectDrawCommands(commands);
            // Once seen, the text stays noted, although the loading screen is gone by the last
            // frame.
            loadingShown |= commands.Exists(c => c.Text == AdsDesign.LoadingText);
        }

        Assert.False(session.IsStarting, "the game never reached Main");
        Assert.Equal(mobile, loadingShown);
        Assert.Equal(!mobile, session.Runtime.Services.Portal.BannerArea.Height > 0f);
    }

    [Fact]
    public void An_error_that_stops_the_game_leaves_a_crash_report_once_the_cloud_services_are_up()
    {
        using var save = new TempFolder();
        using var session = new GameSession(new HostOptions { Headless = true, SaveDirectory = save.Path, Seed = 3 }, GameSession.FixedWidthTextMetrics);
        session.Start();
        // The pattern also covers a null instance, so frames run until the manager exists and is
        // ready. Only then is the error raised, as the report is expected once these services are
        // up.
        while (RemoteConfigManager.instance is not { isReady: true })
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
        }

        session.Fail(new InvalidOperationException("a broken frame"));

        // Exactly one report may exist; its path is then looked up in the log, which must name the
        // same file.
        var report = Assert.Single(Directory.GetFiles(save.Path, "crash-*.txt"));
        Assert.Contains("System.InvalidOperationException: a broken frame", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Contains($"crash report written to {report}", File.ReadAllText(save["skyvane.log"]), StringComparison.Ordinal);
    }
}
