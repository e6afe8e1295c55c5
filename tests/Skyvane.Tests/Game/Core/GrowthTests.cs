/*
 * Checks what upgrade levels do to the tornado: camera place, scale, colours, strength, reach,
 * lightning, winds, helpers and cash bonus. Levels arrive in two ways, restored from a saved store
 * when Main starts or bought by clicking an upgrade row, and both must lead to the same state.
 * Some effects apply at once while the camera and the reach ring move over about half a second, so
 * tests wait before reading those. StartWith prepares the saved game, and Close compares vectors
 * within a small tolerance.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class GrowthTests
{
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(4, 32.5f, 1.4f)]
    [InlineData(9, 70f, 1.85f)]
    [InlineData(12, 97.5f, 2.2f)]
    public void A_stored_size_level_places_the_camera_scales_the_tornado_and_colours_it(int level, float offset, float scale)
    {
        using var main = StartWith(levels: [(PowerUpType.Size, level)]);
        var camera = main.Player.myCamera!.Transform.Position;

        Assert.Equal(TornadoDesign.CameraPosition.X, camera.X, 1e-3f);
        // One offset moves the camera equally far up and back: level 4 adds 32.5 to Y and takes
        // 32.5 from Z.
        Assert.Equal(TornadoDesign.CameraPosition.Y + offset, camera.Y, 1e-3f);
        Assert.Equal(TornadoDesign.CameraPosition.Z - offset, camera.Z, 1e-3f);
        // The player's own record of the camera position must match exactly, without tolerance.
        Assert.Equal((camera.Y, camera.Z), (main.Player.currentYCameraPosition, main.Player.currentZCameraPosition));
        Assert.Equal(new Vector3(scale), main.Player.Transform.LocalScale, Close);
        Assert.Equal(level, main.Player.size);
        var visuals = main.Player.visualController!;
        Assert.Equal(TornadoDesign.FirstColors[level], visuals.firstMaterialShader!.GetColor("NoiseColor"));
        Assert.Equal(TornadoDesign.SecondColors[level], visuals.secondMaterialShader!.GetColor("NoiseColor"));
        Assert.Equal(TornadoDesign.ThirdColors[level], visuals.thirdMaterialShader!.GetColor("NoiseColor"));
        Assert.Equal(level * 0.1f + 1f, main.Player.windForceEffects!.Bolts.Shape.Radius, 1e-4f);
    }

    [Fact]
    public void Buying_size_levels_one_to_nine_ends_where_a_restart_at_level_nine_begins()
    {
        var store = SavedGame.Store(coins: 1_000_000, levels: [(PowerUpType.Size, 0)]);
        using var main = new MainFixture(store);
        main.Start();
        for (var i = 0; i < 9; i++)
        {
            main.Row(PowerUpType.Size).HandleClick();
            // Six frames are 0.1 s, shorter than the camera's glide, so each purchase interrupts
            // the one before. The final place must not depend on where the camera was when
            // interrupted.
            main.Frames(6);
        }

        main.Seconds(0.6);
        // The values are taken before the restart below, which puts a new player in place of this
        // one.
        var bought = (main.Player.myCamera!.Transform.Position, main.Player.Transform.LocalScale, main.Player.size);
        Assert.Equal(9, store.Level(PowerUpType.Size));

        main.Start();
        var restored = (main.Player.myCamera!.Transform.Position, main.Player.Transform.LocalScale, main.Player.size);
        Assert.Equal(restored.Position, bought.Position, Close);
        Assert.Equal(restored.LocalScale, bought.LocalScale, Close);
        Assert.Equal(restored.size, bought.size);
    }

    [Fact]
    public void The_camera_glides_to_its_new_place_in_half_a_second()
    {
        using var main = StartWith(coins: 100, levels: [(PowerUpType.Size, 0)]);
        var start = main.Player.myCamera!.Transform.Position;
        main.Row(PowerUpType.Size).HandleClick();
        main.Seconds(0.25);
        var halfway = main.Player.myCamera.Transform.Position;
        // Level 1 moves the camera by 5, so half the time should give about 2.5; the range leaves
        // room for frame steps.
        Assert.InRange(halfway.Y, start.Y + 2f, start.Y + 3f);

        // In total 0.55 s have now passed, just beyond the end of the glide.
        main.Seconds(0.3);
        Assert.Equal(start + new Vector3(0f, 5f, -5f), main.Player.myCamera.Transform.Position, Close);
        Assert.Equal(new Vector3(1.05f), main.Player.Transform.LocalScale, Close);
    }

    [Fact]
    public void Wind_force_four_brings_yellow_lightning_and_the_first_wind_and_five_adds_nothing()
    {
        using var main = StartWith(coins: 10_000, levels: [(PowerUpType.Size, 0), (PowerUpType.WindForce, 3)]);
        var player = main.Player;
        var effects = player.windForceEffects!;
        // Strength is one more than the wind force level, so level 3 gives 4.
        Assert.Equal(4, player.strength);
        Assert.False(effects.Bolts.IsPlaying);

        main.Row(PowerUpType.WindForce).HandleClick();
        Assert.Equal(5, player.strength);
        Assert.True(effects.Bolts.IsPlaying);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), effects.BoltMaterial.Color);
        Assert.Equal([true, false, false], effects.Winds.Select(w => w.ActiveSelf));
        // The collider has its new reach right after the click, while the visible ring is read
        // only after its animation. The ring's scale gains a quarter of what the collider's radius
        // gains.
        Assert.Equal(TornadoDesign.ReachRadius + 4 * TornadoDesign.HurricaneSizeMultiplier, player.myCollider!.Radius, 1e-4f);
        main.Seconds(0.55);
        Assert.Equal(1f + 4 * TornadoDesign.HurricaneSizeMultiplier * 0.25f, player.tornadoAreaOfInfluenceViusal!.Transform.LocalScale.X, 1e-4f);

        main.Row(PowerUpType.WindForce).HandleClick();
        // Level 5 still adds strength; what stays the same is the lightning colour and the number
        // of winds.
        Assert.Equal(6, player.strength);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), effects.BoltMaterial.Color);
        Assert.Equal([true, false, false], effects.Winds.Select(w => w.ActiveSelf));
    }

    /// <summary>
    /// The rows show the winds adding up: none at level 0, one at 7, two at 10 and three at 12.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { false, false, false })]
    [InlineData(7, true, new[] { true, false, false })]
    [InlineData(10, true, new[] { true, true, false })]
    [InlineData(12, true, new[] { true, true, true })]
    public void A_stored_wind_force_level_restores_strength_reach_lightning_and_winds(int level, bool lightning, bool[] winds)
    {
        using var main = StartWith(levels: [(PowerUpType.Size, 0), (PowerUpType.WindForce, level)]);
        var player = main.Player;
        var effects = player.windForceEffects!;
        Assert.Equal(1 + level, player.strength);
        Assert.Equal(lightning, effects.Bolts.IsPlaying);
        Assert.Equal(winds, effects.Winds.Select(w => w.ActiveSelf));
        Assert.Equal(TornadoDesign.ReachRadius + level * TornadoDesign.HurricaneSizeMultiplier, player.myCollider!.Radius, 1e-4f);
        // Among these rows the colour is checked for level 10, which expects cyan, and level 12,
        // which expects white.
        if (level >= 8)
        {
            Assert.Equal(level >= 12 ? Color.White : new Color(0f, 1f, 1f, 1f), effects.BoltMaterial.Color);
        }
    }

    [Fact]
    public void Each_helpers_level_switches_on_one_more_helper_and_leaves_the_others_on()
    {
        using var main = new MainFixture(SavedGame.Store(coins: 10_000, levels: [(PowerUpType.Size, 0), (PowerUpType.Helpers, 2)]));
        // Load is used instead of Start because Start would also run the first frame, and the
        // helpers have to be assigned before the stored level is applied to them.
        main.Game.Load(GameScenes.Main);
        var helpers = new GameObject[4];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = main.Runtime.CreateObject("Helper" + i);
            // They begin switched off, so an active helper must have been switched on by the game.
            helpers[i].SetActive(false);
        }

        PlayerController.instance!.helpers = helpers;
        EternalAutoclick.Instance!.active = true;
        main.Frames(1);
        Assert.Equal([true, true, false, false], helpers.Select(h => h.ActiveSelf));

        main.Row(PowerUpType.Helpers).HandleClick();
        Assert.Equal([true, true, true, false], helpers.Select(h => h.ActiveSelf));
        Assert.True(main.Log.Contains("buy helpers power up"));
    }

    [Fact]
    public void Cash_boost_sets_the_bonus_and_a_restart_recomputes_every_price_from_its_level()
    {
        // Levels are given for all five upgrades because the price list below depends on each of
        // them.
        using var main = StartWith(coins: 10_000, levels: [(PowerUpType.Size, 3), (PowerUpType.WindForce, 0), (PowerUpType.Helpers, 1), (PowerUpType.CashBost, 2), (PowerUpType.Click, 0)]);
        Assert.Equal(200, main.Controller.bonusMultiplier);
        // Prices double with each level: 30 and 15 are level 0 prices, 160 is 20 doubled three
        // times, 120 is 60 doubled once and 180 is 45 doubled twice.
        Assert.Equal([160, 30, 120, 180, 15], main.Controller.powerUpMoneyValues);
        Assert.Equal("LVL 3", main.Find<UIController>().powerUpValueText[0].Content);

        main.Row(PowerUpType.CashBost).HandleClick();
        main.Row(PowerUpType.CashBost).HandleClick();
        // Two purchases raise the level from 2 to 4 and the bonus from 200 to 400, which is 100 a
        // level.
        Assert.Equal(400, main.Controller.bonusMultiplier);
        Assert.True(main.Log.Contains("Buy cash boost power up"));
    }

    [Fact]
    public void The_upgrade_burst_takes_the_colours_of_the_new_size_level()
    {
        using var main = StartWith(coins: 10_000, levels: [(PowerUpType.Size, 4)]);
        var visuals = main.Player.visualController!;
        main.Row(PowerUpType.Size).HandleClick();
        main.Frames(2);

        // The click moves Size from 4 to 5, so index 5 proves that the burst uses the new level's
        // colours and not those it is leaving.
        Assert.Equal(TornadoDesign.SecondColors[5], visuals.visualUpgradeParticle!.Main.StartColor.Color);
        Assert.Equal(TornadoDesign.FirstColors[5], visuals.visualSplashDelayParticle!.Main.StartColor.Color);
        Assert.True(visuals.visualUpgradeParticle.IsPlaying);
        Assert.Equal(TornadoDesign.FirstColors[5], visuals.firstMaterialShader!.GetColor("NoiseColor"));
    }

    [Fact]
    public void The_funnel_layers_keep_turning_upright_on_the_tornado()
    {
        using var main = StartWith();
        // The name alone could match renderers elsewhere in the scene, so the layers must also sit
        // under the player.
        var layers = main.FindAll<MeshRenderer>()
            .Where(r => r.Name.StartsWith("Layer", StringComparison.Ordinal) && r.Transform.IsChildOf(main.Player.Transform))
            .Select(r => r.Transform)
            .ToList();
        Assert.Equal(3, layers.Count);
        var before = layers.Select(l => l.Right).ToList();

        main.Seconds(1.3);
        for (var i = 0; i < layers.Count; i++)
        {
            Assert.Equal(1f, layers[i].Up.Y, 1e-3f);
            // Right serves as a marker of the turn about the vertical axis. A distance of 0.1
            // between unit vectors is a turn of nearly 6 degrees.
            Assert.True(Vector3.Distance(before[i], layers[i].Right) > 0.1f, $"layer {i} stood still");
        }
    }

    private static readonly IEqualityComparer<Vector3> Close = new Vector3Comparer(1e-3f);

    /// <summary>
    /// The game has already run its first frame on return, so the stored levels are in effect. The
    /// caller disposes the fixture.
    /// </summary>
    private static MainFixture StartWith(int? coins = null, params (PowerUpType, int)[] levels)
    {
        var main = new MainFixture(SavedGame.Store(coins: coins, levels: levels));
        main.Start();
        return main;
    }

    /// <summary>
    /// Equality within a tolerance is not transitive, so this suits comparing pairs in assertions
    /// but not keys in a set or dictionary.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal can differ slightly in their components, so a constant is
        /// the simple way to give them equal hash codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
