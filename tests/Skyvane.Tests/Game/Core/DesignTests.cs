/*
 * Checks that the design tables agree in length, because they are indexed by upgrade type or by
 * Size level, and a table left short would fail only when the game reached the missing entry.
 */
namespace Skyvane.Tests.Game.Core;

public sealed class DesignTests
{
    [Fact]
    public void Every_upgrade_table_has_one_entry_per_upgrade_and_every_size_level_has_its_colours()
    {
        var upgrades = Enum.GetValues<PowerUpType>().Length;
        Assert.All(new[] { EconomyDesign.BasePrices, EconomyDesign.MaxLevels, EconomyDesign.StartLevels }, table => Assert.Equal(upgrades, table.Length));
        Assert.Equal(upgrades, HudDesign.UpgradeNames.Length);
        Assert.Equal(upgrades, HudDesign.FreeUpgradeTexts.Length);
        Assert.NotEmpty(EconomyDesign.WorldMultipliers);
        Assert.True(EconomyDesign.MaxLevels[(int)PowerUpType.WindForce] >= 12, "the third wind comes at Wind Force 12");

        // Levels run from 0 to the maximum, both included, hence one more colour than the maximum.
        var sizeLevels = EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1;
        Assert.Equal(sizeLevels, TornadoDesign.FirstColors.Length);
        Assert.Equal(sizeLevels, TornadoDesign.SecondColors.Length);
        Assert.Equal(sizeLevels, TornadoDesign.ThirdColors.Length);
    }
}
