/*
 * Drives the portal and mobile ad back ends through simulated time and checks their counters, log
 * lines and what the local SDK has on screen. Booted starts a game on the named platform, runs it
 * from the Boot scene into Main and hands out the AdsManagerBridge instance, which most tests cast
 * to its concrete manager. Portal tests watch two pieces of state, the request counter
 * adsTryToShow and the delay flag canShowAds. Mobile tests follow the one rewardedAd held ready,
 * and count "Loading" lines in the log to tell how many loads were started.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Rewards;

public sealed class AdServiceTests
{
    /// <summary>
    /// Rows at 29 and 31 seconds bracket the delay and rows with 3 and 4 requests bracket the
    /// count, so each condition is seen to block the break by itself.
    /// </summary>
    [Theory]
    [InlineData(3, 31.0, false)]
    [InlineData(4, 29.0, false)]
    [InlineData(4, 31.0, true)]
    [InlineData(7, 31.0, true)]
    public void The_portal_shows_a_midgame_break_on_the_fourth_request_once_thirty_seconds_have_passed(int requests, double after, bool shown)
    {
        using var fixture = Booted("portal", out var ads);
        var portal = (LocalPortal)fixture.Runtime.Services.Portal;
        fixture.Seconds(after);
        for (var i = 0; i < requests; i++)
        {
            ads.TryShowInterstitialAd();
        }

        Assert.Equal(shown, portal.Showing is { Title.Content: "Ad break" });
        // A break takes its requests off the counter and later ones count afresh: with 7 requests
        // the fourth shows the break and the last three leave 3. Without a break the counter keeps
        // them all.
        Assert.Equal(shown ? requests - PortalAdsManager.RequestsPerBreak : requests, ((PortalAdsManager)ads).adsTryToShow);
    }

    [Fact]
    public void Requests_during_the_delay_count_so_the_first_request_after_it_shows_the_break_and_starts_a_new_delay()
    {
        using var fixture = Booted("portal", out var bridge);
        var ads = (PortalAdsManager)bridge;
        var portal = (LocalPortal)fixture.Runtime.Services.Portal;
        for (var i = 0; i < 5; i++)
        {
            ads.TryShowInterstitialAd();
        }

        // The end of the delay shows nothing by itself, although five requests are waiting; it
        // takes one more request to bring up the break.
        fixture.Until(() => ads.canShowAds);
        Assert.True(fixture.Log.Contains("End Ad Delay"));
        Assert.Null(portal.Showing);
        ads.TryShowInterstitialAd();
        Assert.NotNull(portal.Showing);
        // The counter drops to zero rather than by four, so the surplus from the six requests is
        // not carried into the next round.
        Assert.Equal((0, false), (ads.adsTryToShow, ads.canShowAds));

        // The first break has to be over before the next requests, or Showing would still hold it
        // and the null check below could not pass. The four requests then meet the count but fall
        // inside the new delay.
        fixture.Seconds(portal.MidgameBreakDuration + 0.1);
        for (var i = 0; i < 4; i++)
        {
            ads.TryShowInterstitialAd();
        }

        Assert.Null(portal.Showing);
    }

    [Fact]
    public void A_portal_rewarded_request_resets_the_counter_and_delay_even_when_its_break_fails()
    {
        using var fixture = Booted("portal", out var bridge);
        var ads = (PortalAdsManager)bridge;
        ((LocalPortal)fixture.Runtime.Services.Portal).FailBreaks = true;
        fixture.Until(() => ads.canShowAds);
        // One counted request makes the counter non-zero, so the reset checked below is visible.
        ads.TryShowInterstitialAd();
        var heard = new List<string>();

        ads.ShowRewardedAd(() => heard.Add("reward"), () => heard.Add("failed"));
        // Checked before any time passes: the reset comes with the request itself and does not
        // wait for the break's outcome.
        Assert.Equal((0, false), (ads.adsTryToShow, ads.canShowAds));
        fixture.Seconds(1);
        Assert.Equal(["failed"], heard);
        // One second has already gone by, so this stops half a second short of the full delay, and
        // the next step ends half a second past it. The delay therefore runs from the request, and
        // the failure neither lifts nor restarts it.
        fixture.Seconds(PortalAdsManager.AdDelay - 1.5);
        Assert.False(ads.canShowAds);
        fixture.Seconds(1);
        Assert.True(ads.canShowAds);
    }

    [Fact]
    public void The_mobile_back_end_shows_the_loaded_ad_rewards_after_its_countdown_and_loads_the_next()
    {
        using var fixture = Booted("mobile", out var bridge);
        var ads = (MobileAdsManager)bridge;
        var sdk = (LocalMobileAds)fixture.Runtime.Services.MobileAds;
        fixture.Until(() => ads.rewardedAd is not null);
        var shown = ads.rewardedAd!;
        // Drops the start-up messages, so the list compared at the end begins with the load that
        // this showing causes.
        fixture.Log.Clear();
        var rewards = 0;

        ads.ShowRewardedAd(() => rewards++, () => Assert.Fail("the mobile back end never reports a failure"));
        // The manager lets go of the ad as soon as it is shown, so the same ad cannot be offered
        // twice.
        Assert.Null(ads.rewardedAd);
        sdk.Showing!.Body.OnClick.Invoke();
        // Half a second before the countdown ends there is no reward, and half a second after it
        // there is exactly one. The click made meanwhile is only logged.
        fixture.Seconds(sdk.AdDuration - 0.5);
        Assert.Equal(0, rewards);
        fixture.Seconds(1);
        Assert.Equal(1, rewards);
        sdk.Showing!.Close();
        fixture.Frames(2);

        Assert.NotNull(ads.rewardedAd);
        Assert.NotSame(shown, ads.rewardedAd);
        // The order matters: the next load starts before the opening is reported and finishes
        // before the shown ad is closed.
        Assert.Equal(
            [
                "Loading the rewarded ad.",
                "Rewarded ad full screen content opened.",
                "Rewarded ad recorded an impression.",
                "Rewarded ad paid 12500 USD.",
                "Rewarded ad was clicked.",
                "Rewarded ad loaded with response : " + ads.rewardedAd!.GetResponseInfo(),
                "Rewarded ad full screen content closed.",
            ],
            fixture.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_mobile_request_while_the_ad_is_still_loading_shows_nothing_and_starts_another_load()
    {
        using var fixture = Booted("mobile", out var bridge);
        var ads = (MobileAdsManager)bridge;
        // Stops at the moment the SDK is ready but the first ad has not arrived, the only state in
        // which this request finds nothing to show.
        fixture.Until(() => fixture.Log.Contains("MobileAds Initialized"));
        Assert.Null(ads.rewardedAd);
        var rewards = 0;

        ads.ShowRewardedAd(() => rewards++, null);
        // Leaves time for both loads to finish, the one from start-up and the one this request
        // adds. The ad that arrives is kept and not shown to the earlier caller.
        fixture.Seconds(10);

        Assert.Null(((LocalMobileAds)fixture.Runtime.Services.MobileAds).Showing);
        Assert.Equal(0, rewards);
        Assert.Equal(2, fixture.Log.Count("Loading the rewarded ad."));
        Assert.NotNull(ads.rewardedAd);
    }

    [Fact]
    public void Mobile_load_and_opening_failures_are_logged_and_only_a_failed_opening_loads_again()
    {
        using var fixture = Booted("mobile", out var bridge);
        var ads = (MobileAdsManager)bridge;
        var sdk = (LocalMobileAds)fixture.Runtime.Services.MobileAds;
        // Has to be set before the start-up load finishes, since that is the load meant to fail.
        sdk.FailLoads = true;
        fixture.Seconds(5);
        Assert.Equal(["Rewarded ad failed to load an ad with error : Code: 3, Domain: local.ads, Message: No fill."], Errors(fixture));
        // Still one load after five seconds: a failed load is not retried, so the test has to
        // start the next one itself.
        Assert.Equal(1, fixture.Log.Count("Loading the rewarded ad."));

        sdk.FailLoads = false;
        ads.LoadRewardedAd();
        fixture.Until(() => ads.rewardedAd is not null);
        sdk.FailOpenings = true;
        var ad = ads.rewardedAd!;
        // Shows the ad directly, without ShowRewardedAd, so the third load counted below can only
        // come from the handling of the failed opening.
        ad.Show(_ => { });
        fixture.Frames(2);

        Assert.Equal("Rewarded ad failed to open full screen content with error : Code: 4, Domain: local.ads, Message: The ad failed to present full screen content.", Errors(fixture)[^1]);
        Assert.Equal(3, fixture.Log.Count("Loading the rewarded ad."));
    }

    [Fact]
    public void The_mobile_back_end_never_shows_an_interstitial_and_never_promotes()
    {
        using var fixture = Booted("mobile", out var ads);
        ads.useUpgradeAd = true;
        fixture.Load(GameScenes.Main);
        for (var i = 0; i < 20; i++)
        {
            ads.TryShowInterstitialAd();
        }

        fixture.FastForward(40);
        Assert.False(ads.IsInvoking(AdsManagerBridge.PromotionKey));
        Assert.Null(((LocalMobileAds)fixture.Runtime.Services.MobileAds).Showing);
        // The pattern matches only a LocalPortal with something on screen, so the check also holds
        // if another portal type is installed.
        Assert.False(fixture.Runtime.Services.Portal is LocalPortal { Showing: not null });
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_leaves_the_first()
    {
        using var fixture = Booted("portal", out var first);
        var second = fixture.Runtime.CreateObject("late").AddComponent<PortalAdsManager>();
        // Gives the late bridge frames to start and be destroyed along with its whole object; its
        // banner is still unset afterwards.
        fixture.Frames(2);
        Assert.Same(first, AdsManagerBridge.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Null(second.banner);
    }

    /// <summary>
    /// The caller owns the fixture and must dispose it. The instance is read only after Main is
    /// active, because the bridge comes into being on the way there.
    /// </summary>
    private static GameFixture Booted(string platform, out AdsManagerBridge ads)
    {
        var fixture = new GameFixture(platform);
        fixture.Load(GameScenes.Boot);
        fixture.Until(() => fixture.Runtime.Scenes.ActiveScene.Name == GameScenes.Main);
        ads = AdsManagerBridge.Instance!;
        return fixture;
    }

    /// <summary>
    /// Messages stay in log order, so the last element is the newest error.
    /// </summary>
    private static List<string> Errors(GameFixture fixture) => fixture.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
}
