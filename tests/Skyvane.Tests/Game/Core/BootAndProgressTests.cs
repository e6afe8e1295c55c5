/*
 * Checks how DataController names, saves and reads progress, how a duplicate controller gives way
 * to the first one, and how the boot scene hands over to Main. Each test builds its own fixture,
 * drives the objects in its runtime frame by frame, then inspects the log, the store or the active
 * scene. Controllers and the loader are reached through static instances, and the fixture is
 * disposed when its test ends.
 */
namespace Skyvane.Tests.Game.Core;

public sealed class BootAndProgressTests
{
    [Theory]
    [InlineData(3, "powerUpLevel_3")]
    [InlineData(12, "powerUpLevel_12")]
    [InlineData(0, "powerUpLevel_0")]
    public void Upgrade_levels_are_kept_under_their_index_in_decimal(int index, string key)
    {
        using var fixture = new GameFixture();
        var data = fixture.Runtime.CreateObject("data").AddComponent<DataController>();
        Assert.Equal(key, data.GetPowerUpSlot(index));
    }

    [Fact]
    public void Saving_a_level_logs_it_and_every_getter_reads_zero_for_a_missing_key()
    {
        using var fixture = new GameFixture();
        var data = fixture.Runtime.CreateObject("data").AddComponent<DataController>();
        Assert.Equal((0, 0, 0), (data.GetTutorialPhase(), data.GetPlayerCoins(), data.GetPowerUpLevel(4)));

        // Slot 2 is written by number and read back below as PowerUpType.Helpers, so the enum's
        // numeric values are part of the save format.
        data.SavePowerUpLevel(2, 7);
        data.SavePlayerCoins(55);
        data.SaveTutorialPhase(1);

        Assert.True(fixture.Log.Contains("SAVING: 2 at level 7"));
        Assert.Equal(7, fixture.Store.Level(PowerUpType.Helpers));
        Assert.Equal((1, 55, 7), (data.GetTutorialPhase(), data.GetPlayerCoins(), data.GetPowerUpLevel(2)));
    }

    [Fact]
    public void A_second_data_controller_removes_itself_while_the_first_lives()
    {
        using var fixture = new GameFixture();
        var first = fixture.Runtime.CreateObject("first").AddComponent<DataController>();
        var second = fixture.Runtime.CreateObject("second").AddComponent<DataController>();
        // The removal is checked after a frame has run, not straight after AddComponent.
        fixture.Frames(1);
        Assert.Same(first, DataController.instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_stray_game_controller_in_a_running_main_removes_itself_without_starting()
    {
        using var main = new MainFixture();
        main.Start();
        var first = main.Controller;
        var stray = main.Runtime.CreateObject("stray").AddComponent<GameController>();

        main.Frames(2);

        Assert.Same(first, GameController.instance);
        Assert.True(stray.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_boot_waits_for_every_readiness_report_then_loads_main_within_a_frame()
    {
        using var fixture = new GameFixture();
        // The scene's loader expects three reports, so the first two calls to Load below must
        // leave Waiting active even after ten more frames, and the third releases it.
        fixture.Runtime.Scenes.Register("Waiting", r => r.CreateObject("loader").AddComponent<GameLoader>().toLoad = 3);
        fixture.Load("Waiting");
        var loader = GameLoader.Instance!;
        fixture.Frames(2);
        loader.Load();
        loader.Load();
        fixture.Frames(10);
        Assert.Equal("Waiting", fixture.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(2, fixture.Log.Count("Load Step"));

        loader.Load();
        fixture.Frames(2);
        Assert.Equal(GameScenes.Main, fixture.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_boot_that_waits_for_nothing_goes_straight_to_main()
    {
        // On this platform nobody calls Load, yet two frames are enough to reach Main.
        using var fixture = new GameFixture(platform: "portal");
        fixture.Load(GameScenes.Boot);
        fixture.Frames(2);
        Assert.Equal(GameScenes.Main, fixture.Runtime.Scenes.ActiveScene.Name);
    }
}
