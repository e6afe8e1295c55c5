/*
 * Checks which analytics and gameplay reports leave the game on each platform, and with what exact
 * text. RecordingAnalytics and RecordingPortal take the place of the platform SDKs and keep what
 * they are told in order; they are installed before a scene is loaded, so the facade built there
 * reports to them. The tests then call AnalyticsManager.Instance directly, or play through Main
 * and buy upgrades, and compare the recorded lists.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// A row holds a label, the report to make, the events expected on mobile and the calls
    /// expected on the portal. An upgrade is reported for index 0, the size upgrade, and carries
    /// the current world: BuyUpgrade(0, 5) in world 2 gives "nextWorld sizeUpgrade=5 worldId=2".
    /// Index 3 gives nothing on either platform.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string[], string[]> Reports => new()
    {
        { "Size upgrade", a => a.BuyUpgrade(0, 5), ["nextWorld sizeUpgrade=5 worldId=2"], [] },
        { "another upgrade", a => a.BuyUpgrade(3, 5), [], [] },
        { "next world", a => a.NextWorld(1), ["nextWorld worldId=1"], [] },
        { "reward claim", a => a.ClickInRewardedAd("freeNextWorld"), ["ClickRewardAd rewardType=freeNextWorld"], [] },
        { "large numbers", a => a.NextWorld(123456789), ["nextWorld worldId=123456789"], [] },
        { "gameplay start", a => a.StartGame(), [], ["start"] },
        { "gameplay stop", a => a.StopGame(), [], ["stop"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_reaches_only_its_back_ends_sdk_with_its_exact_name_and_parameters(string label, Action<AnalyticsManager> report, string[] mobile, string[] portal)
    {
        // Runs a report on both platforms, with a fresh fixture disposed at the end of each pass.
        // Both recorders are installed both times, so a report that reaches the wrong SDK is
        // caught as well.
        foreach (var platform in new[] { "mobile", "portal" })
        {
            using var fixture = new GameFixture(platform);
            fixture.Store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, 2);
            var analytics = RecordingAnalytics.On(fixture.Runtime);
            var gameplay = RecordingPortal.On(fixture.Runtime);
            // Builds the services alone as a scene, so that no other part of Main adds reports of
            // its own.
            fixture.Runtime.Scenes.Register("Facade", MainServices.Build);
            fixture.Load("Facade");

            report(AnalyticsManager.Instance!);

            // Compared through Assert.True so that a failure can name the row and the platform.
            Assert.True((platform == "mobile" ? mobile : []).SequenceEqual(analytics.Events), $"{label} on {platform}");
            Assert.True((platform == "portal" ? portal : []).SequenceEqual(gameplay.Calls), $"{label} on {platform}");
            Assert.Equal(platform == "mobile", analytics.Initialized);
        }
    }

    [Fact]
    public void The_portal_hears_gameplay_start_when_main_comes_up_and_stop_when_it_goes_down()
    {
        using var fixture = new GameFixture("portal");
        var gameplay = RecordingPortal.On(fixture.Runtime);
        fixture.Runtime.Scenes.Register("Elsewhere", _ => { });
        fixture.Load(GameScenes.Main);
        fixture.Frames(2);
        // One start after two frames: the report belongs to the scene coming up and is not
        // repeated while it runs.
        Assert.Equal(["start"], gameplay.Calls);
        Assert.IsType<PortalAnalytics>(AnalyticsManager.Instance);

        // Leaving Main sends the stop, and the empty scene adds nothing, so the second start can
        // only come from loading Main again.
        fixture.Load("Elsewhere");
        fixture.Load(GameScenes.Main);
        Assert.Equal(["start", "stop", "start"], gameplay.Calls);
    }

    [Fact]
    public void Upgrades_bought_with_coins_report_only_the_size_level_and_free_offers_report_their_click()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(DataController.TutorialPhaseKey, 2);
        fixture.Store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, 1);
        var analytics = RecordingAnalytics.On(fixture.Runtime);
        fixture.Load(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;
        fixture.Frames(1);
        var rows = new List<BuyPowerupBttn>();
        fixture.Runtime.FindObjectsOfType(rows);
        // Enough coins for the three purchases below, so the missing report for Click is not due
        // to a refused purchase.
        PlayerController.instance!.UpdatePlayerPoints(1_000_000);

        rows.Single(r => r.powerupType == PowerUpType.Size).HandleClick();
        rows.Single(r => r.powerupType == PowerUpType.Size).HandleClick();
        rows.Single(r => r.powerupType == PowerUpType.Click).HandleClick();
        // The free offer reports on the press of its button. The dialog it opens is not answered
        // here, so the event counts clicks and not ads watched.
        rows.Single(r => r.powerupType == PowerUpType.Helpers).AdButtonClick();

        // The reported size is the level after the purchase: two purchases from level 0 give 1 and
        // then 2.
        Assert.Equal(["nextWorld sizeUpgrade=1 worldId=1", "nextWorld sizeUpgrade=2 worldId=1", "ClickRewardAd rewardType=freeUpgrade"], analytics.Events);
    }

    /// <summary>
    /// Unlike a service that removes its duplicates, a later facade takes over the static instance
    /// and leaves the earlier one alive.
    /// </summary>
    [Fact]
    public void The_facade_created_last_is_the_one_in_use_and_the_mobile_back_end_starts_its_sdk_once_per_facade()
    {
        using var fixture = new GameFixture();
        var analytics = RecordingAnalytics.On(fixture.Runtime);
        fixture.Load(GameScenes.Main);
        var first = AnalyticsManager.Instance;
        var second = fixture.Runtime.CreateObject("second").AddComponent<MobileAnalytics>();
        fixture.Frames(1);

        Assert.Same(second, AnalyticsManager.Instance);
        Assert.False(first!.IsDestroyed);
        Assert.True(analytics.Initialized);
    }

    /// <summary>A portal SDK that keeps its gameplay reports.</summary>
    private sealed class RecordingPortal : IPortalSdk
    {
        /// <summary>
        /// One list for all kinds of calls, so a test can check their order as well as their
        /// number.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Puts the recorder into the runtime's services and returns it; this has to happen before
        /// the scene whose reports are wanted.
        /// </summary>
        public static RecordingPortal On(Runtime runtime)
        {
            var portal = new RecordingPortal();
            runtime.Services.Portal = portal;
            return portal;
        }

        public void GameplayStart() => Calls.Add("start");

        public void GameplayStop() => Calls.Add("stop");

        /// <summary>
        /// Only notes the request. Neither callback is run, so a rewarded break on this portal
        /// stays without an outcome.
        /// </summary>
        public void RewardedBreak(Action? onCompleted, Action? onError) => Calls.Add("rewarded");

        public void MidgameBreak() => Calls.Add("midgame");

        /// <summary>
        /// An empty rectangle, so no banner takes up room on the screen.
        /// </summary>
        public Rect BannerArea => default;

        public void RefreshBanners()
        {
        }
    }
}
