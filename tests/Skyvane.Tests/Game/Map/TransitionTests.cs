/*
 * Tests the scene shown between two worlds, in which the tornado flies from the map of the world
 * left to the map of the new one. OpenMap stores the new world and loads the scene, and the tests
 * then watch the flight, the storm's scale and the blocker's alpha frame by frame. The order they
 * hold to is arrival, then the blocker's fade, then the load of the main scene after the set
 * delay.
 */
namespace Skyvane.Tests.Game.Map;

public sealed class TransitionTests
{
    /// <summary>
    /// The stored world is the one being entered, so the map of the world left is worked out from
    /// the one before it. It is written first because the scene reads it while loading.
    /// </summary>
    private static GameFixture OpenMap(int world)
    {
        var game = new GameFixture();
        game.Store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, world);
        game.Load(GameScenes.Map);
        return game;
    }

    /// <summary>
    /// World 4 comes from map 3 and enters map 0. World 0 has no world before it, and its old map
    /// wraps round to 3 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(4, 3, 0)]
    [InlineData(6, 1, 2)]
    [InlineData(0, 3, 0)]
    public void The_map_of_the_world_left_lies_first_and_the_map_of_the_new_world_after_it(int world, int oldMap, int newMap)
    {
        using var game = OpenMap(world);
        var controller = game.Find<MapController>();

        for (var i = 0; i < controller.maps.Length; i++)
        {
            Assert.Equal(i == oldMap || i == newMap, controller.maps[i].ActiveSelf);
        }

        Assert.Equal(controller.firtPosition, controller.maps[oldMap].Transform.Position.Z);
        Assert.Equal(controller.lastPosition, controller.maps[newMap].Transform.Position.Z);
        Assert.True(controller.firtPosition < controller.lastPosition);
    }

    [Fact]
    public void The_storm_swells_and_shrinks_once_while_the_tornado_flies_then_the_blocker_covers_and_main_loads()
    {
        using var game = OpenMap(1);
        var flight = game.Find<TornadoMap>();
        var storm = flight.hurricaneObject!.Transform;
        var blocker = BlockUI.instance!;
        var startZ = flight.Transform.Position.Z;
        var peak = 0f;
        var swells = 0;
        var growing = false;
        var previous = storm.LocalScale.X;
        double arrival = -1, loadStart = -1;
        var blockerAtArrival = 0f;
        // The condition doubles as a probe: each time it is checked it records scale, arrival and
        // load, and it ends the run once the main scene is active.
        game.Until(() =>
        {
            var scale = storm.LocalScale.X;
            peak = MathF.Max(peak, scale);
            // A swell is counted only when growth begins, and the flag clears only on shrinking,
            // so a pause at one scale does not count twice. The margin of 0.00001 keeps rounding
            // noise out.
            if (scale > previous + 1e-5f && !growing)
            {
                growing = true;
                swells++;
            }
            else if (scale < previous - 1e-5f)
            {
                growing = false;
            }

            previous = scale;
            // The negative start value marks arrival as not yet seen, so only the first moment
            // within 0.001 of the target is kept, with the blocker's alpha then.
            if (arrival < 0 && flight.Transform.Position.Z >= flight.target!.Position.Z - 1e-3f)
            {
                arrival = game.Runtime.Time.Time;
                blockerAtArrival = blocker.canvasGroup!.Alpha;
            }

            if (loadStart < 0 && game.Runtime.Scenes.ActiveScene.Name == GameScenes.Main)
            {
                loadStart = game.Runtime.Time.Time;
            }

            return loadStart >= 0;
        }, 900);

        Assert.True(startZ < flight.target!.Position.Z);
        Assert.Equal(1, swells);
        Assert.Equal(flight.maxScale, peak, 3);
        Assert.Equal(0f, blockerAtArrival, 3);
        Assert.InRange(loadStart - arrival, flight.delayToEnd, flight.delayToEnd + 0.1);
    }

    [Fact]
    public void The_blocker_fades_in_as_the_flight_ends()
    {
        using var game = OpenMap(2);
        var flight = game.Find<TornadoMap>();
        var blocker = BlockUI.instance!;
        game.Until(() => flight.Transform.Position.Z >= flight.target!.Position.Z - 1e-3f, 600);
        game.Frames(2);

        // Two frames after arrival the fade must have begun but not be finished, which rules out
        // both a late start and a sudden cover.
        Assert.InRange(blocker.canvasGroup!.Alpha, 0.01f, 0.5f);
        game.Seconds(blocker.animTime);
        Assert.Equal(1f, blocker.canvasGroup.Alpha, 3);
        // The map scene is still active once the cover is complete, so the change of scene happens
        // behind it.
        Assert.Equal(GameScenes.Map, game.Runtime.Scenes.ActiveScene.Name);
    }
}
