/*
 * Plays the local ad service through its whole path: initialize, load a rewarded ad, show it in an
 * overlay, earn or miss the reward, close. Time moves only when the service fixture is stepped, so
 * tests set short delays and check just before and just after they expire. Started and Load bring
 * the service to the point a test needs, and Record turns the ad's events into a list of texts.
 * Record has to be attached before Show, or the opening events are missed.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class LocalMobileAdsTests
{
    private static readonly AdRequest Request = new(["test"]);

    [Fact]
    public void Start_and_loads_complete_after_their_delays_and_a_load_before_the_start_fails()
    {
        using var services = new ServiceFixture();
        // The cast reaches the delays and the visible overlay, which belong to the local
        // implementation.
        var ads = (LocalMobileAds)services.Runtime.Services.MobileAds;
        ads.InitializationDelay = 0.3f;
        ads.LoadDelay = 0.1f;
        var outcomes = new List<string>();

        ads.LoadRewardedAd("unit", Request, (ad, error) => outcomes.Add(error?.Message ?? "ad"));
        ads.Initialize(_ => outcomes.Add("ready"));
        // At 0.25 s the load with its 0.1 s delay has already failed, while the start with 0.3 s
        // is still pending; another 0.1 s completes it.
        services.Seconds(0.25);
        Assert.Equal(["The ad SDK has not been initialized."], outcomes);
        services.Seconds(0.1);
        Assert.Equal(["The ad SDK has not been initialized.", "ready"], outcomes);

        ads.LoadDelay = 0.5f;
        ads.LoadRewardedAd("unit", Request, (ad, error) => outcomes.Add(ad is null ? error!.Message : "ad"));
        // Stops short of the 0.5 s load delay, so the count is still 2; the next 0.1 s crosses it.
        services.Seconds(0.45);
        Assert.Equal(2, outcomes.Count);
        services.Seconds(0.1);
        Assert.Equal("ad", outcomes[^1]);
    }

    [Theory]
    [InlineData(false, "secret-unit-0042", "No fill.")]
    [InlineData(true, "  ", "Invalid request: the ad unit identifier is empty.")]
    public void Loads_fail_when_set_to_and_for_an_empty_unit(bool succeedOtherwise, string unit, string message)
    {
        using var services = new ServiceFixture(settings: new() { [PlatformServices.FailAdLoadsSetting] = succeedOtherwise ? "0" : "true" });
        var ads = Started(services);
        AdError? error = null;
        ads.LoadRewardedAd(unit, Request, (_, e) => error = e);
        services.Seconds(1);
        Assert.Equal(message, error!.Message);
    }

    [Fact]
    public void A_shown_ad_opens_an_overlay_grants_the_reward_only_when_the_countdown_ends_and_closes_on_its_control()
    {
        using var services = new ServiceFixture();
        var ads = Started(services);
        ads.AdDuration = 2f;
        var ad = Load(services, ads, "secret-unit-0042");
        var events = Record(ad);
        var rewards = 0;

        Assert.True(ad.CanShowAd());
        ad.Show(_ => rewards++);
        // An ad can be shown once; from here on the handle refuses.
        Assert.False(ad.CanShowAd());
        // Started has events raised through the main thread, so they arrive with a frame and not
        // inside Show.
        services.Frames(1);
        Assert.Equal(["opened", "impression", "paid 12500 USD"], events);
        var overlay = ads.Showing!;
        Assert.Equal("Reward in 2", overlay.Countdown.Content);
        Assert.Equal(AdOverlay.CanvasSortOrder, overlay.GetComponent<Canvas>()!.SortOrder);

        services.Tap(overlay.Body);
        // Ends before the two-second countdown does, so no reward yet; the 0.6 s below carry it
        // past the end. The tap on the body counts as a click and leaves the ad open.
        services.Seconds(1.5);
        Assert.Equal(0, rewards);
        services.Seconds(0.6);
        Assert.Equal(1, rewards);
        Assert.Equal("Reward earned - close the ad", overlay.Countdown.Content);
        Assert.False(overlay.IsClosed);

        services.Tap(overlay.CloseButton);
        Assert.Equal(["opened", "impression", "paid 12500 USD", "clicked", "closed"], events);
        Assert.True(overlay.GameObject.IsDestroyed);
        Assert.Null(ads.Showing);
        Assert.Equal(1, rewards);
        // The full unit identifier must not reach the log; the response info shows only its last
        // four characters.
        Assert.DoesNotContain(services.Log.Entries, e => e.Message.Contains("secret-unit-0042", StringComparison.Ordinal));
        Assert.Equal("****0042", ad.GetResponseInfo().MaskedAdUnitId);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_earns_nothing()
    {
        using var services = new ServiceFixture();
        var ads = Started(services);
        var ad = Load(services, ads, "unit");
        var events = Record(ad);
        var rewards = 0;
        ad.Show(_ => rewards++);
        services.Seconds(1);
        ads.Showing!.Close();
        // Long enough for the countdown to have ended had it kept running after the close.
        services.Seconds(10);
        Assert.Equal(0, rewards);
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void A_destroyed_handle_keeps_its_ad_on_screen_with_its_reward_and_a_second_show_fails()
    {
        using var services = new ServiceFixture();
        var ads = Started(services);
        ads.AdDuration = 1f;
        var ad = Load(services, ads, "unit");
        var events = Record(ad);
        var rewards = 0;
        ad.Show(_ => rewards++);
        ad.Destroy();
        // Adds 10 where the first Show adds 1, so a total of exactly 1 proves that the first
        // reward came once and the second never.
        ad.Show(_ => rewards += 10);
        services.Seconds(1.1);
        ads.Showing!.Close();
        // Gives the closed event the frame it needs to be delivered.
        services.Frames(1);

        Assert.Equal(1, rewards);
        Assert.Contains("failed The ad has been destroyed.", events);
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void Openings_fail_when_set_to_and_events_come_at_once_unless_sent_through_the_main_thread()
    {
        using var services = new ServiceFixture(settings: new() { [PlatformServices.FailAdOpeningsSetting] = "1" });
        var ads = Started(services);
        var ad = Load(services, ads, "unit");
        var events = Record(ad);

        // With this off the failure is heard inside Show itself, so the list is complete on the
        // next line; switched on, it waits for a frame.
        ads.RaiseAdEventsOnMainThread = false;
        ad.Show(_ => { });
        Assert.Equal(["failed The ad failed to present full screen content."], events);
        Assert.Null(ads.Showing);

        ads.RaiseAdEventsOnMainThread = true;
        ad.Show(_ => { });
        Assert.Single(events);
        services.Frames(1);
        Assert.Equal(2, events.Count);
    }

    /// <summary>
    /// Steps slightly past the initialization delay, so the service is ready when it is returned.
    /// </summary>
    private static LocalMobileAds Started(ServiceFixture services)
    {
        var ads = (LocalMobileAds)services.Runtime.Services.MobileAds;
        ads.RaiseAdEventsOnMainThread = true;
        ads.Initialize(_ => { });
        services.Seconds(ads.InitializationDelay + 0.02);
        return ads;
    }

    /// <summary>
    /// Returns null despite its signature if the load fails, so use it only with a started service,
    /// a valid unit and loads not set to fail.
    /// </summary>
    private static IRewardedAd Load(ServiceFixture services, LocalMobileAds ads, string unit)
    {
        IRewardedAd? loaded = null;
        ads.LoadRewardedAd(unit, Request, (ad, _) => loaded = ad);
        services.Seconds(ads.LoadDelay + 0.02);
        return loaded!;
    }

    /// <summary>
    /// Texts are added in order of arrival, so a test can check both which events came and their
    /// sequence.
    /// </summary>
    private static List<string> Record(IRewardedAd ad)
    {
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += value => events.Add($"paid {value.Value} {value.CurrencyCode}");
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += error => events.Add("failed " + error.Message);
        return events;
    }
}
