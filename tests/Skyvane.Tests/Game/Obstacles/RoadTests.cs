/*
 * Plays the main scene from a new game and checks that coins from obstacles alone reach the price
 * of the first size upgrade.
 */
namespace Skyvane.Tests.Game.Obstacles;

public sealed class RoadTests
{
    [Fact]
    public void Obstacles_that_roll_into_a_new_tornado_die_and_pay_until_the_first_upgrade_can_be_bought()
    {
        using var game = new GameFixture(frameTime: 1f / 30f);
        game.Load(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;
        game.Frames(1);
        var player = PlayerController.instance!;
        var price = GameController.instance!.powerUpMoneyValues[(int)PowerUpType.Size];
        Assert.Equal(0, player.playerPoints);
        Assert.Equal(0, player.size);

        // Allows 1800 frames, which at 30 a second is one minute of play.
        game.Until(() => player.playerPoints >= price, maxFrames: 30 * 60);
        Assert.Equal(player.playerPoints, game.Store.GetInt(DataController.PlayerCoinsKey));

        // Gives the shop rows a frame to react to the new coins before the button is read.
        game.Frames(1);
        var rows = new List<BuyPowerupBttn>();
        game.Runtime.FindObjectsOfType(rows, includeInactive: true);
        Assert.True(rows.Single(r => r.powerupType == PowerUpType.Size).button!.Interactable);
    }
}
