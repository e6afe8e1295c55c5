using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

public sealed class WorldBalanceTests
{
    /// <summary>
    /// A player who taps the tornado three times a second and, twice a second, buys Size when the coins cover it, or
    /// else the cheapest other upgrade they cover, fills the bar of world 0 by growing through its Size levels in a
    /// few minutes: not at once, and not beyond the patience of a first session.
    /// </summary>
    [Fact]
    public void A_steady_player_fills_the_bar_of_the_first_world_in_a_few_minutes()
    {
        using var game = new GameFixture(frameTime: 1f / 30f, seed: 11);
        game.Store.SetInt(DataController.TutorialPhaseKey, 2);
        game.Load(GameScenes.Main);
        game.Frames(1);
        var manager = WorldProgressionManager.Instance!;
        var state = GameController.instance!;
        var player = PlayerController.instance!;
        var rows = new List<BuyPowerupBttn>();
        game.Runtime.FindObjectsOfType(rows, includeInactive: true);
        var tornado = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.5f);
        var controls = manager.toActiveOnActiveButton[0].GameObject;

        for (var frame = 0; frame < 30 * 60 * 8 && !controls.ActiveSelf; frame++)
        {
            if (frame % 10 == 0)
            {
                game.Runtime.Input.Enqueue(InputEvent.PointerDown(0, tornado));
            }
            else if (frame % 10 == 1)
            {
                game.Runtime.Input.Enqueue(InputEvent.PointerUp(0, tornado));
            }
            else if (frame % 15 == 7)
            {
                BuyWhatTheCoinsCover(state, player, rows);
            }

            game.Frames(1);
        }

        var minutes = game.Runtime.Time.Time / 60.0;
        Assert.True(controls.ActiveSelf, $"the bar was not full after {minutes:0.0} minutes");
        Assert.InRange(minutes, 2.0, 6.0);
        Assert.Equal(WorldDesign.MaxSizeLevel[0], state.powerUpLevel[(int)PowerUpType.Size]);
        Assert.Equal(1f, manager.fill!.FillAmount);
    }

    private static void BuyWhatTheCoinsCover(GameController state, PlayerController player, List<BuyPowerupBttn> rows)
    {
        var choice = -1;
        for (var i = 0; i < state.powerUpLevel.Length; i++)
        {
            var open = state.powerUpLevel[i] < state.maxPowerUpLevel[i] && state.powerUpMoneyValues[i] <= player.playerPoints;
            if (open && (i == (int)PowerUpType.Size || choice < 0 || state.powerUpMoneyValues[i] < state.powerUpMoneyValues[choice]))
            {
                choice = i;
                if (i == (int)PowerUpType.Size)
                {
                    break;
                }
            }
        }

        if (choice >= 0)
        {
            rows.Find(row => (int)row.powerupType == choice)!.HandleClick();
        }
    }
}
