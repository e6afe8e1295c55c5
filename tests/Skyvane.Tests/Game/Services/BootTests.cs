/*
 * Loads the Boot scene in a GameFixture and checks how the step count in GameLoader decides when
 * Main opens. The mobile boot expects three reports, the portal boot none, and an offline boot
 * moves on when its wait runs out. Time only passes when a test advances it, so the state between
 * two steps can be read exactly. The services are reached through static instances, which are set
 * by loading the scene and so may be read only after Load. The last two tests cover a repeated
 * boot and the masking of the ad unit in the log.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Services;

public sealed class BootTests
{
    [Fact]
    public void The_mobile_boot_waits_for_remote_configuration_the_ad_sdk_and_the_companion_then_opens_main()
    {
        using var fixture = new GameFixture();
        fixture.Load(GameScenes.Boot);
        var loader = GameLoader.Instance!;
        var companion = MobileAppOpenAdController.instance!;
        Assert.Equal(3, loader.toLoad);
        Assert.True(companion.loadingScreen!.ActiveInHierarchy);

        fixture.Frames(1);
        // One report arrives within the first frame. It belongs to neither remote configuration
        // nor the ad SDK, because the offline test also ends with a count of 1 while both of those
        // are still not ready.
        Assert.Equal(1, loader.loaded);
        fixture.Until(() => RemoteConfigManager.instance!.isReady);
        Assert.Equal(2, loader.loaded);
        // Pins the order of the last two reports: the count is 2 when the configuration becomes
        // ready, and the ad SDK has not yet logged its start.
        Assert.False(fixture.Log.Contains("MobileAds Initialized"));

        fixture.Until(() => fixture.Runtime.Scenes.ActiveScene.Name == GameScenes.Main);
        Assert.Equal(3, fixture.Log.Count("Load Step"));
        Assert.True(fixture.Log.Contains("MobileAds Initialized"));
        Assert.IsType<MobileAdsManager>(AdsManagerBridge.Instance);
        Assert.IsType<MobileAnalytics>(AnalyticsManager.Instance);
        Assert.Same(companion, MobileAppOpenAdController.instance);
        Assert.False(companion.loadingScreen.ActiveInHierarchy);
        Assert.DoesNotContain(fixture.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Offline_the_boot_gives_up_on_the_missing_reports_after_its_wait_and_opens_main_with_the_defaults()
    {
        using var fixture = new GameFixture(settings: new LaunchSettings { Offline = true });
        fixture.Load(GameScenes.Boot);
        // Stops 0.1 s short of the limit, and the later step of 0.2 s ends 0.1 s past it, so the
        // switch to Main is held to a narrow window around BootServiceTimeout.
        fixture.Seconds(ServicesDesign.BootServiceTimeout - 0.1);
        Assert.Equal(GameScenes.Boot, fixture.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, GameLoader.Instance!.loaded);

        fixture.Seconds(0.2);
        Assert.Equal(GameScenes.Main, fixture.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(
            [
                "FetchComplete was unsuccessful\nLastFetchStatus: Failure",
                $"Start-up services not ready after {ServicesDesign.BootServiceTimeout} s (1 of 3 reported); starting with the default configuration",
            ],
            fixture.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        Assert.False(RemoteConfigManager.instance!.isReady);
        // Without a fetch the seeded defaults answer: the banner is off and the open-app ad is on.
        Assert.False(RemoteConfigManager.instance.GetBool(RemoteConfigManager.BannerKey));
        Assert.True(RemoteConfigManager.instance.GetBool(RemoteConfigManager.OpenAppKey));
        Assert.False(((LocalMobileAds)fixture.Runtime.Services.MobileAds).IsInitialized);
    }

    [Fact]
    public void The_portal_boot_holds_the_portal_ad_service_with_its_banner_and_waits_for_nothing()
    {
        using var fixture = new GameFixture(platform: "portal");
        fixture.Load(GameScenes.Boot);
        // With nothing to wait for, the count is complete from the start, and two frames are
        // enough to reach Main.
        Assert.Equal(0, GameLoader.Instance!.toLoad);
        fixture.Frames(2);

        Assert.Equal(GameScenes.Main, fixture.Runtime.Scenes.ActiveScene.Name);
        var ads = Assert.IsType<PortalAdsManager>(AdsManagerBridge.Instance);
        Assert.IsType<PortalAnalytics>(AnalyticsManager.Instance);
        Assert.Null(RemoteConfigManager.instance);
        Assert.Null(MobileAppOpenAdController.instance);
        Assert.True(ads.useUpgradeAd);
        Assert.True(ads.banner!.Visible && ads.banner.IsActiveAndEnabled);
        Assert.NotNull(((LocalPortal)fixture.Runtime.Services.Portal).BannerStrip);
    }

    [Fact]
    public void A_second_boot_keeps_the_first_services_and_their_state()
    {
        using var fixture = new GameFixture();
        fixture.Load(GameScenes.Boot);
        fixture.Until(() => fixture.Runtime.Scenes.ActiveScene.Name == GameScenes.Main);
        var services = (AdsManagerBridge.Instance, RemoteConfigManager.instance, MobileAppOpenAdController.instance);
        var ads = (MobileAdsManager)services.Item1!;
        // Waits for the rewarded ad so that the second boot meets a service that has finished
        // loading, not one still starting.
        fixture.Until(() => ads.rewardedAd is not null);

        fixture.Load(GameScenes.Boot);
        fixture.Frames(3);

        // Tuples compare element by element, so one replaced service is enough to fail here.
        Assert.Equal(services, (AdsManagerBridge.Instance, RemoteConfigManager.instance, MobileAppOpenAdController.instance));
        Assert.Single(fixture.Log.Entries, e => e.Message == "MobileAds Initialized");
        // FindObjectsOfType fills the list it is given. A single entry after three frames shows
        // that the second scene load left no duplicate ad service behind.
        var found = new List<AdsManagerBridge>();
        fixture.Runtime.FindObjectsOfType(found);
        Assert.Single(found);
    }

    [Fact]
    public void The_ad_unit_comes_from_the_service_settings_and_never_reaches_the_log()
    {
        const string Unit = "ca-app-pub-1111/2222333344";
        using var fixture = new GameFixture(settings: new LaunchSettings { Services = new Dictionary<string, string> { [PlatformServices.RewardedAdUnitSetting] = Unit } });
        fixture.Load(GameScenes.Boot);
        var ads = (MobileAdsManager)AdsManagerBridge.Instance!;
        fixture.Until(() => ads.rewardedAd is not null);

        Assert.Equal(Unit, ads._adUnitRewardedId);
        // The log may show only the last four digits, as ****3344. The next check looks for the
        // digits after the slash alone, so it also catches a message that leaks them without the
        // prefix.
        Assert.Contains(fixture.Log.Entries, e => e.Message.StartsWith("Rewarded ad loaded with response : ", StringComparison.Ordinal) && e.Message.Contains("****3344", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Log.Entries, e => e.Message.Contains("2222333344", StringComparison.Ordinal));
    }
}
