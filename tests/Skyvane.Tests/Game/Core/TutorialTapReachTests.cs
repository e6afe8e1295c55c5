namespace Skyvane.Tests.Game.Core;

public sealed class TutorialTapReachTests
{
    [Fact]
    public void Taps_of_the_first_tutorial_screen_swell_the_reach_and_it_springs_back_when_the_screen_is_done()
    {
        using var main = new MainFixture();
        main.Start();
        var player = main.Player;
        var rest = player.defaultAreaOfInfluenceRadius;

        main.TapTornado(2);
        main.Seconds(player.timeToLerp + 0.1);
        Assert.Equal(rest + 2f * 2, player.myCollider!.Radius, 3);

        main.TapTornado(2); // the fourth tap ends the first screen
        Assert.Equal(1, main.Store.GetInt(DataController.TutorialPhaseKey));
        main.Seconds(2 * player.timeToLerp + 0.1);
        Assert.Equal(rest, player.myCollider.Radius, 3); // WindForce 0: back to the resting reach

        main.TapTornado(3);
        main.Seconds(player.timeToLerp + 0.1);
        Assert.Equal(rest, player.myCollider.Radius, 3); // later taps leave the reach alone
    }
}
