/*
 * Checks which upgrade rows are promoted for an ad, and when, in the main scene reached through
 * boot. The tests step time by the promotion interval and read each row's flag and countdown to
 * see which one was just chosen. Rows must be fetched again after main is reloaded, because the
 * scene's old ones are destroyed.
 */
namespace Skyvane.Tests.Game.Rewards;

public sealed class PromotionTests
{
    [Fact]
    public void After_the_tutorial_one_unaffordable_row_is_promoted_every_five_seconds()
    {
        using var fixture = PortalMain(tutorialPhase: 2);
        var rows = Rows(fixture);
        var lit = new List<BuyPowerupBttn>();
        fixture.Seconds(AdsManagerBridge.PromotionInterval - 0.1);
        Assert.DoesNotContain(rows, r => r.isAvailableForAds);

        for (var step = 0; step < 4; step++)
        {
            // A promotion sets the row's countdown to its full delay, so a value within 0.1 s of
            // the full delay marks the row chosen just now.
            fixture.Until(() => rows.Any(r => r.curAdPromotionDelay > r.adPromotionDelay - 0.1f));
            var promoted = Assert.Single(rows, r => r.curAdPromotionDelay > r.adPromotionDelay - 0.1f);
            Assert.True(promoted.isAvailableForAds);
            lit.Add(promoted);
            // Lets that countdown leave the 0.1 s window, or the next round would find the same
            // promotion again.
            fixture.Seconds(1);
        }

        Assert.Equal(4, lit.Count);
        Assert.Equal(rows.Length, AdsManagerBridge.Instance!.buyPowerupUpBttns.Length);
    }

    /// <summary>
    /// Each case has a label for the failure message, a tutorial phase and a change to make once
    /// main is running, since the actions use live controllers.
    /// </summary>
    public static TheoryData<string, int, Action> QuietCases => new()
    {
        { "before the second tutorial phase", 1, () => { } },
        { "every upgrade affordable", 2, () => PlayerController.instance!.UpdatePlayerPoints(1_000_000) },
        { "every unaffordable upgrade complete", 2, () => Array.Copy(GameController.instance!.maxPowerUpLevel, GameController.instance.powerUpLevel, 5) },
    };

    [Theory]
    [MemberData(nameof(QuietCases))]
    public void No_row_is_promoted(string label, int tutorialPhase, Action arrange)
    {
        using var fixture = PortalMain(tutorialPhase);
        arrange();
        // Just past three intervals, so three promotions would have been due.
        fixture.FastForward(3 * AdsManagerBridge.PromotionInterval + 0.1);
        Assert.True(Rows(fixture).All(r => !r.isAvailableForAds && r.curAdPromotionDelay <= 0f), label);
    }

    [Fact]
    public void A_complete_row_is_never_promoted_even_when_its_price_is_out_of_reach()
    {
        using var fixture = PortalMain(tutorialPhase: 2);
        var game = GameController.instance!;
        game.powerUpLevel[(int)PowerUpType.Size] = game.maxPowerUpLevel[(int)PowerUpType.Size];
        var promoted = new HashSet<PowerUpType>();
        for (var step = 0; step < 30; step++)
        {
            fixture.FastForward(AdsManagerBridge.PromotionInterval);
            // Time moves by a whole interval at once, so the window is nearly as wide: with 5 s, a
            // row chosen up to 4.9 s ago still counts, while one from the round before doesn't.
            foreach (var row in Rows(fixture).Where(r => r.curAdPromotionDelay > r.adPromotionDelay - AdsManagerBridge.PromotionInterval + 0.1f))
            {
                promoted.Add(row.powerupType);
            }
        }

        // Sorted by enum value, so the comparison doesn't depend on the order in which the rows
        // came up.
        Assert.Equal([PowerUpType.WindForce, PowerUpType.Helpers, PowerUpType.CashBost, PowerUpType.Click], promoted.Order());
    }

    [Fact]
    public void Leaving_main_stops_the_promotion_and_loading_it_again_restarts_it_after_five_seconds_with_the_new_rows()
    {
        using var fixture = PortalMain(tutorialPhase: 2);
        var ads = AdsManagerBridge.Instance!;
        var before = ads.buyPowerupUpBttns;
        fixture.Runtime.Scenes.Register("Elsewhere", _ => { });
        fixture.Load("Elsewhere");
        Assert.False(ads.IsInvoking(AdsManagerBridge.PromotionKey));
        // Longer than two intervals, so a promotion still running would have come due while the
        // old rows are gone.
        fixture.Seconds(12);

        fixture.Load(GameScenes.Main);
        // Loaded twice in a row, so that a timer left over from the first load would show up as an
        // early or second promotion.
        fixture.Load(GameScenes.Main);
        var rows = Rows(fixture);
        Assert.All(before, r => Assert.True(r.IsDestroyed));
        // Sorted by id, as the two lists may hold the same rows in different order.
        Assert.Equal(rows.OrderBy(r => r.powerupId), ads.buyPowerupUpBttns.OrderBy(r => r.powerupId));
        fixture.Seconds(AdsManagerBridge.PromotionInterval - 0.1);
        Assert.DoesNotContain(rows, r => r.isAvailableForAds);
        // Together with the wait before it, this crosses the interval by 0.1 s, enough for exactly
        // one promotion.
        fixture.Seconds(0.2);
        Assert.Single(rows, r => r.isAvailableForAds);
    }

    private static GameFixture PortalMain(int tutorialPhase)
    {
        var fixture = new GameFixture("portal", SavedGame.Store(tutorialPhase: tutorialPhase));
        fixture.StartMain(throughBoot: true);
        return fixture;
    }

    private static BuyPowerupBttn[] Rows(GameFixture fixture)
    {
        var rows = new List<BuyPowerupBttn>();
        fixture.Runtime.FindObjectsOfType(rows);
        return [.. rows];
    }
}
