/*
 * Follows the tutorial through its stored phases. In phase 0 four taps on the tornado end the
 * first step; in phase 1 a second screen appears once the balance covers the Size price; a
 * purchase while that screen is up sets phase 2. Most tests plant a phase in the store, start the
 * main scene and move the balance with UpdatePlayerPoints. AssertPointsAtTheButton and HandBoxes
 * measure where the pointing hand lands on the screen. The last test checks the pace of the
 * opening instead.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class StartAndTutorialTests
{
    [Fact]
    public void A_first_start_writes_the_three_keys_and_fades_in_the_first_screen()
    {
        using var main = new MainFixture();
        main.Start();

        // The fallback of -1 tells a key written as 0 from a key that is missing, which a fallback
        // of 0 would hide.
        Assert.Equal(0, main.Store.GetInt(DataController.TutorialPhaseKey, -1));
        Assert.Equal(0, main.Store.Level(PowerUpType.Size, -1));
        Assert.Equal(0, main.Store.GetInt(DataController.PlayerCoinsKey, -1));
        var tutorial = main.Find<TutorialController>();
        Assert.True(main.Controller.tutorialIsOn);
        Assert.Equal("Tap to earn coins", tutorial.dialogText!.Content);
        Assert.Equal("0", main.Player.playerPointsText!.Content);
        Assert.Equal((0, 0, 1), (main.Player.playerPoints, main.Player.size, main.Player.strength));

        main.Seconds(0.6);
        Assert.Equal(1f, tutorial.tutorialCanvasGroup!.Alpha);
        // The visible screen must let touches through, since the player has to tap the tornado
        // behind it.
        Assert.False(tutorial.tutorialCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_fourth_tap_ends_the_first_step_and_every_tap_pays()
    {
        using var main = new MainFixture();
        main.Start();
        main.Seconds(0.6);
        var group = main.Find<TutorialController>().tutorialCanvasGroup!;
        var before = main.Player.playerPoints;

        // Three taps are one short of the limit, so phase and screen must be unchanged; the next
        // tap then shows the exact boundary.
        main.TapTornado(3);
        Assert.Equal(0, main.Store.GetInt(DataController.TutorialPhaseKey));
        Assert.Equal(1f, group.Alpha);

        main.TapTornado();
        Assert.Equal(1, main.Store.GetInt(DataController.TutorialPhaseKey));
        Assert.False(main.Controller.tutorialIsOn);
        main.Seconds(0.6);
        Assert.Equal(0f, group.Alpha);
        // The difference is taken from the balance before the first tap, so it shows that the tap
        // which ends the step is paid like the three before it.
        Assert.Equal(4, main.Player.playerPoints - before);
    }

    [Fact]
    public void After_a_restart_in_phase_zero_no_screen_shows_but_four_taps_still_count()
    {
        // The phase is 0 as on a first start, but here the store already holds it. That difference
        // keeps the screen hidden while the taps are still counted.
        var store = SavedGame.Store(tutorialPhase: 0, levels: [(PowerUpType.Size, 0)]);
        using var main = new MainFixture(store);
        main.Start();
        main.Seconds(0.6);
        Assert.False(main.Controller.tutorialIsOn);
        Assert.Equal(0f, main.Find<TutorialController>().tutorialCanvasGroup!.Alpha);

        main.TapTornado(4);
        Assert.Equal(1, store.GetInt(DataController.TutorialPhaseKey));
    }

    [Fact]
    public void In_phase_one_the_second_screen_shows_once_when_the_balance_reaches_the_size_price()
    {
        var store = SavedGame.Store(tutorialPhase: 1, levels: [(PowerUpType.Size, 0)]);
        using var main = new MainFixture(store);
        main.Start();
        var tutorial = main.Find<TutorialController>();
        var price = main.Controller.powerUpMoneyValues[0];

        // Brings the balance to one coin below the price whatever it was before: with a price of
        // 20 and a balance of 3 it adds 16, giving 19. The single coin added next then lands
        // exactly on the price.
        main.Player.UpdatePlayerPoints(price - 1 - main.Player.playerPoints);
        Assert.False(main.Controller.tutorialIsOn);
        main.Player.UpdatePlayerPoints(1);
        Assert.True(main.Controller.tutorialIsOn);
        Assert.Equal("Buy upgrades for your Hurricane", tutorial.dialogText!.Content);

        main.Seconds(0.6);
        AssertPointsAtTheButton(main, tutorial);
        // More coins beyond the price must not start the fade again, and the phase stays at 1
        // until something is bought.
        main.Player.UpdatePlayerPoints(5);
        Assert.Equal(1f, tutorial.tutorialCanvasGroup!.Alpha);
        Assert.Equal(1, store.GetInt(DataController.TutorialPhaseKey));
    }

    [Fact]
    public void After_a_restart_in_phase_one_with_enough_coins_the_hand_follows_the_size_button_as_the_panel_opens()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 1, coins: 1000, levels: [(PowerUpType.Size, 0)]));
        main.Start();
        main.Seconds(1);

        var tutorial = main.Find<TutorialController>();
        Assert.True(main.Controller.tutorialIsOn);
        var button = ((RectTransform)main.Row(PowerUpType.Size).button!.Transform).ScreenRect;
        // A hand that matches a button lying outside the screen would pass the next check, so the
        // button itself is first shown to be in view.
        Assert.True(new Rect(0f, 0f, main.Runtime.Screen.Width, main.Runtime.Screen.Height).Contains(button.Center));
        AssertPointsAtTheButton(main, tutorial);
    }

    [Fact]
    public void With_the_upgrade_panel_closed_the_hand_points_at_the_tab_that_opens_it()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 1, levels: [(PowerUpType.Size, 0)]));
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        // The panel is closed, and given a second to finish moving, before the coins arrive. The
        // second screen therefore comes up with the Size button out of reach, and the hand has to
        // choose the tab.
        hud.OpenCloseHUD(false);
        main.Seconds(1);
        main.Player.UpdatePlayerPoints(main.Controller.powerUpMoneyValues[0]);
        main.Frames(1);

        var tutorial = main.Find<TutorialController>();
        var tab = ((RectTransform)tutorial.openUpgradesTransform!).ScreenRect;
        var hand = new System.Numerics.Vector2(tutorial.hand!.Position.X, tutorial.hand.Position.Y);
        // Screen Y grows upwards here, so Max.Y is the top edge of the tab, and the fingertip
        // rests on the middle of that edge.
        Assert.True(System.Numerics.Vector2.Distance(new System.Numerics.Vector2(tab.Center.X, tab.Max.Y), hand) < 1f, $"hand at {hand}, tab at {tab}");

        // The hand points right at 270 degrees, so at 180 it points down onto the tab.
        Assert.Equal(180f, tutorial.hand.LocalEulerAngles.Z, 0.01f);
        Assert.All(HandBoxes(main), box => Assert.True(box.Y >= tab.Max.Y - 0.5f, $"the hand at {box} covers the tab at {tab}"));

        // Opening the panel while the screen is still up must move the hand from the tab to the
        // button.
        hud.OpenCloseHUD(true);
        main.Seconds(1);
        AssertPointsAtTheButton(main, tutorial);
    }

    /// <summary>Through a whole tap of the hand, on a portrait and a landscape screen, the price stays in view.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_hand_points_at_the_size_button_without_covering_its_price(int width, int height)
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 1, coins: 1000, levels: [(PowerUpType.Size, 0)]));
        // The size is set before the start, so the scene is laid out for this screen from its
        // first frame.
        main.Runtime.Screen.Resize(width, height);
        main.Start();
        main.Seconds(1);

        var tutorial = main.Find<TutorialController>();
        AssertPointsAtTheButton(main, tutorial);
        if (width > height)
        {
            // The dialog sits above the tornado there; on a portrait screen it sits where the tutorial has it.
            Assert.False(Ui.TornadoOnScreen.Project(main.Runtime).Overlaps(tutorial.dialogRect!.ScreenRect), $"the dialog at {tutorial.dialogRect.ScreenRect} covers the tornado");
        }

        var price = main.Find<UIController>().powerUpBuyButtonText[(int)PowerUpType.Size].RectTransform.ScreenRect;
        // The hand moves as it taps, so its boxes are collected again in each of the 50 frames
        // instead of being checked at one moment.
        for (var frame = 0; frame < 50; frame++)
        {
            main.Frames(1);
            foreach (var box in HandBoxes(main))
            {
                // A box is clear of the price when it lies wholly to its left, above it or below
                // it. Touching edges are allowed.
                Assert.True(box.Max.X <= price.X || box.Y >= price.Max.Y || box.Max.Y <= price.Y, $"the hand at {box} covers the price at {price}");
            }
        }
    }

    /// <summary>The fingertip rests on the middle of the size button's left edge, the hand turned to point right at it.</summary>
    private static void AssertPointsAtTheButton(MainFixture main, TutorialController tutorial)
    {
        var face = ((RectTransform)main.Row(PowerUpType.Size).button!.Transform).ScreenRect;
        var tip = new System.Numerics.Vector2(tutorial.hand!.Position.X, tutorial.hand.Position.Y);
        // Less than one screen unit of distance is accepted, which absorbs rounding in the layout.
        Assert.True(System.Numerics.Vector2.Distance(new System.Numerics.Vector2(face.X, face.Center.Y), tip) < 1f, $"fingertip at {tip}, button at {face}");
        Assert.Equal(270f, tutorial.hand.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>The boxes of the hand's drawn shapes on the screen.</summary>
    private static List<Rect> HandBoxes(MainFixture main)
    {
        var hand = main.Find<TutorialController>().hand!;
        var boxes = Ui.DrawnElements.Collect(main.Runtime).Where(d => Ui.DrawnElements.IsUnder(d.Command.Source, hand)).Select(d => d.Box).ToList();
        // The callers check the boxes one by one, and with an empty list those checks would pass
        // without testing anything.
        Assert.NotEmpty(boxes);
        return boxes;
    }

    [Fact]
    public void Buying_while_the_second_screen_is_up_finishes_the_tutorial_and_buying_before_it_does_not()
    {
        var store = SavedGame.Store(tutorialPhase: 1, levels: [(PowerUpType.Size, 0)]);
        using var main = new MainFixture(store);
        main.Start();
        var click = main.Row(PowerUpType.Click);
        // Sets the balance to exactly the Click price. That has to be lower than the Size price,
        // or the second screen would already be up and this purchase would finish the tutorial.
        main.Player.UpdatePlayerPoints(main.Controller.powerUpMoneyValues[(int)PowerUpType.Click] - main.Player.playerPoints);
        // The button becomes usable when a frame runs, not when the coins arrive, so a click
        // without this frame would be lost.
        main.Frames(1);
        main.Click(click.button!);
        Assert.Equal(1, main.Controller.powerUpLevel[(int)PowerUpType.Click]);
        Assert.Equal(1, store.GetInt(DataController.TutorialPhaseKey));

        // The Click purchase used up the balance, so adding the Size price is just enough to bring
        // up the second screen.
        main.Player.UpdatePlayerPoints(main.Controller.powerUpMoneyValues[0]);
        Assert.True(main.Controller.tutorialIsOn);
        main.Frames(1);
        main.Click(main.Row(PowerUpType.Size).button!);
        Assert.Equal(2, store.GetInt(DataController.TutorialPhaseKey));
        Assert.False(main.Controller.tutorialIsOn);
    }

    [Fact]
    public void A_restart_in_phase_one_with_enough_coins_shows_the_second_screen_again()
    {
        // The second screen is not stored as such: phase 1 together with 500 coins, more than the
        // Size price, is enough to bring it back.
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 1, coins: 500, levels: [(PowerUpType.Size, 0)]));
        main.Start();
        Assert.True(main.Controller.tutorialIsOn);
        Assert.Equal(TutorialController.SecondText, main.Find<TutorialController>().dialogText!.Content);
    }

    [Fact]
    public void The_first_size_level_takes_fifteen_to_twenty_five_taps_at_three_taps_a_second()
    {
        using var main = new MainFixture();
        main.Start(permanentTapper: true);
        var taps = 0;
        // The loop has no limit of its own and ends because taps raise the balance. A new game
        // asks 20 coins and a tap pays 1, so taps alone would need 20; fewer are needed when coins
        // also come in from elsewhere.
        while (main.Player.playerPoints < main.Controller.powerUpMoneyValues[0])
        {
            main.TapTornado();
            taps++;
            main.Frames(18);
        }

        Assert.InRange(taps, 15, 25);
    }
}
