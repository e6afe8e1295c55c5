/*
 * Checks what the player earns and pays: coins for destroyed obstacles, the timed double-money
 * reward and upgrade prices by world, along with the time scale control. Tests start Main through
 * MainFixture, which halts the game so that coins come from the test's own calls. The timed tests
 * use frames of 0.05 s, so waits are whole numbers of frames.
 */
namespace Skyvane.Tests.Game.Core;

public sealed class EarningsTests
{
    [Theory]
    [InlineData(0.3, 0)]
    [InlineData(0.6, 7)]
    public void Obstacles_destroyed_in_the_first_half_second_pay_nothing(double after, int paid)
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start();
        // Start has already run one frame of 0.05 s, so for 0.6 another 0.55 s is run.
        main.Seconds(after - 0.05);
        main.Controller.DestroyObstacle(7);
        Assert.Equal(paid, main.Player.playerPoints);
    }

    [Fact]
    public void Double_money_doubles_obstacle_coins_restarts_on_a_second_reward_and_ends_with_its_badge()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start();
        main.Seconds(1);
        var badge = main.Controller.x2multiplier!;
        Assert.False(badge.ActiveSelf);

        main.Controller.SetAdMultiplier();
        Assert.True(badge.ActiveSelf);
        main.Controller.DestroyObstacle(7);
        Assert.Equal(14, main.Player.playerPoints);

        main.FastForward(35);
        Assert.Equal(10f, main.Controller.adMultiplierTimer, 0.01f);
        // With 10 s left, a second reward sets the timer back to 45 s; it does not add up to 55.
        main.Controller.SetAdMultiplier();
        Assert.Equal(45f, main.Controller.adMultiplierTimer);

        // This leaves 0.15 s, three frames, in which the doubling must still hold.
        main.Seconds(44.85);
        Assert.Equal(2, main.Controller.adMultiplier);
        main.Seconds(0.15);
        Assert.Equal((1, 0f), (main.Controller.adMultiplier, main.Controller.adMultiplierTimer));
        Assert.False(badge.ActiveSelf);
        main.Controller.DestroyObstacle(7);
        Assert.Equal(21, main.Player.playerPoints);
    }

    /// <summary>
    /// World 7 costs three times world 4, and world 1 costs 0.3 of it with the fraction dropped:
    /// 225 gives 67.5, so 67.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30, 45, 90, 67, 22 })]
    [InlineData(4, new[] { 100, 150, 300, 225, 75 })]
    [InlineData(7, new[] { 300, 450, 900, 675, 225 })]
    public void Prices_grow_with_the_stored_world(int world, int[] prices)
    {
        using var main = new MainFixture(SavedGame.Store(world: world));
        main.Start();
        Assert.Equal(prices, main.Controller.powerUpMoneyValues);
    }

    /// <summary>
    /// Zero counts as a whole number and is applied; text that is empty, fractional or not a number
    /// ends at scale 1.
    /// </summary>
    [Theory]
    [InlineData("3", 3f)]
    [InlineData("0", 0f)]
    [InlineData("", 1f)]
    [InlineData("2.5", 1f)]
    [InlineData("fast", 1f)]
    public void The_time_scale_control_takes_whole_numbers_only(string text, float scale)
    {
        using var main = new MainFixture();
        main.Start();
        main.Controller.SetTimeScale(text);
        Assert.Equal(scale, main.Runtime.Time.TimeScale);
    }
}
