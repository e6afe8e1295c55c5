/*
 * Checks that an open ad stops the game clock and that closing or destroying the ad lets it run
 * on. The theory takes each way of opening an ad as a delegate, so one body covers the mobile ad
 * and both portal breaks. ServiceFixture drives the frames, and its steps keep passing while the
 * game's own time is held.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class AdPauseTests
{
    /// <summary>Ways an ad comes over the game; each returns the overlay it opened.</summary>
    public static TheoryData<string, string, Func<ServiceFixture, AdOverlay>> Ads => new()
    {
        { "a rewarded ad", "mobile", ShowRewardedAd },
        {
            "a rewarded ad break", "portal", services =>
            {
                var portal = (LocalPortal)services.Runtime.Services.Portal;
                portal.RewardedBreak(null, null);
                return portal.Showing!;
            }
        },
        {
            "a mid-game break", "portal", services =>
            {
                var portal = (LocalPortal)services.Runtime.Services.Portal;
                portal.MidgameBreak();
                return portal.Showing!;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Ads))]
    public void The_game_clock_stands_still_while_an_ad_is_up_and_goes_on_from_there(string label, string platform, Func<ServiceFixture, AdOverlay> open)
    {
        using var services = new ServiceFixture(platform: platform);
        var runtime = services.Runtime;
        // A scale other than 1 shows whether the pause gives back the game's own speed or just
        // resets it.
        runtime.Time.TimeScale = 2f;
        var overlay = open(services);
        var fired = false;
        // Due one game second ahead, the call must wait as long as the ad is up, though a full
        // second of frames passes.
        runtime.CreateObject("Host").AddComponent<Probe>().Invoke("late", () => fired = true, 1f);
        services.Frames(1);
        var held = runtime.Time.Time;
        Assert.True(runtime.Services.IsOverlayUp, label);
        services.Seconds(1);
        Assert.Equal(held, runtime.Time.Time);
        Assert.False(fired, label);

        services.Tap(overlay.CloseButton);
        Assert.False(runtime.Services.IsOverlayUp, label);
        services.Frames(1);
        // One frame at double speed moves the clock by two frame times; the time spent under the
        // ad is not made up.
        Assert.Equal(held + 2f * services.FrameTime, runtime.Time.Time, 1e-6);
        Assert.Equal(2f, runtime.Time.TimeScale);
        // Half a second at double speed is one game second, and with the frame before it the call
        // is due.
        services.Seconds(0.5);
        Assert.True(fired, label);
    }

    [Fact]
    public void An_ad_that_goes_with_its_runtime_lets_go_of_the_clock()
    {
        using var services = new ServiceFixture();
        var overlay = ShowRewardedAd(services);
        Assert.True(services.Runtime.Time.IsPaused);

        // No close button is pressed here, so the destruction itself must release the clock.
        services.Runtime.DestroyImmediate(overlay.GameObject);

        Assert.False(services.Runtime.Services.IsOverlayUp);
        Assert.False(services.Runtime.Time.IsPaused);
    }

    /// <summary>
    /// Loading starts inside the initialization callback, so both delays pass in turn; the extra
    /// 0.1 second carries the frames beyond them. Only then is loaded set and Show possible.
    /// </summary>
    private static AdOverlay ShowRewardedAd(ServiceFixture services)
    {
        var ads = (LocalMobileAds)services.Runtime.Services.MobileAds;
        IRewardedAd? loaded = null;
        ads.Initialize(_ => ads.LoadRewardedAd(LocalMobileAds.TestRewardedAdUnitId, new AdRequest([]), (ad, _) => loaded = ad));
        services.Seconds(ads.InitializationDelay + ads.LoadDelay + 0.1);
        loaded!.Show(_ => { });
        return ads.Showing!;
    }

    /// <summary>
    /// Empty, as it only gives the test a component to call Invoke on.
    /// </summary>
    private sealed class Probe : Component
    {
    }
}
