/*
 * Checks what the player is paid for time spent away: the amount, the welcome panel's words, the
 * analytics event and the saved balance. LaunchSettings.AwaySeconds sets the length of the
 * absence, and Saved supplies a store with known coins and click level. Most of the flow is driven
 * by waiting: the main scene starts under a blocker, the payment follows once that has faded, and
 * the panel then shows coins that are already in the balance. The later tests cover doubling the
 * sum with a rewarded ad.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Services;

namespace Skyvane.Tests.Game.Core;

public sealed class AwayEarningsTests
{
    private const int StartCoins = 100;

    // Click level 3 pays 4 coins a tap; the permanent tapper taps every 2 s.
    private const int ClickLevel = 3;

    /// <summary>
    /// Coins are whole two-second intervals × 4: 3600 s gives 1800 taps and 7200 coins, and 11521 s
    /// gives 5760 taps and 23040. Under a minute nothing is paid or shown. Past 8 h the sum stays
    /// at 14400 taps, 57600 coins, though the text still names the full absence.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, null)]
    [InlineData(59L, 0, null)]
    [InlineData(60L, 120, "You were away for 1 min.")]
    [InlineData(3600L, 7200, "You were away for 1 h.")]
    [InlineData(11521L, 23040, "You were away for 3 h 12 min.")]
    [InlineData(9L * 3600, 57600, "You were away for 9 h.\nYour tornado keeps working for 8 h.")]
    [InlineData(400L * 24 * 3600, 57600, "You were away for 400 d.\nYour tornado keeps working for 8 h.")]
    public void The_time_away_pays_a_tap_per_tapper_interval_up_to_eight_hours_once_the_blocker_lifts(long away, int coins, string? said)
    {
        using var game = Started(away, out var analytics);
        var welcome = game.Find<AwayEarnings>();
        // The blocker is still up at this point, so nothing may have been paid.
        Assert.Equal(StartCoins, PlayerController.instance!.playerPoints);

        game.Until(() => BlockUI.instance!.canvasGroup!.Alpha == 0f);
        game.Frames(2);

        Assert.Equal(StartCoins + coins, PlayerController.instance!.playerPoints);
        Assert.Equal(StartCoins + coins, game.Store.GetInt(DataController.PlayerCoinsKey));
        Assert.Equal(said is not null, welcome.IsShowing);
        if (said is not null)
        {
            Assert.Equal(said, welcome.awayText!.Content);
            Assert.Equal($"Your tornado earned {NumberFormater.FormatedNumber(coins)} coins", welcome.earnedText!.Content);
            // The event carries the capped seconds, not the real absence, and must be sent exactly
            // once.
            Assert.Equal([$"awayEarnings secondsAway={Math.Min(away, AwayDesign.MaximumSeconds)} coins={coins}"], analytics.Events.Where(e => e.StartsWith("awayEarnings", StringComparison.Ordinal)));

            // The coins are in the balance already: collecting only closes the panel.
            welcome.Collect();
            Assert.False(welcome.IsShowing);
            Assert.Equal(StartCoins + coins, PlayerController.instance!.playerPoints);
        }
        else
        {
            Assert.DoesNotContain(analytics.Events, e => e.StartsWith("awayEarnings", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// A negative absence is a clock behind the save, and null is a save with no time; each is
    /// logged. The third case has a valid hour away but tutorial phase 0, so it earns nothing and
    /// expects no particular line.
    /// </summary>
    [Theory]
    [InlineData(-120L, 2, "The clock is 2 min behind the time of the last save; nothing was earned while away")]
    [InlineData(null, 2, "No time of the last save is kept; nothing was earned while away")]
    [InlineData(3600L, 0, null)]
    public void A_clock_set_back_a_save_without_a_time_and_the_tutorials_first_step_earn_nothing(long? away, int tutorialPhase, string? line)
    {
        using var game = Started(away, out _, tutorialPhase);
        // Long enough for a payment or a panel to have appeared if one were coming.
        game.Seconds(3);

        Assert.False(game.Find<AwayEarnings>().IsShowing);
        Assert.Equal(StartCoins, PlayerController.instance!.playerPoints);
        if (line is not null)
        {
            Assert.Equal(1, game.Log.Count(line));
        }
    }

    [Fact]
    public void The_time_away_pays_once_a_run_and_not_again_when_Main_loads_anew()
    {
        using var game = Started(3600, out _);
        game.Until(() => game.Find<AwayEarnings>().IsShowing);
        var paid = PlayerController.instance!.playerPoints;

        // The same runtime and settings are used, so the hour away is still on offer when the
        // scene loads again; only the memory of having paid prevents a second payment.
        game.StartMain();
        game.Seconds(3);

        Assert.False(game.Find<AwayEarnings>().IsShowing);
        Assert.Equal(paid, PlayerController.instance!.playerPoints);
    }

    [Fact]
    public void Earnings_past_the_largest_balance_are_credited_as_far_as_it_goes_rather_than_refused()
    {
        var store = Saved(2);
        // The hour is worth 7200 but only 100 fit below the largest int. The credit is cut to 100,
        // and the panel's Coins reports that smaller sum.
        store.SetInt(DataController.PlayerCoinsKey, int.MaxValue - 100);
        using var game = new GameFixture(store: store, settings: new LaunchSettings { AwaySeconds = 3600 });
        game.StartMain();

        game.Until(() => game.Find<AwayEarnings>().IsShowing);

        Assert.Equal((100, int.MaxValue), (game.Find<AwayEarnings>().Coins, PlayerController.instance!.playerPoints));
    }

    [Theory]
    [InlineData("mobile")]
    [InlineData("portal")]
    public void Double_it_shows_a_rewarded_ad_and_then_credits_the_same_coins_again(string platform)
    {
        var store = Saved(2);
        using var game = new GameFixture(platform, store, settings: new LaunchSettings { AwaySeconds = 3600 });
        var analytics = RecordingAnalytics.On(game.Runtime);
        game.Load(GameScenes.Boot);
        var welcome = ShownInMain(game);
        // The button can come later than the panel, since it needs a rewarded ad that is ready.
        game.Until(() => welcome.doubleButton!.ActiveSelf);
        // The tapper and the running game are stopped so that nothing else adds coins during the
        // ad and the balance can be compared exactly.
        EternalAutoclick.Instance!.autocliker!.isActive = false;
        GameController.instance!.gameIsRunning = false;
        game.Frames(1);
        Assert.Equal(7200, welcome.Coins);
        var before = PlayerController.instance!.playerPoints;

        welcome.DoubleIt();
        // The button goes as soon as it is used, before the ad has ended, so the doubling cannot
        // be asked for twice.
        Assert.False(welcome.doubleButton!.ActiveSelf);
        // Gives the ad time to play to its end, on which the second credit depends.
        game.Seconds(8);

        Assert.Equal(before + 7200, PlayerController.instance!.playerPoints);
        Assert.Equal(before + 7200, store.GetInt(DataController.PlayerCoinsKey));
        // The text now gives both payments together: 2 × 7200 = 14400, written as 14.4k.
        Assert.Equal("Your tornado earned 14.4k coins", welcome.earnedText!.Content);
        Assert.False(welcome.doubleButton!.ActiveSelf);
        if (platform == "mobile")
        {
            Assert.Contains("ClickRewardAd rewardType=doubleAwayEarnings", analytics.Events);
        }
    }

    [Fact]
    public void Without_a_ready_rewarded_ad_there_is_no_double_button()
    {
        var store = Saved(2);
        using var game = new GameFixture("mobile", store, settings: new LaunchSettings { AwaySeconds = 3600 });
        game.Load(GameScenes.Boot);
        ((LocalMobileAds)game.Runtime.Services.MobileAds).FailLoads = true;
        var welcome = ShownInMain(game);
        // Leaves time for a late button to appear, so its absence is not just a matter of looking
        // too early.
        game.Seconds(3);

        Assert.True(welcome.IsShowing);
        Assert.False(welcome.doubleButton!.ActiveSelf);
    }

    /// <summary>
    /// Waits until exactly one AwayEarnings exists and is showing, and returns it. Inactive objects
    /// are searched too, and the list is emptied before each search so that results from an earlier
    /// frame do not add up and break the match on a single element.
    /// </summary>
    private static AwayEarnings ShownInMain(GameFixture game)
    {
        var found = new List<AwayEarnings>();
        game.Until(() =>
        {
            found.Clear();
            game.Runtime.FindObjectsOfType(found, includeInactive: true);
            return found is [{ IsShowing: true }];
        });
        return found[0];
    }

    private static MemoryKeyValueStore Saved(int tutorialPhase) =>
        SavedGame.Store(tutorialPhase: tutorialPhase, coins: StartCoins, levels: [(PowerUpType.Click, ClickLevel)]);

    /// <summary>"Main" after <paramref name="away"/> seconds away, with the tapper and the map kept from paying.</summary>
    private static GameFixture Started(long? away, out RecordingAnalytics analytics, int tutorialPhase = 2)
    {
        var game = new GameFixture(store: Saved(tutorialPhase), settings: new LaunchSettings { AwaySeconds = away });
        // Attached before the scene starts, so that events sent while it loads are recorded too.
        analytics = RecordingAnalytics.On(game.Runtime);
        game.StartMain();
        return game;
    }
}
