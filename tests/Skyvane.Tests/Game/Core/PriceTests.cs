/*
 * Checks the price arithmetic of GameController through its static methods, without loading a
 * scene. WorldMultiplier turns a world into a factor, and Price combines that factor with a base
 * price and a level. The last two tests run the real EconomyDesign tables through both, first
 * within the designed worlds and then far beyond them.
 */
namespace Skyvane.Tests.Game.Core;

public sealed class PriceTests
{
    /// <summary>
    /// The order matters: 1.5 × 15 = 22.5 is cut to 22 and then doubled twice to 88, whereas
    /// truncating last would give 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 50, 0, 50)]
    [InlineData(1f, 50, 1, 100)]
    [InlineData(1f, 50, 3, 400)]
    [InlineData(1.5f, 15, 0, 22)]
    [InlineData(1.5f, 15, 2, 88)]
    [InlineData(2.25f, 30, 4, 1072)]
    public void A_price_truncates_the_world_share_before_doubling_it_per_level(float multiplier, int basePrice, int level, int expected) =>
        Assert.Equal(expected, GameController.Price(multiplier, basePrice, level));

    /// <summary>
    /// With three priced worlds, world 2 takes the last multiplier, 4. World 3 pays it once, world
    /// 4 twice for 8 and world 5 three times for 12.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 4f)]
    [InlineData(4, 8f)]
    [InlineData(5, 12f)]
    public void Past_the_priced_worlds_the_last_multiplier_is_paid_once_more_per_world(int world, float expected) =>
        Assert.Equal(expected, GameController.WorldMultiplier([1f, 2f, 4f], world, 3));

    [Fact]
    public void Every_designed_price_up_to_every_maximum_level_fits_in_a_balance()
    {
        var multipliers = EconomyDesign.WorldMultipliers;
        for (var world = 0; world <= EconomyDesign.LastFullyPricedWorld; world++)
        {
            var multiplier = GameController.WorldMultiplier(multipliers, world, multipliers.Length);
            for (var i = 0; i < EconomyDesign.BasePrices.Length; i++)
            {
                // Starting at 0 makes the comparison below also require a positive price at level
                // 0.
                var previous = 0;
                for (var level = 0; level <= EconomyDesign.MaxLevels[i]; level++)
                {
                    // The cast to long comes before the shift, so the expected price cannot
                    // overflow as an int would and can be compared with the int limit.
                    var exact = (long)(multiplier * EconomyDesign.BasePrices[i]) << level;
                    Assert.True(exact < int.MaxValue, $"world {world}, upgrade {i}, level {level} costs {exact}");
                    var price = GameController.Price(multiplier, EconomyDesign.BasePrices[i], level);
                    Assert.Equal(exact, price);
                    Assert.True(price > previous, $"world {world}, upgrade {i}: level {level} is not dearer than the one before");
                    previous = price;
                }
            }
        }
    }

    [Theory]
    [InlineData(EconomyDesign.LastFullyPricedWorld + 100)]
    [InlineData(1_000_000)]
    [InlineData(int.MaxValue)]
    public void Far_past_the_balanced_worlds_a_price_stops_at_the_largest_balance(int world)
    {
        var multipliers = EconomyDesign.WorldMultipliers;
        var multiplier = GameController.WorldMultiplier(multipliers, world, multipliers.Length);
        var size = (int)PowerUpType.Size;
        var top = GameController.Price(multiplier, EconomyDesign.BasePrices[size], EconomyDesign.MaxLevels[size]);
        Assert.Equal(int.MaxValue, top);
        // Overflow could turn a price negative or zero at a lower level, so the whole range is
        // checked and not just the top.
        for (var level = 0; level <= EconomyDesign.MaxLevels[size]; level++)
        {
            Assert.True(GameController.Price(multiplier, EconomyDesign.BasePrices[size], level) > 0);
        }
    }
}
