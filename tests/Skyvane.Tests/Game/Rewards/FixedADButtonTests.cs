/*
 * Checks the button that offers a reward, from its locked cooldown through the offer and the claim
 * to the draw of the next reward. Most tests load the main scene past the tutorial, shorten the
 * cooldown through the Cooldown helper and then claim, either by a simulated press or by calling
 * RequestAD. A claim applies the current reward, locks the button and draws again, so a test that
 * wants a given reward must set it before each claim.
 */
using Skyvane.Ads;
using Skyvane.Engine;
using Skyvane.Tests.Game.Services;

namespace Skyvane.Tests.Game.Rewards;

public sealed class FixedADButtonTests
{
    /// <summary>
    /// The inner points fit 2^(-10x) · sin((10x - 0.75) · 2π/3) + 1: at 0.1 that is 0.5 · 0.5 + 1 =
    /// 1.25. At 1 it would give about 1.0005, outside the tolerance, so the end has to be exactly
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 1.25f)]
    [InlineData(0.25f, 0.911612f)]
    [InlineData(0.5f, 1.015625f)]
    [InlineData(1f, 1f)]
    public void The_wobble_curve_starts_at_zero_overshoots_and_lands_on_one(float x, float expected)
    {
        Assert.Equal(expected, FixedADButton.EaseOutElastic(x), 1e-5f);
    }

    [Fact]
    public void The_button_starts_locked_drains_over_its_cooldown_then_offers_double_money_with_a_wobble_that_lands_on_one()
    {
        using var fixture = MainWithoutTutorial();
        var button = fixture.Find<FixedADButton>();
        // Looked at first, because the Cooldown call below overwrites the timer the scene gave the
        // button.
        Assert.Equal((AdsDesign.RewardCooldown, RewardType.DoubleMoney), (button.startingAdTimer, button.currentReward));
        Cooldown(button, 2f);

        Assert.Equal(("Reward", "soon", false), (button.title.Content, button.level.Content, button.watchButton.Interactable));
        Assert.Same(AdsDesign.LockedIcon, button.iconImage.Sprite);
        fixture.Seconds(1);
        // One of two seconds has passed, so the icon has drained to half.
        Assert.Equal(0.5f, button.iconImage.FillAmount, 0.02f);
        fixture.Until(() => button.isDisplaying);

        Assert.Equal(("x2 Coins", "45 s", true), (button.title.Content, button.level.Content, button.watchButton.Interactable));
        Assert.Equal(1f, button.iconImage.FillAmount);
        Assert.Same(AdsDesign.ClaimButton, ((Image)button.watchButton.TargetGraphic!).Sprite);
        Assert.Equal(AdsDesign.RewardTable()[1].backgroundColor, button.backgroundImage.Color);
        var scales = new List<float>();
        // Sampled frame by frame from the moment the offer appears, since the overshoot is brief
        // and a single later look would miss it.
        for (var i = 0; i < 70; i++)
        {
            fixture.Frames(1);
            scales.Add(button.Transform.LocalScale.X);
        }

        Assert.True(scales.Max() > 1.2f);
        // Compared without tolerance: the wobble must end on exactly 1, not merely near it.
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(button.Transform.LocalScale, System.Numerics.Vector3.One);
    }

    [Fact]
    public void A_tap_claims_the_reward_at_once_locks_for_a_full_cooldown_and_draws_the_next_reward()
    {
        using var fixture = MainWithoutTutorial();
        var button = fixture.Find<FixedADButton>();
        Cooldown(button, 3f);
        fixture.Until(() => button.isDisplaying);
        fixture.Seconds(1.1);
        // Cleared so that the list compared below holds only the messages of this claim.
        fixture.Log.Clear();

        Tap(fixture, button.watchButton);

        Assert.Equal(2, GameController.instance!.adMultiplier);
        Assert.False(button.isDisplaying);
        Assert.False(button.watchButton.Interactable);
        // The press and release take two frames, in which the new cooldown may already run, hence
        // the tolerance.
        Assert.Equal(3f, button.rewardTimer, 0.05f);
        Assert.Equal(1f, button.iconImage.FillAmount, 0.02f);
        // The draw is random, so its own message is put into the expected list, which fixes the
        // order and number of lines; the pattern below then checks its content.
        var drawn = fixture.Log.Entries.Select(e => e.Message).Last();
        Assert.Equal(
            ["Request Ad", "Fixed ad rewarded", "Lock fixed ad button", "DoubleMoney", "DoubleMoney", drawn],
            fixture.Log.Entries.Select(e => e.Message));
        Assert.Matches("^Reward [12]$", drawn);
        // Cuts off the seven characters of "Reward " and uses the rest as an index into the table:
        // "Reward 2" must mean entry 2.
        Assert.Equal(AdsDesign.RewardTable()[int.Parse(drawn[7..])].reward, button.currentReward);
    }

    [Fact]
    public void With_no_cooldown_the_next_reward_is_on_show_one_frame_after_each_claim()
    {
        using var fixture = MainWithoutTutorial();
        var button = fixture.Find<FixedADButton>();
        Cooldown(button, 0f);
        fixture.Frames(1);
        for (var claim = 0; claim < 3; claim++)
        {
            Assert.True(button.isDisplaying && button.watchButton.Interactable);
            // Called directly, because a simulated press takes two frames and could not show that
            // the offer returns after one.
            button.RequestAD();
            // Even without a cooldown the claim locks the button until the next frame, so one
            // offer can't be claimed twice within a frame.
            Assert.False(button.isDisplaying || button.watchButton.Interactable);
            fixture.Frames(1);
        }

        Assert.True(button.isDisplaying);
    }

    [Fact]
    public void A_two_entry_pool_always_draws_its_one_reward()
    {
        using var fixture = MainWithoutTutorial();
        var button = fixture.Find<FixedADButton>();
        // The draw leaves out entry 0, so a pool of two has only entry 1 left, here the autoclick
        // reward.
        button.possibleRewards = [AdsDesign.RewardTable()[0], AdsDesign.RewardTable()[2]];
        for (var i = 0; i < 20; i++)
        {
            button.PickNextReward();
            Assert.Equal(RewardType.Autoclick, button.currentReward);
        }

        Assert.Equal(20, fixture.Log.Count("Reward 1"));
    }

    /// <summary>
    /// The event each reward must report, or null where nothing may be reported.
    /// </summary>
    public static TheoryData<RewardType, string?> ClaimCases => new()
    {
        { RewardType.DoubleMoney, "ClickRewardAd rewardType=doubleMoney" },
        { RewardType.Autoclick, "ClickRewardAd rewardType=autoClick" },
        { RewardType.MaxSize, null },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void A_claim_reports_to_analytics_before_the_reward_applies_and_max_size_grants_and_reports_nothing(RewardType reward, string? expected)
    {
        // Set up by hand rather than through the helper, because the analytics recorder has to be
        // in place before the scene loads.
        using var fixture = new GameFixture(store: SavedGame.Store(tutorialPhase: 2));
        var analytics = RecordingAnalytics.On(fixture.Runtime);
        fixture.Load(GameScenes.Main);
        fixture.Frames(1);
        var button = fixture.Find<FixedADButton>();
        var game = GameController.instance!;
        var tapper = button.autocliker;
        // Captures the game's state as an event is reported, so "x1 tapper 0" proves that the
        // reward had not been applied yet.
        analytics.Probe = () => $"x{game.adMultiplier} tapper {tapper.maxTime}";
        button.possibleRewards.Add(new(RewardType.MaxSize, "Max", "size", null, null, Color.White));
        button.currentReward = reward;

        button.RequestAD();

        Assert.Equal(expected is null ? [] : [expected], analytics.Events);
        // Passes over an empty list for MaxSize; the event comparison above covers that case.
        Assert.All(analytics.Probed, seen => Assert.Equal("x1 tapper 0", seen));
        Assert.Equal(reward == RewardType.DoubleMoney ? 2 : 1, game.adMultiplier);
        Assert.Equal(reward == RewardType.Autoclick ? FixedADButton.AutoclickSeconds : 0f, tapper.maxTime);
        // Shows that the claim went through even where it grants nothing.
        Assert.True(fixture.Log.Contains(reward.ToString()));
    }

    [Fact]
    public void Two_autoclick_claims_add_thirty_seconds_each_and_two_double_money_claims_restart_the_forty_five()
    {
        using var fixture = MainWithoutTutorial();
        var button = fixture.Find<FixedADButton>();
        var game = GameController.instance!;
        var tapper = button.autocliker;

        button.currentReward = RewardType.Autoclick;
        button.RequestAD();
        // Set again because the claim before it has drawn another reward.
        button.currentReward = RewardType.Autoclick;
        button.RequestAD();
        // 30 + 30 s, exact because no frame has run between the claims.
        Assert.Equal((60f, 60f, true), (tapper.timer, tapper.maxTime, tapper.isActive));

        button.currentReward = RewardType.DoubleMoney;
        button.RequestAD();
        fixture.Seconds(10);
        Assert.Equal(35f, game.adMultiplierTimer, 0.1f);
        button.currentReward = RewardType.DoubleMoney;
        button.RequestAD();
        // Back to the full 45 s, not 35 + 45 = 80: double money restarts where autoclick adds up.
        Assert.Equal((2, GameController.DoubleMoneySeconds), (game.adMultiplier, game.adMultiplierTimer));
        fixture.FastForward(44.9);
        Assert.Equal(2, game.adMultiplier);
        fixture.Seconds(0.2);
        Assert.Equal(1, game.adMultiplier);
    }

    private static GameFixture MainWithoutTutorial()
    {
        var fixture = new GameFixture(store: SavedGame.Store(tutorialPhase: 2));
        fixture.Load(GameScenes.Main);
        fixture.Frames(1);
        return fixture;
    }

    /// <summary>The button as if the scene had given it <paramref name="seconds"/> of cooldown, locked afresh.</summary>
    private static void Cooldown(FixedADButton button, float seconds)
    {
        // Set before locking, since LockButton starts the countdown from this value.
        button.startingAdTimer = seconds;
        button.LockButton();
    }

    private static void Tap(GameFixture fixture, Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        // Press and release go into separate frames, so that the button sees a whole click at one
        // point.
        fixture.Runtime.Input.Enqueue(InputEvent.PointerDown(0, centre));
        fixture.Frames(1);
        fixture.Runtime.Input.Enqueue(InputEvent.PointerUp(0, centre));
        fixture.Frames(1);
    }
}
