/*
 * Tests how obstacles lose health, die, pay coins and reset, on the remote test ground of
 * ObstacleMain. Contact tests move a tagged trigger volume onto an obstacle and step frames so
 * that physics reports the touch; the others call TakeActiveDamage or a reset directly. Authoring
 * callbacks run before an obstacle's set-up, while values assigned after Place bypass it, and
 * several tests depend on that difference. Money is checked both as the obstacle's current value
 * and as the coins the player gains.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class ObstacleDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so changes to strengths, bonus or coins do not
    /// carry over to the next one.
    /// </summary>
    private readonly ObstacleMain main = new();

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Each value but Open makes exactly one condition for contact damage fail. The enum is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Gate
    {
        Open,
        TornadoTooSmall,
        Special,
        Dead,
        GameHalted,
    }

    /// <summary>
    /// Pairs each of the three tags with each of the five gates, which makes fifteen cases.
    /// </summary>
    public static TheoryData<string, Gate> Contacts()
    {
        var data = new TheoryData<string, Gate>();
        foreach (var tag in new[] { Obstacle.PlayerTag, Obstacle.SpellTag, Obstacle.HelperTag })
        {
            foreach (var gate in Enum.GetValues<Gate>())
            {
                data.Add(tag, gate);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_damages_only_through_every_gate_and_by_its_tag_s_strength(string tag, Gate gate)
    {
        // Size and special are authored before set-up, whereas isDead is set afterwards on an
        // obstacle that is otherwise ready.
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o =>
        {
            o.size = gate == Gate.TornadoTooSmall ? ObstacleMain.TestSize + 1 : ObstacleMain.TestSize;
            o.special = gate == Gate.Special;
        });
        obstacle.isDead = gate == Gate.Dead;
        main.Controller.gameIsRunning = gate != Gate.GameHalted;
        // The three strengths differ so that the remaining health tells which one was used: 7 for
        // the player, 6 for the spell and 8 for a helper.
        main.Player.strength = 3;
        main.Player.spellPowerUpStrength = 4;
        main.Controller.helperController!.helperStrength = 2;
        var volume = main.Volume(tag);

        ObstacleMain.MoveTo(volume, obstacle);
        main.Frames(3);

        var damage = tag switch
        {
            Obstacle.PlayerTag => 3,
            Obstacle.SpellTag => 4,
            _ => 2,
        };
        Assert.Equal(gate == Gate.Open ? 10 - damage : 10, obstacle.health);
        Assert.False(main.Log.Contains("dead"));
    }

    /// <summary>
    /// If the first hit falls at step s, the next come at s + 97, s + 194 and s + 291, so 300
    /// frames hold four hits and a fifth would need 388 more steps after the first. The 20 health
    /// keeps the obstacle alive throughout.
    /// </summary>
    [Fact]
    public void Staying_in_the_reach_hits_on_contact_and_then_every_97_physics_steps()
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.health = 20);
        var reach = main.Volume(Obstacle.PlayerTag);
        var hits = new List<long>();
        var last = obstacle.health;
        ObstacleMain.MoveTo(reach, obstacle);
        for (var frame = 0; frame < 300; frame++)
        {
            main.Frames(1);
            if (obstacle.health != last)
            {
                last = obstacle.health;
                // Records the physics step count and not the frame number, because the interval is
                // defined in physics steps.
                hits.Add(main.Runtime.Time.FixedStepCount);
            }
        }

        Assert.Equal(4, hits.Count);
        Assert.Equal([97L, 97L, 97L], hits.Zip(hits.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void Leaving_and_entering_again_hits_at_once_and_the_spell_neither_needs_nor_resets_the_cooldown()
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.health = 20);
        var reach = main.Volume(Obstacle.PlayerTag);
        var spell = main.Volume(Obstacle.SpellTag);
        main.Player.spellPowerUpStrength = 1;
        ObstacleMain.MoveTo(reach, obstacle);
        main.Frames(10);
        Assert.Equal(19, obstacle.health);
        var cooldown = obstacle.damageCooldownTime;

        ObstacleMain.MoveTo(spell, obstacle);
        main.Frames(1);
        Assert.Equal(18, obstacle.health);
        // The cooldown has only run down by one 0.02 step, so the spell's hit neither waited for
        // it nor started it again.
        Assert.Equal(cooldown - 0.02f, obstacle.damageCooldownTime, 1e-4f);

        ObstacleMain.MoveAway(reach);
        main.Frames(1);
        // Leaving restores the full cooldown, and the next entry hits without waiting: 18 becomes
        // 17. The spell volume is still in place and adds no second hit.
        Assert.Equal(obstacle.default_damageCooldownTime, obstacle.damageCooldownTime);
        ObstacleMain.MoveTo(reach, obstacle);
        main.Frames(1);
        Assert.Equal(17, obstacle.health);
    }

    /// <summary>
    /// The size gate covers leaving as well: 0.5, set by hand, must neither run down during contact
    /// nor return to the default afterwards.
    /// </summary>
    [Fact]
    public void Leaving_an_obstacle_too_big_for_the_tornado_keeps_its_cooldown()
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.size = ObstacleMain.TestSize + 1);
        obstacle.damageCooldownTime = 0.5f;
        var reach = main.Volume(Obstacle.PlayerTag);
        ObstacleMain.MoveTo(reach, obstacle);
        main.Frames(5);
        ObstacleMain.MoveAway(reach);
        main.Frames(5);

        Assert.Equal(0.5f, obstacle.damageCooldownTime);
        Assert.Equal(10, obstacle.health);
    }

    [Fact]
    public void Death_lifts_by_the_local_height_faces_its_parent_shows_the_trail_and_pays_once()
    {
        // The parent is raised by 5 and turned by 40 degrees so that local and world values
        // differ; under an unturned parent at height zero the checks below could not tell them
        // apart.
        var parent = main.Runtime.CreateObject("Turned").Transform;
        parent.Position = ObstacleMain.Ground + new Vector3(0f, 5f, 0f);
        parent.Rotation = Rotation.Euler(0f, 40f, 0f);
        var bench = main.PlaceKind<Obstacle>(ObstacleKind.Bench, new Vector3(30f, 0f, 0f));
        bench.Transform.SetParent(parent, keepWorld: false);
        bench.Transform.LocalPosition = new Vector3(2f, 3f, 4f);
        bench.Transform.LocalRotation = Rotation.Euler(0f, 25f, 0f);
        var world = bench.Transform.Position;
        var coins = main.Player.playerPoints;

        bench.TakeActiveDamage(bench.health);

        Assert.True(bench.isDead);
        var lifted = bench.Transform.Position;
        // The new world height is the local height 3 plus 10, which is 13. Lifting from the world
        // height of 8 would give 18. World x and z stay as they were.
        Assert.True(Same.Position(new Vector3(world.X, 3f + 10f, world.Z), lifted));
        Assert.True(Same.Rotation(Quaternion.Identity, bench.Transform.LocalRotation));
        Assert.True(bench.tilt.IsRotating);
        Assert.True(bench.trail!.Enabled);
        Assert.Equal(0f, bench.healthFillImage!.FillAmount);
        Assert.Equal(coins + ObstacleDesign.Bench.Money, main.Player.playerPoints);
        // The coins must already be in the store when the call returns, as no frame has run since
        // the hit.
        Assert.Equal(main.Player.playerPoints, main.Game.Store.GetInt(DataController.PlayerCoinsKey));

        // Further damage and a further health check on a dead obstacle may log again, but must not
        // pay again.
        bench.TakeActiveDamage(1);
        bench.VerifyHealthValue();
        Assert.Equal(2, main.Log.Count("dead"));
        Assert.Equal(coins + ObstacleDesign.Bench.Money, main.Player.playerPoints);

        main.Seconds(1.1);
        Assert.False(bench.GameObject.ActiveSelf);
        Assert.Equal(0.05f, bench.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Health_that_reaches_exactly_zero_kills_and_pays_the_value_of_that_moment()
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.health = 3);
        main.Frames(1);
        // No frame runs between this assignment and the kill, so the payout has to read the field
        // as it stands, 12, and not the authored 5.
        obstacle.moneyValue = 12;
        var coins = main.Player.playerPoints;

        obstacle.TakeActiveDamage(2);
        Assert.False(obstacle.isDead);
        Assert.Equal(coins, main.Player.playerPoints);
        obstacle.TakeActiveDamage(1);

        Assert.True(obstacle.isDead);
        Assert.Equal(coins + 12, main.Player.playerPoints);
    }

    /// <summary>
    /// Health 25 is above the cap, so both health and default become 20, even though the default
    /// was 9. Health 20 is not above it, so the default 7 stays. The marker row turns its size into
    /// 5 and sets breakable.
    /// </summary>
    [Theory]
    [InlineData(25, 9, 0, 20, 20)]
    [InlineData(20, 7, 0, 20, 7)]
    [InlineData(3, 3, Obstacle.BreakableSizeMarker, 3, 3)]
    public void Authored_health_is_capped_at_twenty_and_the_size_marker_makes_a_breakable_size_five(
        int health, int defaultHealth, int size, int expectedHealth, int expectedDefault)
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => (o.health, o.defaultHealth, o.size) = (health, defaultHealth, size));

        Assert.Equal((expectedHealth, expectedDefault), (obstacle.health, obstacle.defaultHealth));
        Assert.Equal(size == Obstacle.BreakableSizeMarker ? (5, true) : (size, false), (obstacle.size, obstacle.breakable));
        obstacle.TakeActiveDamage(2);
        // The reset restores the default and not the starting health: the second row goes from 20
        // to 18 by damage and then to 7.
        obstacle.TestWithParentSpawn();
        Assert.Equal(expectedDefault, obstacle.health);
    }

    /// <summary>
    /// Zero is replaced by 60 before doubling, giving 120, while 5 simply becomes 10. The pieces of
    /// a shed are doubled in the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f)]
    [InlineData(5f, 10f)]
    public void The_pull_in_speed_is_twice_the_authored_one_and_zero_counts_as_sixty(float authored, float speed)
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.rotationSpeed = authored);
        var piece = main.PlaceKind<Obstacle>(ObstacleKind.Shed, new Vector3(20f, 0f, 0f)).destructibleParts[0];

        Assert.Equal((speed, speed), (obstacle.rotationSpeed, obstacle.default_rotationSpeed));
        Assert.Equal(2f * ObstacleDesign.LightPieces.PullSpeed, piece.rotationSpeed);
    }

    /// <summary>
    /// The bonus is a percentage on top of the authored value: 300 gives a factor of 4, so 5
    /// becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    [InlineData(300, 4)]
    public void The_frame_refresh_and_the_reuse_reset_use_the_product_with_the_cash_bonus(int bonus, int factor)
    {
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.moneyValue = 5);
        main.Controller.bonusMultiplier = bonus;
        main.Frames(1);
        Assert.Equal(5 * factor, obstacle.moneyValue);

        // Clearing the value shows that the reset computes it from a remembered authored amount,
        // and does so at once, without a frame.
        obstacle.moneyValue = 0;
        obstacle.TestWithParentSpawn();
        Assert.Equal(5 * factor, obstacle.moneyValue);
    }

    /// <summary>
    /// Two formulas meet here. With an authored 5 and a bonus of 100, the sum is 105 and the
    /// product is 10. Simple and prop obstacles reset to the sum, the special one ends at the
    /// product, and the refresh writes the product only when the bonus differs from the last one it
    /// used.
    /// </summary>
    [Fact]
    public void The_pooled_and_prop_resets_use_the_sum_until_the_refresh_sees_a_new_bonus()
    {
        main.Controller.bonusMultiplier = 100;
        var simple = main.Place<SimpleObstacle>(Vector3.Zero, o => o.moneyValue = 5);
        var prop = main.Place<PropsObstacle>(new Vector3(10f, 0f, 0f), o => o.moneyValue = 5);
        var special = main.Place<SpecialObstacles>(new Vector3(20f, 0f, 0f), o => o.moneyValue = 5);
        // Kept inactive so that no frame refreshes it before its first OnObjectSpawn.
        simple.GameObject.SetActive(false);
        var specialLogs = main.Log.Count("Startou objeto especial");

        // The first active frame ever: the last bonus used is still 0, so the refresh replaces the sum at once.
        simple.OnObjectSpawn();
        Assert.Equal(105, simple.moneyValue);
        simple.GameObject.SetActive(true);
        main.Frames(1);
        Assert.Equal(10, simple.moneyValue);

        // Once refreshed for this bonus, a reset's sum stands.
        simple.OnObjectSpawn();
        prop.ResetProp();
        special.OnObjectSpawn();
        main.Frames(2);
        Assert.Equal((105, 105, 10), (simple.moneyValue, prop.moneyValue, special.moneyValue));
        Assert.Equal(specialLogs + 1, main.Log.Count("Startou objeto especial"));

        // A changed bonus triggers the refresh again, which replaces both sums by 5 times 3.
        main.Controller.bonusMultiplier = 200;
        main.Frames(1);
        Assert.Equal((15, 15), (simple.moneyValue, prop.moneyValue));
    }

    [Fact]
    public void A_reset_hides_the_bar_of_a_one_hit_obstacle_and_one_without_health_dies_and_pays_again()
    {
        var oneHit = main.PlaceKind<Obstacle>(ObstacleKind.Bench, Vector3.Zero);
        oneHit.defaultHealth = 1;
        oneHit.TestWithParentSpawn();
        Assert.False(oneHit.healthFillImage!.GameObject.ActiveSelf);

        var empty = main.Place<Obstacle>(new Vector3(10f, 0f, 0f), o => o.moneyValue = 6);
        main.Frames(1);
        var coins = main.Player.playerPoints;
        empty.TakeActiveDamage(10);
        // With a default health of 0 the reset leaves nothing to live on, so the obstacle dies
        // within the call and pays a second 6, making 12 in all.
        empty.defaultHealth = 0;
        empty.TestWithParentSpawn();

        Assert.True(empty.isDead);
        Assert.Equal(coins + 12, main.Player.playerPoints);
    }

    [Fact]
    public void The_health_bar_follows_the_hits_and_a_special_obstacle_still_takes_active_damage()
    {
        var tree = main.PlaceKind<Obstacle>(ObstacleKind.RoundTree, Vector3.Zero);
        tree.TakeActiveDamage(1);
        Assert.Equal(0.75f, tree.healthFillImage!.FillAmount);

        var windmill = main.PlaceKind<SpecialObstacles>(ObstacleKind.Windmill, new Vector3(20f, 0f, 0f));
        Assert.True(windmill.special);
        var reach = main.Volume(Obstacle.PlayerTag);
        ObstacleMain.MoveTo(reach, windmill);
        main.Frames(3);
        // Contact leaves a special obstacle unharmed even though its size would allow it; only the
        // direct call below takes health.
        Assert.Equal(ObstacleDesign.Windmill.Health, windmill.health);
        windmill.TakeActiveDamage(5);
        Assert.Equal(ObstacleDesign.Windmill.Health - 5, windmill.health);
    }
}
