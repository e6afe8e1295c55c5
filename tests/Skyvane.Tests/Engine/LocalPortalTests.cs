/*
 * Exercises the local stand-alone portal: rewarded and midgame breaks, the banner strip, and
 * gameplay reports. Breaks run on the fixture's stepped time, so each test sets a short duration
 * and looks at Showing before and after it expires. Banners work differently: a slot only states a
 * wish, and RefreshBanners reads the slots and creates or removes the strip.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class LocalPortalTests
{
    /// <summary>
    /// Each row holds a label, the way the break is played and the one callback expected. The break
    /// lasts 2 s, so 2.1 s completes it, while closing after 1 s counts as an error.
    /// </summary>
    public static TheoryData<string, Action<ServiceFixture, LocalPortal>, string> RewardedCases => new()
    {
        { "the countdown ends", (s, _) => s.Seconds(2.1), "completed" },
        { "the player closes it early", (s, p) => { s.Seconds(1); s.Tap(p.Showing!.CloseButton); }, "error" },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void A_rewarded_break_calls_exactly_one_of_its_callbacks(string label, Action<ServiceFixture, LocalPortal> play, string expected)
    {
        using var services = new ServiceFixture(platform: "portal");
        var portal = (LocalPortal)services.Runtime.Services.Portal;
        portal.RewardedBreakDuration = 2f;
        var heard = new List<string>();

        portal.RewardedBreak(() => heard.Add("completed"), () => heard.Add("error"));
        services.Frames(1);
        Assert.NotNull(portal.Showing);
        play(services, portal);
        // Leaves time for a wrong second callback; the list must hold exactly one entry, so a late
        // or doubled call fails the test.
        services.Seconds(5);

        Assert.True(heard.SequenceEqual([expected]), label);
        Assert.Null(portal.Showing);
    }

    [Fact]
    public void Breaks_fail_when_set_to_or_while_another_is_on_screen_and_a_midgame_break_closes_itself()
    {
        using var services = new ServiceFixture(platform: "portal", settings: new() { [PlatformServices.FailAdBreaksSetting] = "yes" });
        var portal = (LocalPortal)services.Runtime.Services.Portal;
        var heard = new List<string>();
        portal.RewardedBreak(() => heard.Add("completed"), () => heard.Add("error"));
        portal.MidgameBreak();
        Assert.Null(portal.Showing);
        // The failure is reported after a short wait and not checked inside the call. Only the
        // rewarded break has callbacks, so one error is heard for two failed breaks.
        services.Seconds(0.3);
        Assert.Equal(["error"], heard);

        portal.FailBreaks = false;
        portal.MidgameBreakDuration = 1f;
        portal.MidgameBreak();
        var midgame = portal.Showing;
        // Refused because the midgame break is on screen. Its error callback is null, which must
        // be accepted, and the list stays as it was.
        portal.RewardedBreak(() => heard.Add("completed"), null);
        services.Seconds(0.5);
        Assert.Same(midgame, portal.Showing);
        // Brings the total to 1.1 s, past the one-second break, which goes away without a tap.
        services.Seconds(0.6);
        Assert.Null(portal.Showing);
        Assert.Equal(["error"], heard);
    }

    [Fact]
    public void The_banner_strip_shows_while_an_active_slot_is_visible_from_the_next_refresh()
    {
        using var services = new ServiceFixture(platform: "portal");
        var portal = (LocalPortal)services.Runtime.Services.Portal;
        var slot = services.Runtime.CreateObject("slot").AddComponent<PortalBanner>();

        portal.RefreshBanners();
        Assert.Null(portal.BannerStrip);
        slot.Visible = true;
        // Setting Visible changes nothing by itself; the strip appears with the next refresh.
        Assert.Null(portal.BannerStrip);
        portal.RefreshBanners();
        var strip = portal.BannerStrip!;
        Assert.Equal(LocalPortal.BannerSortOrder, strip.Parent!.GameObject.GetComponent<Canvas>()!.SortOrder);
        var area = portal.BannerArea;
        Assert.Equal((0f, 0f, services.Runtime.Screen.Width), (area.X, area.Y, area.Width));
        Assert.InRange(area.Height, 1f, services.Runtime.Screen.Height * 0.1f);

        slot.GameObject.SetActive(false);
        portal.RefreshBanners();
        // The strip object is checked as destroyed only after this frame.
        services.Frames(1);
        Assert.Null(portal.BannerStrip);
        Assert.Equal(default, portal.BannerArea);
        Assert.True(strip.GameObject.IsDestroyed);
    }

    [Fact]
    public void Gameplay_reports_go_to_the_analytics_file()
    {
        using var services = new ServiceFixture(platform: "portal");
        // No Initialize call is made on analytics here, yet both reports are expected in the file
        // straight away.
        services.Runtime.Services.Portal.GameplayStart();
        services.Runtime.Services.Portal.GameplayStop();
        Assert.Equal(
            [
                """{"time":"2026-05-04T03:02:01.123Z","name":"gameplayStart","parameters":{}}""",
                """{"time":"2026-05-04T03:02:01.123Z","name":"gameplayStop","parameters":{}}""",
            ],
            services.AnalyticsLines());
    }
}
