/*
 * Checks how ObjectPooler fills its pools, hands copies out in rotation and restores a copy on
 * reuse. Each test builds a pooler through the Pooler helper in an otherwise empty ObstacleScene,
 * then runs frames, because nothing can be spawned until filling has finished and canSpawn is
 * true. A pool never grows: when its copies run out, the oldest is taken back even if it is still
 * in use. Several tests use a pool of one, so that the second request must return the same group
 * and show what the reset repairs.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class ObjectPoolerTests : IDisposable
{
    /// <summary>
    /// Health and default health are both authored as 3, so a test that lowers health can recognise
    /// the reset by the 3 coming back.
    /// </summary>
    private static readonly Template Bale = new("Bale", root =>
    {
        var bale = root.AddComponent<SimpleObstacle>();
        bale.health = 3;
        bale.defaultHealth = 3;
        bale.moneyValue = 5;
    });

    /// <summary>A group of two obstacles and a decoration, as a quadrant is built.</summary>
    private static readonly Template Quadrant = new("Quadrant", root =>
    {
        // The children are created in a fixed order that tests rely on: GetChild(0) and
        // GetChild(1) are the obstacles and GetChild(2) is the decoration. The second obstacle
        // stands at (3, 0, 1) turned by 30 degrees, so a reset to a zero pose would not pass for a
        // restored one.
        root.AddComponent<PooledParent>();
        for (var i = 0; i < 2; i++)
        {
            var child = root.CreateChild("Obstacle" + i);
            child.Transform.LocalPosition = new Vector3(3f * i, 0f, 1f);
            child.Transform.LocalRotation = Rotation.Euler(0f, 30f * i, 0f);
            var obstacle = child.AddComponent<Obstacle>();
            obstacle.health = 4;
            obstacle.defaultHealth = 4;
        }

        root.CreateChild("Decoration").Transform.LocalPosition = new Vector3(0f, 0f, -2f);
    });

    private readonly ObstacleScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_pool_of_two_hands_out_A_B_and_then_A_again_moved_and_reset_while_still_in_use()
    {
        var pooler = Pooler(("bale", Bale, 2));
        // Building the pooler only registers the pools; this frame fills them.
        scene.Frames(1);

        var a = pooler.SpawnFromPool("bale", new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        var b = pooler.SpawnFromPool("bale", new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        // The damage to the first copy lets the third request prove that it resets health as well
        // as moving the object: 1 must become 3 again.
        a.GetComponent<Obstacle>()!.health = 1;
        var turn = Rotation.Euler(0f, 90f, 0f);
        var again = pooler.SpawnFromPool("bale", new Vector3(7f, 0f, 3f), turn)!;

        Assert.NotSame(a, b);
        Assert.Same(a, again);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(7f, 0f, 3f), a.Transform.Position);
        Assert.True(Same.Rotation(turn, a.Transform.Rotation));
        Assert.Equal(3, a.GetComponent<Obstacle>()!.health);
    }

    [Fact]
    public void A_tag_without_a_pool_warns_with_tag_and_message_run_together_and_returns_nothing()
    {
        var pooler = Pooler(("bale", Bale, 1));
        scene.Frames(1);

        // The expected message has no space between tag and text, so the comparison pins the exact
        // string.
        Assert.Null(pooler.SpawnFromPool("farm_bigQuadrant9", Vector3.Zero, Quaternion.Identity));
        var warning = Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("Pool with tag farm_bigQuadrant9doesnt exist", warning.Message);
    }

    [Fact]
    public void Before_the_pools_are_filled_a_request_returns_nothing_and_logs_nothing()
    {
        var pooler = Pooler(("bale", Bale, 1));

        // No frame has run yet, so even an unknown tag stays silent here: the check for filled
        // pools comes before the tag lookup that would warn.
        Assert.False(pooler.canSpawn);
        Assert.Null(pooler.SpawnFromPool("bale", Vector3.Zero, Quaternion.Identity));
        Assert.Null(pooler.SpawnFromPool("missing", Vector3.Zero, Quaternion.Identity));
        Assert.Empty(scene.Log.Entries);

        scene.Frames(1);
        Assert.True(pooler.canSpawn);
        Assert.NotNull(pooler.SpawnFromPool("bale", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Filling_makes_every_copy_once_inactive_and_a_second_pooler_removes_itself()
    {
        var first = Pooler(("bale", Bale, 3), ("quadrant", Quadrant, 2));
        var second = Pooler(("bale", Bale, 1));
        scene.Frames(1);

        Assert.Same(first, ObjectPooler.instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(3, first.poolDictionary["bale"].Count);
        Assert.Equal(2, first.poolDictionary["quadrant"].Count);
        Assert.All(first.poolDictionary["bale"], copy => Assert.False(copy.ActiveSelf));
        // Inactive objects are included in the search, so a copy made by the second pooler would
        // raise the count from 3 to 4.
        var bales = new List<SimpleObstacle>();
        scene.Runtime.FindObjectsOfType(bales, includeInactive: true);
        Assert.Equal(3, bales.Count);
    }

    [Fact]
    public void With_a_budget_the_pools_fill_over_frames_and_hand_nothing_out_until_every_copy_is_made()
    {
        // A quadrant copy is a root, two obstacles and a decoration: 4 objects with their transforms and components.
        var pooler = Pooler(("bale", Bale, 4), ("quadrant", Quadrant, 6));
        // By the count above, a quadrant copy costs 4 objects, 4 transforms and 3 components, 11
        // creations in all, and a bale costs 3. The pools need about 4 * 3 + 6 * 11 = 78, which at
        // 30 a frame takes about three frames.
        pooler.fillBudgetPerFrame = 30;
        var frames = 0;
        while (!pooler.canSpawn)
        {
            Assert.Null(pooler.SpawnFromPool("bale", Vector3.Zero, Quaternion.Identity));
            var before = scene.Runtime.CreationCount;
            scene.Frames(1);
            // Each frame must make progress, and may pass the budget by up to 15, which leaves
            // room to complete a copy of 11 begun just below the limit.
            Assert.InRange(scene.Runtime.CreationCount - before, 1, 30 + 15);
            frames++;
        }

        Assert.InRange(frames, 3, 10);
        Assert.Equal((4, 6), (pooler.poolDictionary["bale"].Count, pooler.poolDictionary["quadrant"].Count));
        Assert.NotNull(pooler.SpawnFromPool("quadrant", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Pools_that_cannot_hand_anything_out_are_left_out_with_an_error()
    {
        // Two of the three entries are refused, one for its size of 0 and one for repeating a tag,
        // which gives the two errors. The first "bale" entry wins, as the name of the spawned copy
        // shows.
        var pooler = Pooler(("empty", Bale, 0), ("bale", Bale, 1), ("bale", Quadrant, 1));
        scene.Frames(1);

        Assert.Equal(["bale"], pooler.poolDictionary.Keys);
        Assert.Same(Bale.Name, pooler.SpawnFromPool("bale", Vector3.Zero, Quaternion.Identity)!.Name);
        Assert.Equal(2, scene.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Null(pooler.SpawnFromPool("empty", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_group_whose_obstacle_died_comes_back_with_it_alive_at_its_recorded_pose()
    {
        var pooler = Pooler(("quadrant", Quadrant, 1));
        scene.Frames(1);
        var group = pooler.SpawnFromPool("quadrant", new Vector3(0f, 0f, 50f), Quaternion.Identity)!;
        var dead = group.Transform.GetChild(1);
        var obstacle = dead.GetComponent<Obstacle>()!;
        var decoration = group.Transform.GetChild(2);
        // Damage of 10 exceeds the health of 4 and kills at once, but the object stays active
        // while it shrinks. The 1.2 seconds below outlast that, so the reset has to reactivate it
        // too.
        obstacle.TakeActiveDamage(10);
        decoration.LocalPosition = new Vector3(9f, 9f, 9f);
        decoration.GameObject.SetActive(false);
        scene.Seconds(1.2);
        Assert.False(dead.GameObject.ActiveSelf);

        var again = pooler.SpawnFromPool("quadrant", new Vector3(0f, 0f, 80f), Quaternion.Identity)!;

        Assert.Same(group, again);
        Assert.True(dead.GameObject.ActiveSelf);
        Assert.False(obstacle.isDead);
        Assert.Equal(4, obstacle.health);
        // The children are checked in local space, since the group itself has moved to z = 80 and
        // carries them along.
        Assert.Equal(new Vector3(3f, 0f, 1f), dead.LocalPosition);
        Assert.True(Same.Rotation(Rotation.Euler(0f, 30f, 0f), dead.LocalRotation));
        Assert.Equal(Vector3.One, dead.LocalScale);
        Assert.True(decoration.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, -2f), decoration.LocalPosition);
    }

    [Fact]
    public void A_group_taken_over_while_its_obstacle_still_shrinks_keeps_it_alive_and_whole()
    {
        var pooler = Pooler(("quadrant", Quadrant, 1));
        scene.Frames(1);
        var group = pooler.SpawnFromPool("quadrant", Vector3.Zero, Quaternion.Identity)!;
        var obstacle = group.Transform.GetChild(0).GetComponent<Obstacle>()!;
        obstacle.TakeActiveDamage(10);
        // Half a second stops in the middle of the shrinking. After the respawn another second
        // runs, past the moment when the old shrinking would have ended, so one left running would
        // show as a small or inactive obstacle.
        scene.Seconds(0.5);

        pooler.SpawnFromPool("quadrant", new Vector3(0f, 0f, 30f), Quaternion.Identity);
        scene.Seconds(1.0);

        Assert.True(obstacle.GameObject.ActiveSelf);
        Assert.False(obstacle.isDead);
        Assert.Equal(Vector3.One, obstacle.Transform.LocalScale);
    }

    /// <summary>
    /// The pools are added inside the build callback, which runs before the component's set-up, so
    /// the pooler sees its complete list when it starts. List order is kept, which matters for
    /// repeated tags.
    /// </summary>
    private ObjectPooler Pooler(params (string Tag, Template Prefab, int Size)[] pools) =>
        scene.Build("Pooler", root =>
        {
            var pooler = root.AddComponent<ObjectPooler>();
            foreach (var (tag, prefab, size) in pools)
            {
                pooler.pools.Add(new Pool { tag = tag, prefab = prefab, size = size });
            }
        }).GetComponent<ObjectPooler>()!;
}
