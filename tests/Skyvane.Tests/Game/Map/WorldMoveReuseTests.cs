/*
 * Takes a running "Main" from world 0 to world 1 through the transition scene and compares the
 * objects on both sides by identity. The pooler's copies, the four map pieces and the obstacles
 * are recorded before the move, because the static instances and scene lookups give the new
 * scene's objects afterwards. The shown obstacles are then killed, the move is made, and the new
 * scene is read against the records.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Map;

/// <summary>The move to the next world hands the new "Main" the old one's pool copies and map pieces instead of building them again.</summary>
public sealed class WorldMoveReuseTests
{
    [Fact]
    public void The_new_world_gets_the_same_copies_and_pieces_laid_out_for_it_with_nothing_of_the_old_world_left()
    {
        var store = SavedGame.Store(tutorialPhase: 2);
        using var main = new MainFixture(store);
        main.Game.Load(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;
        main.Game.Until(() => ObjectPooler.instance!.canSpawn);
        main.Frames(2);

        var oldPooler = ObjectPooler.instance!;
        // ToList takes a snapshot of each pool, so the record keeps its members and their order
        // when the pools change later.
        var copies = oldPooler.poolDictionary.ToDictionary(pool => pool.Key, pool => pool.Value.ToList());
        var pieces = Pieces(main.Find<MapContainer>());
        var obstacles = Obstacles(main);

        // The old world's obstacles die and stay so: the new world must show them whole.
        foreach (var shown in copies.Values.SelectMany(c => c).Where(c => c.ActiveInHierarchy))
        {
            foreach (var obstacle in ObstaclesIn(shown))
            {
                obstacle.isDead = true;
                obstacle.GameObject.SetActive(false);
            }
        }

        WorldProgressionManager.Instance!.NextWorldButton(false);
        // The transition scene has to be awaited first: right after the call the active scene is
        // still the old "Main", and a wait for "Main" alone would end at once.
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Map, 600);
        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Main, 1200);
        main.Game.Until(() => ObjectPooler.instance!.canSpawn);
        main.Frames(2);

        Assert.Equal(1, store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(1, GameController.instance!.currentMapId);
        var pooler = ObjectPooler.instance!;
        Assert.NotSame(oldPooler, pooler);
        Assert.Equal(QuadrantTags.All.Order(), pooler.poolDictionary.Keys.Order());
        // Sorting the new pool by each copy's place in the old one lets the order differ but
        // nothing else. A copy that was not there before gets index -1, sorts to the front and
        // breaks the match, and a missing copy shortens the list.
        Assert.All(pooler.poolDictionary, pool => Assert.Equal(copies[pool.Key], pool.Value.OrderBy(copies[pool.Key].IndexOf)));
        // Equal counts together with the subset mean the very same set: no obstacle was built anew
        // and none was lost.
        Assert.Equal(obstacles.Count, Obstacles(main).Count);
        Assert.Subset(obstacles, Obstacles(main));

        var strip = main.Find<MapContainer>();
        Assert.Equal(pieces, Pieces(strip));
        var colors = main.Find<GradientColorController>();
        foreach (var piece in pieces)
        {
            Assert.Same(strip.Transform, piece.Transform.Parent);
            var layout = piece.GetComponentInChildren<Map_Utils>()!;
            Assert.Equal(1, layout.mapId);
            Assert.InRange(layout.mapSelected, 3, 5);
            // A reused piece must point at the new scene's colour controller, or it would go on
            // using the one of the scene that was left.
            Assert.Same(colors, piece.GetComponentInChildren<ControlInitMap>()!.gradientColorContoller);
        }

        // Every quadrant shown lies in a slot of the new strip, is of the new biome and shows its obstacles whole.
        var shownNow = pooler.poolDictionary.Values.SelectMany(q => q).Where(c => c.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shownNow);
        Assert.All(shownNow, copy =>
        {
            Assert.StartsWith(QuadrantTags.Prefixes[QuadrantTags.City], copy.Name);
            Assert.Contains(pieces, piece => IsUnder(copy.Transform, piece.Transform));
            // Undoes both halves of what the loop above did to the obstacles: the dead flag is
            // cleared and the object is switched on again.
            Assert.All(ObstaclesIn(copy), o => Assert.Equal((false, true), (o.isDead, o.GameObject.ActiveSelf)));
        });
        // Zero under both keys means that nothing kept for the move is left over; of the pools,
        // the first tag stands for the rest.
        Assert.Equal((0, 0), (main.Runtime.Kept.Count(MapPiece.KeptKey), main.Runtime.Kept.Count("ObjectPooler/" + QuadrantTags.All[0])));
        Assert.Single(main.Runtime.Scenes.ActiveScene.RootObjects, root => root.Name == "MapStrip");
        Assert.DoesNotContain(main.Runtime.Scenes.ActiveScene.RootObjects, root => root.IsDestroyed);
    }

    private static List<Obstacle> ObstaclesIn(GameObject copy)
    {
        var found = new List<Obstacle>();
        // Inactive children count too, because an obstacle that has been switched off would
        // otherwise be missed.
        copy.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static bool IsUnder(Transform transform, Transform ancestor)
    {
        // The walk starts at the parent, so a transform does not lie under itself, and it ends at
        // a root, whose parent is null.
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The pieces come in the order of their slots, so comparing two of these lists also checks
    /// that each piece kept its slot.
    /// </summary>
    private static List<GameObject> Pieces(MapContainer strip) =>
        [strip.mapPosition_0!.GameObject, strip.mapPosition_1!.GameObject, strip.mapPosition_2!.GameObject, strip.mapPosition_3!.GameObject];

    private static HashSet<Obstacle> Obstacles(MainFixture main)
    {
        var found = new List<Obstacle>();
        main.Runtime.FindObjectsOfType(found, includeInactive: true);
        return [.. found];
    }
}
