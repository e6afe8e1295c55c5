/*
 * Plays the move to the next world through the interface: a tap lands on a button's screen
 * position, the question is answered, and the saved world key shows whether the move happened.
 * StartIn prepares the save with world, Size level and coins, and lets a second pass before a test
 * taps. A further test compares the world icon with the current world.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Map;

public sealed class WorldHudTests
{
    /// <summary>
    /// With size at the world's MaxSizeLevel the bar starts out full, so the tests can go straight
    /// to the buttons.
    /// </summary>
    private static MainFixture StartIn(int world, int size, int coins)
    {
        var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, coins: coins, world: world, levels: [(PowerUpType.Size, size)]));
        main.Start();
        main.Seconds(1);
        return main;
    }

    private static void TapButton(MainFixture main, Component button) => main.Tap(((RectTransform)button.Transform).ScreenRect.Center);

    /// <summary>Taps the answer <paramref name="name"/> ("Move" or "Stay") of the question before the move.</summary>
    internal static void Answer(MainFixture main, string name)
    {
        var question = main.Find<WorldMoveQuestion>();
        Assert.True(question.IsAsking, "no question is asked");
        var buttons = new List<Button>();
        main.Runtime.FindObjectsOfType(buttons);
        // Single fails the test if no active button, or more than one, has the name.
        TapButton(main, buttons.Single(b => b.GameObject.Name == name));
    }

    [Fact]
    public void A_tap_on_the_paid_button_pays_for_the_next_world_once_the_bar_is_full()
    {
        var price = WorldDesign.Prices[0];
        // Ten coins above the price leave a small rest, so the balance check below can tell a
        // payment from a free move.
        using var main = StartIn(0, WorldDesign.MaxSizeLevel[0], price + 10);
        var paid = WorldProgressionManager.Instance!.nextWorldButton!;
        Assert.Equal(NumberFormater.FormatedNumber(price), paid.priceText!.Content);

        TapButton(main, paid.button!);
        Answer(main, "Move");
        main.Frames(2);

        Assert.Equal(1, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.InRange(main.Player.playerPoints, 0, 10);
    }

    [Fact]
    public void The_paid_button_ignores_taps_while_the_coins_are_short_and_the_free_one_takes_the_player_on()
    {
        using var main = StartIn(0, WorldDesign.MaxSizeLevel[0], 0);
        var manager = WorldProgressionManager.Instance!;
        var paid = manager.nextWorldButton!;

        TapButton(main, paid.button!);
        main.Frames(2);
        Assert.Equal(0, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        // The short balance must stop the tap before the question, not merely before the move.
        Assert.False(main.Find<WorldMoveQuestion>().IsAsking);

        // The second entry holds the free button, which needs no coins.
        var free = manager.toActiveOnActiveButton[1].GameObject.GetComponentInChildren<Button>()!;
        TapButton(main, free);
        Answer(main, "Move");
        main.Frames(2);
        Assert.Equal(1, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
    }

    /// <summary>
    /// In each row the picture is the world's remainder after division by four: 5 gives 1, 10 gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(3, 3)]
    public void The_world_icon_shows_the_picture_of_the_current_world(int world, int picture)
    {
        using var main = StartIn(world, 0, 0);
        var icon = main.Find<DisplayWorldIcon>();

        Assert.Same(icon.iconSprites[picture], icon.iconImage!.Sprite);
    }
}
