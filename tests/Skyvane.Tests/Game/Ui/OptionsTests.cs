/*
 * Drives the options page of the pause menu through a headless host and checks that its settings
 * reach the host, the runtime and the texts on screen. Each entry of the step table pairs a row's
 * caption with a check; the theory finds the row by that caption, taps its step-on button and then
 * runs the check. The tests give the runtime its host before starting the scene, and open the page
 * only once the scene has run.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

public sealed class OptionsTests
{
    /// <summary>What one step on of each option's row changes, as the player or the host would see it.</summary>
    public static TheoryData<string, Action<Runtime, HeadlessHostControls>> Steps => new()
    {
        { MenuDesign.FullscreenCaption, (_, host) => Assert.True(host.Settings.Fullscreen) },
        {
            MenuDesign.InterfaceScaleCaption, (runtime, host) =>
            {
                Assert.Equal(1.1f, host.Settings.InterfaceScale);
                Assert.Equal(1.1f, runtime.Ui.Scale);

                // The display grows; the menu still fits the window whole.
                var canvases = new List<Canvas>();
                runtime.FindObjectsOfType(canvases);
                // A frame of zero length lets the canvases update again without moving the clock.
                runtime.Frame(0f);
                // The HUD's factor follows the scale, 0.5 × 1.1 = 0.55, while the pause canvas
                // below stays at 0.5.
                Assert.Equal(0.55f, canvases.Single(c => c.GameObject.Name == "HudCanvas").ScaleFactor, 3);
                Assert.Equal(0.5f, canvases.Single(c => c.GameObject.Name == "PauseCanvas").ScaleFactor, 3);
            }
        },
        { MenuDesign.SceneQualityCaption, (_, host) => Assert.Equal(1080 * 1920, host.Settings.ScenePixels) },
        {
            MenuDesign.NumbersCaption, (runtime, host) =>
            {
                Assert.Equal(NumberNotation.Scientific, host.Settings.NumberNotation);
                // The 123,456 coins of the theory's saved game, cut to three significant digits:
                // 1.23 × 10^5.
                Assert.Equal("1.23e5", PlayerController.instance!.playerPointsText!.Content);
                Assert.Equal("3.00e3", WorldProgressionManager.Instance!.nextWorldButton!.priceText!.Content);
            }
        },
        { MenuDesign.AskCaption, (_, host) => Assert.False(host.Settings.AskBeforeWorldMove) },
        { MenuDesign.ReducedMotionCaption, (runtime, host) => Assert.True(host.Settings.ReducedMotion && runtime.Visuals.ReducedMotion) },
        { MenuDesign.BackgroundCaption, (_, host) => Assert.False(host.Settings.RunInBackground) },
    };

    /// <summary>A tap on a row's step-on button applies the option at once and shows its new choice.</summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_option_changes_what_it_names_at_once(string caption, Action<Runtime, HeadlessHostControls> check)
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2, coins: 123_456, levels: [(PowerUpType.Size, WorldDesign.MaxSizeLevel[0])]));
        var host = new HeadlessHostControls(canQuit: true, canToggleFullscreen: true);
        // The host has to be in place before the start, and it must be able to toggle fullscreen,
        // or the fullscreen row is switched off.
        main.Runtime.Host = host;
        main.Start();
        main.Seconds(1);
        var row = OpenOptions(main).Single(r => r.GameObject.Name == caption);
        var value = row.Find("Value")!.GameObject.GetComponent<Text>()!;
        // Read before the tap, so that the last assertion catches a row that changes its setting
        // but keeps its old label.
        var before = value.Content;

        main.Click(row.Find("StepOn")!.GameObject.GetComponent<Button>()!);
        main.Frames(1);

        check(main.Runtime, host);
        Assert.NotEqual(before, value.Content);
    }

    /// <summary>The settings a run starts with are in force from its first frame: what the last run kept comes back.</summary>
    [Fact]
    public void Kept_options_apply_when_the_game_starts()
    {
        using var main = new MainFixture(SavedGame.Store(coins: 4_560));
        var host = new HeadlessHostControls();
        // Three values away from their defaults, set before the start, so the checks below cannot
        // pass on defaults alone.
        host.Change(Settings.Defaults with { InterfaceScale = 0.75f, NumberNotation = NumberNotation.Scientific, ReducedMotion = true });
        main.Runtime.Host = host;
        main.Start();
        main.Frames(1);

        Assert.Equal(0.75f, main.Runtime.Ui.Scale);
        Assert.True(main.Runtime.Visuals.ReducedMotion);
        Assert.Equal("4.56e3", main.Player.playerPointsText!.Content);
    }

    /// <summary>A host without a window offers neither fullscreen nor Quit.</summary>
    [Fact]
    public void Fullscreen_and_quit_are_only_offered_by_a_host_that_has_them()
    {
        using var main = new MainFixture();
        main.Start();
        main.Frames(1);
        OpenOptions(main);

        // ActiveSelf is the object's own flag, so a closed page above it cannot make these checks
        // pass; Single also fails if the object was never built.
        Assert.False(main.FindAll<RectTransform>().Single(r => r.GameObject.Name == MenuDesign.FullscreenCaption).GameObject.ActiveSelf);
        Assert.False(main.FindAll<Button>().Single(b => b.GameObject.Name == "Quit").GameObject.ActiveSelf);
    }

    /// <summary>Opens the menu's options page; returns its option rows.</summary>
    private static List<RectTransform> OpenOptions(MainFixture main)
    {
        var pages = main.Find<MenuPages>();
        pages.OpenMenu();
        main.Click(main.FindAll<Button>().Single(b => b.GameObject.Name == "Options"));
        main.Frames(1);
        var page = main.FindAll<RectTransform>().Single(r => r.GameObject.Name == "OptionsPage");
        Assert.True(page.GameObject.ActiveSelf);
        // A row is a direct child of the page that has a "StepOn" child; this leaves out whatever
        // else the page holds.
        return main.FindAll<RectTransform>().Where(r => r.Parent == page && r.Find("StepOn") is not null).ToList();
    }
}
