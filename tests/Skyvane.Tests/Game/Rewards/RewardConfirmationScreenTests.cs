/*
 * Drives the dialog that asks the player before a rewarded ad, through an earned reward, a
 * refusal, a failed ad and a runtime without an ad service. The screen, the game and the ads
 * manager are read from static instances, so a fixture has to load the main scene before a test
 * touches them. PortalMain gives that start with a portal behind it, while the test without an ad
 * service loads the scene on a plain fixture. Row and Control look up what to press, and Tap sends
 * the press through the input queue.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Rewards;

public sealed class RewardConfirmationScreenTests
{
    [Fact]
    public void Accepting_a_free_upgrade_offer_shows_a_rewarded_ad_and_the_upgrade_follows_once_it_is_earned()
    {
        using var fixture = PortalMain();
        var portal = (LocalPortal)fixture.Runtime.Services.Portal;
        var ads = (PortalAdsManager)AdsManagerBridge.Instance!;
        var screen = RewardConfirmationScreen.instance!;
        var row = Row(PowerUpType.WindForce);
        var game = GameController.instance!;
        Assert.False(screen.canvas.Enabled);

        row.AdButtonClick();
        Assert.True(screen.canvas.Enabled);
        Assert.Equal(HudDesign.FreeUpgradeTexts[(int)PowerUpType.WindForce], screen.contentText.Content);
        // A free upgrade offer passes no failure callback, so a failed ad would have nothing to
        // run.
        Assert.Null(screen.failRewardAction);

        // An interstitial is attempted before the accept, so the zeros asked of adsTryToShow below
        // are read after an attempt and not from an untouched manager.
        ads.TryShowInterstitialAd();
        Tap(fixture, Control(screen, "Accept"));
        Assert.False(screen.canvas.Enabled);
        Assert.NotNull(portal.Showing);
        Assert.Equal(0, ads.adsTryToShow);
        // The level is still 0 while the ad is showing: the upgrade hangs on the ad being earned,
        // not on the tap on Accept.
        Assert.Equal(0, game.powerUpLevel[(int)PowerUpType.WindForce]);

        // The extra 0.2 seconds carry the clock past the end of the break, whatever frame it ends
        // in.
        fixture.Seconds(portal.RewardedBreakDuration + 0.2);
        Assert.Equal((1, 0), (game.powerUpLevel[(int)PowerUpType.WindForce], PlayerController.instance!.playerPoints));
        Assert.Equal(0, ads.adsTryToShow);
        Assert.Null(portal.Showing);
    }

    [Fact]
    public void Denying_closes_the_dialog_and_keeps_the_callbacks_without_running_them()
    {
        using var fixture = PortalMain();
        var screen = RewardConfirmationScreen.instance!;
        var runs = 0;
        // The reward adds 1 and the failure adds 10, so the total tells which ran: 1, 10, or 11
        // for both.
        screen.Show(() => runs++, "Free coins?", () => runs += 10);

        Tap(fixture, Control(screen, "Deny"));
        // Ten seconds leave room for a delayed callback or ad to show itself before the checks.
        fixture.Seconds(10);

        Assert.False(screen.canvas.Enabled);
        Assert.Equal(0, runs);
        Assert.Null(((LocalPortal)fixture.Runtime.Services.Portal).Showing);
        Assert.NotNull(screen.rewardAction);
        Assert.NotNull(screen.failRewardAction);
    }

    [Fact]
    public void A_failing_ad_runs_the_failure_callback_and_a_later_show_replaces_both_callbacks()
    {
        using var fixture = PortalMain();
        ((LocalPortal)fixture.Runtime.Services.Portal).FailBreaks = true;
        var screen = RewardConfirmationScreen.instance!;
        var heard = new List<string>();
        screen.Show(() => heard.Add("first reward"), "one", () => heard.Add("first failure"));
        // The second Show comes while the first offer is unanswered; with four different words, a
        // callback left over from the first would be seen in the list.
        screen.Show(() => heard.Add("reward"), "two", () => heard.Add("failure"));

        screen.Accept();
        fixture.Seconds(1);

        Assert.Equal(["failure"], heard);
        Assert.Equal("two", screen.contentText.Content);
    }

    [Fact]
    public void Without_an_ad_service_accepting_closes_the_dialog_with_one_error()
    {
        using var fixture = new GameFixture();
        fixture.Load(GameScenes.Main);
        fixture.Frames(1);
        var screen = RewardConfirmationScreen.instance!;
        // The reward callback fails the test if it runs, and the null failure callback makes the
        // accept cope with having none.
        screen.Show(() => Assert.Fail("no ad was shown"), "Free?", null);

        screen.Accept();

        Assert.False(screen.canvas.Enabled);
        Assert.Equal("No ad service to show a rewarded ad; the offer is dropped", Assert.Single(fixture.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void A_second_dialog_removes_itself()
    {
        using var fixture = PortalMain();
        var first = RewardConfirmationScreen.instance;
        // The frame after this gives the late component its chance to notice the first one and
        // destroy its own object.
        var second = fixture.Runtime.CreateObject("late").AddComponent<RewardConfirmationScreen>();
        fixture.Frames(1);
        Assert.Same(first, RewardConfirmationScreen.instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    private static GameFixture PortalMain()
    {
        // Tutorial phase 2 is stored because a store without a phase counts as a first start.
        var fixture = new GameFixture("portal", SavedGame.Store(tutorialPhase: 2));
        fixture.StartMain(throughBoot: true);
        return fixture;
    }

    private static BuyPowerupBttn Row(PowerUpType type)
    {
        var rows = new List<BuyPowerupBttn>();
        GameController.instance!.Runtime.FindObjectsOfType(rows);
        // Single throws when no row or more than one sells the upgrade, so a changed shop fails
        // here and not in a later assertion.
        return rows.Single(r => r.powerupType == type);
    }

    private static Button Control(RewardConfirmationScreen screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Name == name);
    }

    /// <summary>
    /// Press and release are queued at the button's centre with a frame after each, so the game
    /// handles them in separate frames.
    /// </summary>
    private static void Tap(GameFixture fixture, Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        fixture.Runtime.Input.Enqueue(InputEvent.PointerDown(0, centre));
        fixture.Frames(1);
        fixture.Runtime.Input.Enqueue(InputEvent.PointerUp(0, centre));
        fixture.Frames(1);
    }
}
