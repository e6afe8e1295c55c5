/*
 * Exercises the upgrade rows from the click to the saved level. A row's HandleClick or its button
 * leads to the controller, which checks coins and maximum, raises the level, doubles the price,
 * and updates store and texts; the row announces the click to listeners. Free levels go through
 * BuyPowerUp with true and skip the payment. Further tests cover the timed free offers on a row
 * and the opening and closing of the upgrade panel. Button states follow the balance when a frame
 * runs, so tests advance a frame before reading them.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class UpgradeTests
{
    [Fact]
    public void Buying_through_the_button_spends_the_price_doubles_it_saves_the_level_and_announces_it()
    {
        using var main = new MainFixture();
        main.Start();
        var bought = new List<PowerUpType>();
        void Record(PowerUpType type) => bought.Add(type);
        // Declared after the fixture and so disposed before it, which ends the listening while the
        // game still exists.
        using var listening = Scope.UpgradeBought(Record);
        var row = main.Row(PowerUpType.Size);
        var ui = main.Find<UIController>();
        Assert.Equal(("20", "LVL 0"), (ui.powerUpBuyButtonText[0].Content, ui.powerUpValueText[0].Content));
        // Exactly the price: 20 coins pay for level 1 and leave 0, and the next price is 40.
        main.Player.UpdatePlayerPoints(20);
        main.Frames(1);
        Assert.True(row.button!.Interactable);

        main.Click(row.button);

        Assert.Equal((0, 1, 40), (main.Player.playerPoints, main.Controller.powerUpLevel[0], main.Controller.powerUpMoneyValues[0]));
        Assert.Equal(("40", "LVL 1"), (ui.powerUpBuyButtonText[0].Content, ui.powerUpValueText[0].Content));
        Assert.Equal(1, main.Store.Level(PowerUpType.Size));
        Assert.Equal(0, main.Store.GetInt(DataController.PlayerCoinsKey));
        Assert.Equal([PowerUpType.Size], bought);
        Assert.True(main.Log.Contains("buy power up 0"));
        Assert.True(main.Log.Contains("SAVING: 0 at level 1"));
        Assert.True(main.Log.Contains("buy increase size power up"));
        // The balance of 0 no longer covers the new price of 40, so the button has switched itself
        // off.
        Assert.False(row.button.Interactable);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_button_is_usable_exactly_when_the_coins_cover_the_price(int coins, bool usable)
    {
        using var main = new MainFixture();
        main.Start();
        // A round price is planted, so the boundary can be tested at 99 and 100 without depending
        // on the economy's own numbers.
        main.Controller.powerUpMoneyValues[(int)PowerUpType.WindForce] = 100;
        main.Player.UpdatePlayerPoints(coins);
        main.Frames(1);
        Assert.Equal(usable, main.Row(PowerUpType.WindForce).button!.Interactable);
    }

    [Fact]
    public void A_refused_buy_changes_nothing_but_the_row_still_announces_the_click()
    {
        using var main = new MainFixture();
        main.Start();
        var announced = 0;
        void Count(PowerUpType type) => announced++;
        using var listening = Scope.UpgradeBought(Count);
        main.Player.UpdatePlayerPoints(19);
        // Called directly because the button is not usable with 19 coins against a price of 20,
        // and a click on it would not reach the refusal.
        main.Row(PowerUpType.Size).HandleClick();

        Assert.True(main.Log.Contains("you dont have money for this power up"));
        Assert.Equal((19, 0, 20), (main.Player.playerPoints, main.Controller.powerUpLevel[0], main.Controller.powerUpMoneyValues[0]));
        Assert.False(main.Log.Contains("buy power up 0"));
        // The announcement says that the row was clicked, not that a level was gained, so
        // listeners must not count it as a purchase.
        Assert.Equal(1, announced);
    }

    [Fact]
    public void The_last_level_turns_the_row_into_a_finished_max_level_that_no_coins_can_use()
    {
        var max = EconomyDesign.MaxLevels[(int)PowerUpType.Helpers];
        // Starts one level below the maximum with plenty of coins, so a single click reaches the
        // end and later refusals cannot be due to a lack of money.
        var store = SavedGame.Store(coins: 1_000_000, levels: [(PowerUpType.Size, 0), (PowerUpType.Helpers, max - 1)]);
        using var main = new MainFixture(store);
        main.Start();
        var row = main.Row(PowerUpType.Helpers);
        main.Click(row.button!);

        var ui = main.Find<UIController>();
        Assert.Equal(("MAX LVL", "LVL " + max), (ui.powerUpBuyButtonText[2].Content, ui.powerUpValueText[2].Content));
        Assert.Equal(HudDesign.MaxLevelColor, row.button!.TargetGraphic!.Color);

        // No price, so no coin: the text takes the button's whole face.
        Assert.False(ui.powerUpCoin[2]!.ActiveInHierarchy);
        Assert.Equal(row.button.RectTransform.ScreenRect, ui.powerUpBuyButtonText[2].RectTransform.ScreenRect);
        // The neighbouring row still has a price and keeps its coin, so hiding it affects the
        // finished row alone.
        Assert.True(ui.powerUpCoin[1]!.ActiveInHierarchy);
        main.Frames(1);
        Assert.False(row.button.Interactable);

        var coins = main.Player.playerPoints;
        row.HandleClick();
        // Neither a paid nor a free attempt may go past the maximum, and the paid one must not
        // take coins either.
        main.Controller.BuyPowerUp(2, true);
        Assert.Equal((max, coins, max), (main.Controller.powerUpLevel[2], main.Player.playerPoints, store.Level(PowerUpType.Helpers)));
    }

    [Fact]
    public void A_free_level_costs_nothing_and_is_not_announced()
    {
        using var main = new MainFixture();
        main.Start();
        var announced = 0;
        void Count(PowerUpType type) => announced++;
        using var listening = Scope.UpgradeBought(Count);
        main.Controller.BuyPowerUp((int)PowerUpType.Click, true);
        // A free level still doubles the price, to 30 for Click, so the next paid level costs the
        // same as if this one had been bought.
        Assert.Equal((0, 1, 30), (main.Player.playerPoints, main.Controller.powerUpLevel[4], main.Controller.powerUpMoneyValues[4]));
        Assert.Equal(1, main.Store.Level(PowerUpType.Click));
        Assert.Equal("30", main.Find<UIController>().powerUpBuyButtonText[4].Content);
        // The announcement comes from the row's click handling, and a direct call to BuyPowerUp
        // does not pass through it.
        Assert.Equal(0, announced);
    }

    [Fact]
    public void An_offer_shows_its_icon_for_twelve_seconds_and_using_it_puts_it_out()
    {
        using var main = new MainFixture();
        main.Start();
        var row = main.Row(PowerUpType.CashBost);
        row.StartAdPromotion();
        main.Frames(1);
        Assert.True(row.adIconAnimator!.GetBool("isVisible"));

        // The two waits bracket the limit: the offer is still there after 11.9 seconds and gone
        // after 12.1.
        main.Seconds(11.9);
        Assert.True(row.isAvailableForAds);
        main.Seconds(0.2);
        Assert.False(row.isAvailableForAds);
        Assert.False(row.adIconAnimator.GetBool("isVisible"));

        row.StartAdPromotion();
        main.Frames(1);
        main.Seconds(0.3);
        main.Click(row.adIconAnimator.Transform.GetChild(0).GetComponent<Button>()!);
        Assert.False(row.isAvailableForAds);
        // The click puts the offer out, but the CashBost level has not risen at this point.
        Assert.Equal(0, main.Controller.powerUpLevel[3]);
    }

    [Fact]
    public void A_complete_row_hides_its_offer_and_taking_it_gives_nothing()
    {
        using var main = new MainFixture(SavedGame.Store(levels: [(PowerUpType.Size, 0), (PowerUpType.Helpers, EconomyDesign.MaxLevels[2])]));
        main.Start();
        var row = main.Row(PowerUpType.Helpers);
        row.StartAdPromotion();
        main.Frames(1);
        Assert.False(row.adIconAnimator!.GetBool("isVisible"));

        // Called directly since the icon is hidden. The offer is used up all the same, and the
        // level stays at the maximum.
        row.AdButtonClick();
        Assert.False(row.isAvailableForAds);
        Assert.Equal(EconomyDesign.MaxLevels[2], main.Controller.powerUpLevel[2]);
    }

    [Fact]
    public void The_free_offer_counts_as_the_second_tutorial_step()
    {
        // 20 coins equal the Size price, so phase 1 shows its second screen right at the start.
        var store = SavedGame.Store(tutorialPhase: 1, coins: 20, levels: [(PowerUpType.Size, 0)]);
        using var main = new MainFixture(store);
        main.Start();
        Assert.True(main.Controller.tutorialIsOn);

        // Taken on WindForce rather than Size: a free level on another row also finishes the
        // tutorial.
        main.Row(PowerUpType.WindForce).AdButtonClick();
        Assert.Equal(2, store.GetInt(DataController.TutorialPhaseKey));
    }

    [Fact]
    public void Opening_the_panel_scrolls_its_list_back_to_the_start()
    {
        using var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        main.Seconds(0.5);
        hud.OpenCloseHUD(false);
        main.Seconds(0.5);
        Assert.True(hud.animator!.IsInState("Closed"));
        // Moves the list to its far end while the panel is closed, so the 0 read after opening
        // must come from the opening itself.
        hud.scrollbar!.Value = 1f;

        main.Click(main.FindAll<Button>().Single(b => b.Name == "OpenUpgrades"));
        Assert.Equal(0f, hud.scrollbar.Value);
        main.Seconds(0.5);
        Assert.True(hud.animator.IsInState("Open"));

        // Opening and closing follow without a frame between them, and the later call has to win
        // once the animation has run.
        hud.OpenCloseHUD(true);
        hud.OpenCloseHUD(false);
        main.Seconds(0.5);
        Assert.True(hud.animator.IsInState("Closed"));
    }
}
