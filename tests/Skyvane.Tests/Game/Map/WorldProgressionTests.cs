/*
 * Runs "Main" in a chosen world at a chosen Size level and checks the world bar, the paid and free
 * next-world controls and the move itself. StartIn saves the state, loads the scene and sets the
 * bar's numbers before the first frames run. The tests then call the buttons' handlers or announce
 * a bought power-up, and read the result from the manager, the store, the player and the active
 * scene. Manager looks the instance up at each use, so after a scene change it gives the new
 * scene's manager.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Map;

public sealed class WorldProgressionTests
{
    /// <summary>"Main" in <paramref name="world"/> at Size level <paramref name="size"/>, with the bar's numbers set before it starts.</summary>
    private static MainFixture StartIn(int world, int size, int coins = 0, int levelToApears = 3, int[]? goals = null, int[]? prices = null)
    {
        var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, coins: coins, world: world, levels: [(PowerUpType.Size, size)]));
        main.Game.Load(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;
        var manager = WorldProgressionManager.Instance!;
        // These numbers must be set before the frames below; once the manager has started, the bar
        // would already have been filled from the scene's own values.
        manager.levelToApears = levelToApears;
        manager.maxSizeLevel = goals ?? [8, 10, 11, 12];
        manager.prices = prices ?? [100, 200, 300, 400, 500];
        main.Frames(2);
        return main;
    }

    private static WorldProgressionManager Manager => WorldProgressionManager.Instance!;

    /// <summary>
    /// World 0 shows the bar from Size 3 and counts from there: Size 5 with goal 8 gives (5 - 3) /
    /// (8 - 3) = 0.4. Later worlds show it at once and count from zero: Size 4 with goal 10 gives
    /// 0.4 in world 1. World 7 lies past the list and takes the last goal, so Size 5 gives 5 / 13.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0f, 0f)]
    [InlineData(0, 3, 1f, 0f)]
    [InlineData(0, 5, 1f, 0.4f)]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(1, 4, 1f, 0.4f)]
    [InlineData(7, 5, 1f, 5f / 13f)]
    public void The_bar_shows_from_its_level_in_world_zero_and_counts_to_the_goal_of_the_world(int world, int size, float alpha, float fill)
    {
        using var main = StartIn(world, size, goals: [8, 10, 11, 12, 13]);
        main.Seconds(0.5);

        Assert.Equal(alpha, Manager.worldProgressionCanvasGroup!.Alpha, 3);
        Assert.Equal(fill, Manager.fill!.FillAmount, 4);
        // The logged level has the three hidden levels of world 0 taken off as well, without a
        // floor at zero: Size 2 logs -1.
        Assert.True(main.Log.Contains("Set fill - Size Power up" + (world == 0 ? size - 3 : size)));
        Assert.All(Manager.toActiveOnActiveButton, group => Assert.False(group.GameObject.ActiveSelf));
    }

    [Fact]
    public void In_world_seven_the_last_goal_and_the_last_price_serve_and_the_multiplier_counts_worlds_past_the_list()
    {
        // Both lists hold five entries, so world 7 reads the fifth of each: goal 13, which Size 13
        // meets, and price 500.
        using var main = StartIn(7, 13, goals: [8, 10, 11, 12, 13]);
        main.Seconds(0.5);

        Assert.Equal(500, Manager.Price);
        Assert.Equal(2, Manager.Multiplier);
        // IsMaxWorld is not the end of the chain: the bar of world 7 still counts, as 5 / 13 above
        // shows. The world no move leads out of is told by IsLastWorld.
        Assert.True(Manager.IsMaxWorld());
        Assert.Equal(1f, Manager.fill!.FillAmount);
        Assert.Equal(500, Manager.nextWorldButton!.price);
    }

    [Fact]
    public void A_goal_list_too_short_for_the_world_fills_the_bar_to_its_last_goal()
    {
        // World 2 has no entry of its own and takes the last goal, 6, so Size 3 fills half of the
        // bar.
        using var main = StartIn(2, 3, goals: [4, 6]);
        main.Seconds(0.5);

        Assert.Equal(0.5f, Manager.fill!.FillAmount, 4);
    }

    [Fact]
    public void A_full_bar_at_the_start_reveals_the_next_world_controls_and_each_size_bought_reveals_them_again()
    {
        // Size 8 is the goal of world 0, so the bar is full from the first frame, with no purchase
        // needed to reveal the controls.
        using var main = StartIn(0, 8);
        main.Seconds(0.5);

        Assert.True(main.Log.Contains("Set Fill - Compleate Bar"));
        Assert.All(Manager.toActiveOnActiveButton, group =>
        {
            Assert.True(group.GameObject.ActiveSelf);
            Assert.True(group.Interactable);
            Assert.Equal(1f, group.Alpha, 3);
        });
        Assert.False(Manager.freeButtonAdIcon!.ActiveSelf);
        Assert.Equal("100", Manager.nextWorldButton!.priceText!.Content);

        // The alpha of 0.25 is a marker: a reveal would change it, so finding it untouched three
        // frames later shows that buying WindForce starts none.
        Manager.toActiveOnActiveButton[0].Alpha = 0.25f;
        main.Controller.powerUpLevel[0] = 9;
        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.WindForce);
        main.Frames(3);
        Assert.Equal(0.25f, Manager.toActiveOnActiveButton[0].Alpha, 3);

        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Size);
        main.Frames(3);
        // Three frames after a Size purchase the fade must be on its way, past the marker but
        // short of 1; a jump straight to full would fail here.
        Assert.InRange(Manager.toActiveOnActiveButton[0].Alpha, 0.26f, 0.99f);
        main.Seconds(0.4);
        Assert.Equal(1f, Manager.toActiveOnActiveButton[0].Alpha, 3);
        // One full bar is logged at the start and one for the Size level bought; WindForce adds
        // none.
        Assert.Equal(2, main.Log.Count("Set Fill - Compleate Bar"));
    }

    [Fact]
    public void Buying_a_size_level_fills_the_bar_further()
    {
        using var main = StartIn(0, 4);
        main.Seconds(0.5);
        Assert.Equal(0.2f, Manager.fill!.FillAmount, 4);

        // The event only announces a purchase, so the level is set by hand first. Size 6 gives (6
        // - 3) / (8 - 3) = 0.6; if the event raised the level too, the bar would stand at 0.8.
        main.Controller.powerUpLevel[0] = 6;
        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Size);
        main.Frames(1);

        Assert.Equal(0.6f, Manager.fill.FillAmount, 4);
    }

    [Fact]
    public void The_paid_button_becomes_usable_on_the_first_physics_step_after_the_coins_reach_the_price()
    {
        using var main = StartIn(0, 8, coins: 99);
        main.Seconds(0.5);
        var button = Manager.nextWorldButton!.button!;
        Assert.False(button.Interactable);

        main.Player.UpdatePlayerPoints(1);
        // The 99 coins have just become 100, the price of world 0, but no step has run since, so
        // the button must still be off: it follows the coins on a physics step and not on the
        // change itself.
        Assert.False(button.Interactable);
        main.Game.Until(() => main.Runtime.Time.FixedStepCount > 0 && button.Interactable, 3);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_paid_move_pays_and_saves_the_next_world_without_coins_or_levels_at_once_and_nothing_later_brings_coins_back()
    {
        using var main = StartIn(0, 8, coins: 150);
        main.Store.SetLevel(PowerUpType.CashBost, 4);
        main.Store.SetLevel((PowerUpType)5, 9); // the slot past the five upgrades, which the move sets back too
        main.Seconds(0.5);

        Manager.NextWorldButton(false);

        // No frame runs between the call and these checks, so the move has to be saved inside the
        // call; a quit during the animation then finds the new world already stored.
        Assert.Equal(1, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(1, Manager.currentWorld);
        // The price of 100 leaves 50 of the 150 coins, and those do not carry over into the new
        // world either.
        Assert.Equal(0, main.Store.GetInt(DataController.PlayerCoinsKey));
        for (var slot = 0; slot <= 5; slot++)
        {
            Assert.Equal(0, main.Store.Level((PowerUpType)slot, -1));
        }

        // Counting, the display and the event system all go off within the same call, so neither
        // earned coins nor further taps can reach the game while the end animation runs.
        Assert.False(main.Controller.countMoney);
        var display = Manager.mainCanvasGroup!;
        Assert.Equal((0f, false, false), (display.Alpha, display.Interactable, display.BlocksRaycasts));
        Assert.False(main.Find<EventSystem>().IsActiveAndEnabled);
        Assert.Equal(0, main.Player.playerPoints);

        // An automatic tap during the end animation, and a quit, leave the new world without coins.
        main.Player.UpdatePlayerPoints(25);
        main.Frames(1);
        main.Runtime.Quit();
        Assert.Equal((0, 0), (main.Player.playerPoints, main.Store.GetInt(DataController.PlayerCoinsKey)));
    }

    [Fact]
    public void The_move_grows_the_tornado_then_covers_the_screen_and_opens_the_transition_scene()
    {
        using var main = StartIn(0, 8, coins: 150);
        main.Seconds(1);
        var tornado = main.Player.Transform;

        Manager.NextWorldButton(true);
        main.Seconds(Manager.finalAnimTime * 0.5);
        // Halfway through the animation the tornado must be between its start and final scale,
        // which shows growth over time and not a jump, while "Main" is still the active scene.
        Assert.InRange(tornado.LocalScale.X, 1.1f, Manager.finalPlayerScale - 0.1f);
        Assert.Equal(GameScenes.Main, main.Runtime.Scenes.ActiveScene.Name);

        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Map, 600);
        // The free move takes no price, yet the 150 coins are gone from the save: every world
        // starts without coins, whichever button led there.
        Assert.Equal(0, main.Store.GetInt(DataController.PlayerCoinsKey));
    }

    [Fact]
    public void After_a_move_the_next_main_scene_starts_at_size_zero_with_an_empty_bar_in_the_new_world()
    {
        using var main = StartIn(0, 8, coins: 150);
        main.Seconds(0.5);
        Manager.NextWorldButton(false);
        // Waiting for the transition scene first keeps the next wait from ending on the old
        // "Main", which is still active here.
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Map, 600);
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Main, 1200);
        Assert.Equal((0, 0), (main.Store.GetInt(DataController.PlayerCoinsKey), main.Store.Level(PowerUpType.Size)));
        main.Frames(2);

        Assert.Equal(0, main.Controller.powerUpLevel[0]);
        Assert.Equal(0f, Manager.fill!.FillAmount);
        // Size 0 is below the level at which world 0 would show its bar; in world 1 it is visible
        // from the start.
        Assert.Equal(1f, Manager.worldProgressionCanvasGroup!.Alpha, 3);
        Assert.Equal(1, GameController.instance!.currentMapId);
    }

    [Fact]
    public void The_free_button_moves_on_without_coins_and_takes_nothing()
    {
        // Size 11 is the goal of world 2, so the bar is full and only the coins are lacking.
        using var main = StartIn(2, 11, coins: 0);
        main.Seconds(0.5);

        Manager.nextWorldButton!.HandleAdClick();
        main.Frames(2);

        Assert.Equal(3, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(0, main.Player.playerPoints);
    }

    [Fact]
    public void A_paid_move_the_coins_do_not_cover_does_not_happen_and_a_second_move_is_ignored()
    {
        // The price in world 1 is 200, so 199 is one coin short and the point added below makes
        // the move possible.
        using var main = StartIn(1, 10, coins: 199);
        main.Seconds(0.5);

        Manager.NextWorldButton(false);
        main.Frames(2);
        Assert.Equal(1, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(199, main.Player.playerPoints);
        Assert.True(main.Controller.countMoney);

        main.Player.UpdatePlayerPoints(1);
        Manager.NextWorldButton(false);
        // The second call comes before any frame and is free, so coins could not stop it; only the
        // move already under way does. Without that rule the save would hold world 3.
        Manager.NextWorldButton(true);
        main.Frames(2);
        Assert.Equal(2, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(0, main.Player.playerPoints);
    }

    [Fact]
    public void The_move_into_the_last_world_ends_the_chain_with_a_full_bar_that_says_so_and_no_move_leads_on()
    {
        // The world before the last takes the last goal, 13, so Size 13 fills its bar and the move
        // on is open.
        using var main = StartIn(WorldProgressionManager.MaximumWorld - 1, 13, goals: [8, 10, 11, 12, 13]);
        main.Seconds(0.5);
        Assert.Equal("World progress", Manager.barCaption!.Content);
        Assert.All(Manager.toActiveOnActiveButton, group => Assert.True(group.GameObject.ActiveSelf));

        Manager.nextWorldButton!.HandleAdClick();
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Map, 600);
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Main, 1200);
        main.Seconds(0.5);

        Assert.Equal(WorldProgressionManager.MaximumWorld, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.True(Manager.IsLastWorld);
        Assert.Equal("Last world", Manager.barCaption!.Content);
        // The move has set the levels back, so this full bar is not counted from the Size level:
        // the last world shows it full by rule.
        Assert.Equal((1f, 1f), (Manager.worldProgressionCanvasGroup!.Alpha, Manager.fill!.FillAmount));
        Assert.All(Manager.toActiveOnActiveButton, group => Assert.False(group.GameObject.ActiveSelf));

        // Neither a Size level bought nor a move called from elsewhere leads past it.
        main.Player.UpdatePlayerPoints(1_000_000);
        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Size);
        Manager.NextWorldButton(false);
        Manager.NextWorldButton(true);
        main.Frames(2);
        Assert.Equal(WorldProgressionManager.MaximumWorld, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        // A paid move would have taken the coins, so the sum must not fall; the ten above it leave
        // room for what the game earns during the frames.
        Assert.InRange(main.Player.playerPoints, 1_000_000, 1_000_010);
        Assert.True(main.Controller.countMoney);
        Assert.All(Manager.toActiveOnActiveButton, group => Assert.False(group.GameObject.ActiveSelf));
    }

    /// <summary>
    /// World 6 has the same biome as world 2, since the biomes repeat every four worlds, yet no
    /// snow falls there: the world number decides, not the biome.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(6, false)]
    [InlineData(0, false)]
    public void Snow_falls_in_world_two_only(int world, bool snowing)
    {
        using var main = StartIn(world, 0);
        Assert.Equal(snowing, Manager.snowParticle!.ActiveSelf);
    }
}
