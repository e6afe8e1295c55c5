/*
 * Checks the spell's shockwave and the tornado's tap-driven reach through the player in the main
 * scene. Calling SpellFunction or buying an upgrade starts the wave, and stepped frames then carry
 * it through growing and shrinking. The tests read the collider's radius, the visible dome and the
 * health of obstacles placed around the tornado. These obstacles are moved to the tornado's own
 * position plus an offset, as Place puts them on the distant test ground.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class SpellTests : IDisposable
{
    private readonly ObstacleMain main = new();

    public void Dispose() => main.Dispose();

    [Fact]
    public void The_shockwave_harms_what_lies_within_its_full_radius_and_nothing_past_it_as_far_as_its_dome_shows()
    {
        var player = main.Player;
        var tornado = player.Transform.Position;
        var full = HelperDesign.MaxSpellRadius;

        // Each box reaches a unit to either side of its middle: the first ends a unit inside the full radius, the second starts a unit past it.
        var within = main.Place<Obstacle>(Vector3.Zero);
        within.Transform.Position = tornado + new Vector3(full - 2f, 0f, 0f);
        var past = main.Place<Obstacle>(Vector3.Zero);
        past.Transform.Position = tornado + new Vector3(0f, 0f, -(full + 2f));
        var dome = player.spellVisual!.GameObject.GetComponent<MeshRenderer>()!;
        // A second at rest shows that neither box is touched before the spell starts.
        main.Seconds(1);
        Assert.Equal((10, 10), (within.health, past.health));
        Assert.True(dome.Bounds.Size.X < 0.5f, $"the resting dome is {dome.Bounds.Size.X} wide");

        player.SpellFunction();
        var widest = 0f;
        // 210 frames are 4.2 seconds, just past the whole four-second cycle, so the widest moment
        // and the return to rest both fall inside.
        for (var frame = 0; frame < 210; frame++)
        {
            main.Frames(1);
            widest = MathF.Max(widest, dome.Bounds.Size.X);
        }

        Assert.Equal(10 - HelperDesign.SpellStrength, within.health);
        Assert.Equal(10, past.health);
        Assert.Equal(2f * full, widest, 0.5f);
        Assert.True(dome.Bounds.Size.X < 0.5f, $"the dome rests {dome.Bounds.Size.X} wide after the spell");
    }

    [Fact]
    public void The_spell_swells_to_its_full_radius_in_two_seconds_switches_off_and_is_back_at_rest_after_four()
    {
        var player = main.Player;
        // Round numbers make the growth easy to follow: from 1 to 10 over two seconds, the radius
        // after 50 frames, or one second, is 1 + 9 / 2 = 5.5.
        player.defaultSpellRadius = 1f;
        player.maxSpellRadius = 10f;
        player.spellCollider!.Radius = 1f;

        player.SpellFunction();
        Assert.True(player.spellCollider.Enabled);
        main.Frames(50);
        Assert.Equal(5.5f, player.spellCollider.Radius, 1e-3f);
        Assert.True(player.spellCollider.Enabled);
        // Brings the total to 101 frames, one past the two seconds, when the collider must be off
        // although the dome is still at full size.
        main.Frames(51);
        Assert.Equal(10f, player.spellCollider.Radius, 0.05f);
        Assert.False(player.spellCollider.Enabled);
        Assert.Equal(player.maxSpellSize, player.spellVisual!.LocalScale, (a, b) => Same.Position(a, b, 0.05f));
        main.Frames(101);
        Assert.Equal(1f, player.spellCollider.Radius);
        Assert.Equal(player.defaultSpellSize, player.spellVisual.LocalScale);
    }

    [Fact]
    public void The_growing_spell_hits_an_obstacle_once_when_it_reaches_it_and_the_shrinking_one_not_at_all()
    {
        var player = main.Player;
        var tornado = player.Transform.Position;
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.health = 10);
        obstacle.Transform.Position = tornado + new Vector3(0f, 0f, -8f);
        main.Frames(1);
        Assert.Equal(10, obstacle.health);

        player.SpellFunction();
        main.Seconds(4.2);

        // The wave passes the obstacle twice, growing and shrinking. One strength's worth of
        // damage over the full cycle shows that the way back does not hit.
        Assert.Equal(10 - player.spellPowerUpStrength, obstacle.health);
    }

    [Fact]
    public void Buying_an_upgrade_swells_the_tornado_and_sends_the_shockwave()
    {
        main.Controller.BuyPowerUp((int)PowerUpType.Click, isFree: true);
        // Early in the two-second growth, so the collider is still on and already wider than at
        // rest.
        main.Seconds(0.3);

        Assert.True(main.Player.spellCollider!.Enabled);
        Assert.True(main.Player.spellCollider.Radius > HelperDesign.DefaultSpellRadius);
    }

    [Fact]
    public void The_tap_counter_aims_the_reach_at_two_units_more_per_tap()
    {
        var player = main.Player;
        player.touchCounter = 3;
        var rest = player.defaultAreaOfInfluenceRadius;

        player.UpdateAreaOfInfluence();
        // Runs slightly past the end of the lerp, which allows the exact comparisons below: three
        // taps add 3 times 2 to the radius and 3 times 0.5 to the visual scale.
        main.Seconds(player.timeToLerp + 0.05);

        Assert.Equal(rest + 6f, player.myCollider!.Radius);
        Assert.Equal(new Vector3(player.defaultVisualAreaOfInfluenceScale + 1.5f), player.tornadoAreaOfInfluenceViusal!.Transform.LocalScale);
    }
}
