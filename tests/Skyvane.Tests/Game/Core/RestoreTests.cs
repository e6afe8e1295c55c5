/*
 * Checks what carries over when the main scene starts again on the same store, and what happens to
 * stored numbers that are out of range. The first test plays, taps and buys, then starts a second
 * time and compares state. The other two plant bad values before the first start, expect them
 * corrected both in the game and in the store, and start once more to show that the correction is
 * not logged again.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class RestoreTests
{
    [Fact]
    public void A_restart_brings_back_the_coins_the_levels_and_what_they_did_and_the_pending_second_screen()
    {
        using var main = new MainFixture();
        main.Start();
        main.Player.UpdatePlayerPoints(1000);
        // The three purchases come before the taps. Once four taps have moved the tutorial to
        // phase 1, a purchase with the second screen up would finish it, and the phase would be 2
        // instead of the 1 expected below.
        main.Row(PowerUpType.Size).HandleClick();
        main.Row(PowerUpType.WindForce).HandleClick();
        main.Row(PowerUpType.Click).HandleClick();
        main.TapTornado(4);
        main.Seconds(1);
        // The balance is read back rather than worked out, so coins earned while the second ran do
        // not matter.
        var coins = main.Player.playerPoints;
        var camera = main.Player.myCamera!.Transform.Position;
        var scale = main.Player.Transform.LocalScale;

        main.Start();

        Assert.Equal(coins, main.Player.playerPoints);
        Assert.Equal(NumberFormater.FormatedNumber(coins), main.Player.playerPointsText!.Content);
        Assert.Equal([1, 1, 0, 0, 1], main.Controller.powerUpLevel);
        Assert.Equal([40, 60, 60, 45, 30], main.Controller.powerUpMoneyValues);
        Assert.Equal(("LVL 1", "60"), (main.Find<UIController>().powerUpValueText[1].Content, main.Find<UIController>().powerUpBuyButtonText[1].Content));
        Assert.Equal(camera, main.Player.myCamera!.Transform.Position);
        Assert.Equal(scale, main.Player.Transform.LocalScale);
        Assert.Equal(2, main.Player.strength);
        Assert.Equal(2, main.Player.ClickEarn);
        Assert.Equal(1, main.Store.GetInt(DataController.TutorialPhaseKey));
        Assert.True(main.Controller.tutorialIsOn);
    }

    [Fact]
    public void Damaged_levels_are_brought_into_range_once_with_a_line_each()
    {
        var store = SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, -3), (PowerUpType.WindForce, 99), (PowerUpType.Helpers, 2), (PowerUpType.CashBost, int.MaxValue), (PowerUpType.Click, int.MinValue)]);
        using var main = new MainFixture(store);
        main.Start();

        var max = EconomyDesign.MaxLevels;
        // In enum order: -3 becomes 0, 99 becomes the WindForce maximum, 2 stays, int.MaxValue
        // becomes the CashBost maximum and int.MinValue becomes 0. Helpers was in range, hence
        // four warnings for five levels.
        Assert.Equal([0, max[1], 2, max[3], 0], main.Controller.powerUpLevel);
        Assert.Equal([0, max[1], 2, max[3], 0], Enumerable.Range(0, 5).Select(i => store.Level((PowerUpType)i)));
        Assert.Equal(4, main.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Stored level ", StringComparison.Ordinal)));
        Assert.True(main.Log.Contains("Stored level 99 of power up 1 is outside 0 to " + max[1] + "; using " + max[1]));
        Assert.All(main.Controller.powerUpMoneyValues, price => Assert.True(price > 0));
        Assert.Equal(100 * max[3], main.Controller.bonusMultiplier);
        Assert.Equal(1, main.Player.ClickEarn);
        Assert.Equal((0, 1f), (main.Player.size, main.Player.Transform.LocalScale.X));
        var ui = main.Find<UIController>();
        Assert.Equal(("MAX LVL", "LVL " + max[1]), (ui.powerUpBuyButtonText[1].Content, ui.powerUpValueText[1].Content));

        main.Start();
        Assert.DoesNotContain(main.Log.Entries, e => e.Level == LogLevel.Error);
        // The log keeps the entries of the first start, so a count still at four means the second
        // start found corrected levels in the store.
        Assert.Equal(4, main.Log.Entries.Count(e => e.Message.StartsWith("Stored level ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(WorldProgressionManager.CURRENT_WORLD_KEY, -1, 0, "Stored world -1 is outside 0 to 2147483646; using 0")]
    [InlineData(WorldProgressionManager.CURRENT_WORLD_KEY, int.MaxValue, int.MaxValue - 1, "Stored world 2147483647 is outside 0 to 2147483646; using 2147483646")]
    [InlineData(DataController.TutorialPhaseKey, -1, 0, "Stored tutorial phase -1 is outside 0 to 2; using 0")]
    [InlineData(DataController.TutorialPhaseKey, 99, 2, "Stored tutorial phase 99 is outside 0 to 2; using 2")]
    public void A_damaged_world_or_tutorial_phase_is_brought_into_range_once_with_a_line(string key, int stored, int used, string warning)
    {
        var store = SavedGame.Store(tutorialPhase: 2);
        store.SetInt(key, stored);
        using var main = new MainFixture(store);
        main.Start();

        Assert.Equal(used, store.GetInt(key));
        Assert.Equal(warning, Assert.Single(main.Log.Entries, e => e.Level == LogLevel.Warning).Message);
        Assert.Equal(store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY), WorldProgressionManager.Instance!.currentWorld);
        // The map has to stay within 0 to 3 even for world 2147483646.
        Assert.InRange(main.Controller.currentMapId, 0, 3);

        main.Start();
        Assert.Single(main.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
