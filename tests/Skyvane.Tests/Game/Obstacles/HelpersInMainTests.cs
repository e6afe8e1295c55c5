/*
 * Loads the main scene with stored upgrade levels and checks that two of the helpers start active,
 * each on its own spot. A held spot leaves the controller's free list, so the free count shows
 * whether any is leaked or taken twice.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class HelpersInMainTests
{
    [Fact]
    public void The_helpers_level_switches_helpers_on_and_each_holds_a_spot_of_its_own()
    {
        var store = new MemoryKeyValueStore();
        // The levels must be stored before ObstacleMain is built, because its constructor loads
        // the scene.
        store.SetInt("powerUpLevel_0", 0);
        store.SetInt("powerUpLevel_2", 2);
        using var main = new ObstacleMain(store: store);
        var helpers = main.Player.helpers;
        var controller = main.Controller.helperController!;

        Assert.Equal(EconomyDesign.MaxLevels[(int)PowerUpType.Helpers], helpers.Length);
        Assert.Equal([true, true, false, false], helpers.Select(h => h.ActiveSelf));
        var held = helpers.Take(2).Select(h => h.GetComponent<HelperMove>()!.currentSpot).ToList();
        Assert.All(held, Assert.NotNull);
        Assert.NotEqual(held[0], held[1]);
        Assert.Equal(HelperDesign.Spots.Length - 2, controller.spots.Count);
        Assert.All(helpers, h => Assert.Equal(Obstacle.HelperTag, h.Tag));

        // Six seconds of play must leave the count unchanged: a helper that changes spots has to
        // give one back for each it takes.
        main.Seconds(6);
        Assert.Equal(HelperDesign.Spots.Length - 2, controller.spots.Count);
        Assert.All(helpers.Take(2), h => Assert.NotNull(h.GetComponent<HelperMove>()!.currentSpot));
    }
}
