/*
 * Checks the spell, a trigger volume that grows from the player, damages what it reaches and then
 * shrinks back while switched off. The timings rely on ObstacleMain's frame of 0.02 seconds, so 50
 * frames are one second.
 */
using System.Numerics;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class SpellTests : IDisposable
{
    private readonly ObstacleMain main = new();

    public void Dispose() => main.Dispose();

    [Fact]
    public void The_spell_volume_takes_the_reach_s_height_and_centre_and_rests_small_and_off()
    {
        var player = main.Player;

        Assert.Equal(Obstacle.SpellTag, player.spellCollider!.Tag);
        Assert.True(player.spellCollider.IsTrigger);
        Assert.False(player.spellCollider.Enabled);
        Assert.Equal((player.myCollider!.Height, player.myCollider.Center), (player.spellCollider.Height, player.spellCollider.Center));
        Assert.Equal(HelperDesign.DefaultSpellRadius, player.spellCollider.Radius);
        Assert.Equal(HelperDesign.SpellRestScale, player.defaultSpellSize);
        var full = HelperDesign.MaxSpellRadius;
        // The visual is scaled to the diameter across and half the radius in height, so a radius
        // of 10 gives (20, 5, 20).
        Assert.Equal(new Vector3(2f * full, 0.5f * full, 2f * full), player.maxSpellSize);
    }

    [Fact]
    public void The_spell_swells_to_its_full_radius_in_two_seconds_switches_off_and_is_back_at_rest_after_four()
    {
        var player = main.Player;
        player.defaultSpellRadius = 1f;
        player.maxSpellRadius = 10f;
        player.spellCollider!.Radius = 1f;

        player.SpellFunction();
        Assert.True(player.spellCollider.Enabled);
        // Growth is linear: after one of its two seconds the radius is halfway from 1 to 10, at
        // 5.5.
        main.Frames(50);
        Assert.Equal(5.5f, player.spellCollider.Radius, 1e-3f);
        Assert.True(player.spellCollider.Enabled);
        // One frame beyond two seconds ensures the switch-off has happened. Shrinking may have
        // begun by then, hence the tolerance of 0.05.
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
        // Eight units away, the obstacle is outside the resting volume, as the untouched health
        // after one frame confirms.
        obstacle.Transform.Position = tornado + new Vector3(0f, 0f, -8f);
        main.Frames(1);
        Assert.Equal(10, obstacle.health);

        player.SpellFunction();
        // This covers the whole four-second cycle, so a second hit during the shrinking would show
        // in the total.
        main.Seconds(4.2);

        Assert.Equal(10 - player.spellPowerUpStrength, obstacle.health);
    }

    [Fact]
    public void Buying_an_upgrade_swells_the_tornado_and_sends_the_shockwave()
    {
        main.Controller.BuyPowerUp((int)PowerUpType.Click, isFree: true);
        // The check falls early in the two-second growth, while the volume is still enabled.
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
        main.Seconds(player.timeToLerp + 0.05);

        // Three taps add 3 * 2 = 6 to the radius and 3 * 0.5 = 1.5 to the visual's scale.
        Assert.Equal(rest + 6f, player.myCollider!.Radius);
        Assert.Equal(new Vector3(player.defaultVisualAreaOfInfluenceScale + 1.5f), player.tornadoAreaOfInfluenceViusal!.Transform.LocalScale);
    }
}
