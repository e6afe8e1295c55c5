using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

public sealed class HudLayoutTests
{
    /// <summary>The controls a player needs at all times, by object name.</summary>
    private static readonly string[] Controls = ["Balance", "FixedADButton", "PauseButton", "UpgradePanel"];

    /// <summary>Pixels every element keeps away from the tornado and its ring.</summary>
    private const float Clearance = 4f;

    /// <summary>What the overlap check expects on show; the next-world buttons come with a full world bar.</summary>
    private static readonly string[] OnShow = ["Balance", "AutoTap", "Boost", "DoubleMoney", "WorldProgress", "FixedADButton", "UpgradePanel", "PauseButton"];

    private static readonly int MaxSize = EconomyDesign.MaxLevels[(int)PowerUpType.Size];
    private static readonly int MaxWindForce = EconomyDesign.MaxLevels[(int)PowerUpType.WindForce];

    /// <summary>
    /// Screens and tornadoes: the smallest, one halfway, and the largest with its widest reach, on every screen; on
    /// landscape screens also the smallest tornado with the widest reach, the widest ring there is (on a portrait
    /// screen it is wider than the screen). A turned screen starts in the other orientation and is turned while
    /// playing, as a resized window is.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Tornadoes()
    {
        var data = new TheoryData<int, int, bool, int, int>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (540, 960), (1920, 1200) })
        {
            data.Add(width, height, false, 0, 0);
            data.Add(width, height, false, MaxSize / 2, MaxWindForce / 2);
            data.Add(width, height, false, MaxSize, MaxWindForce);
            if (width > height)
            {
                data.Add(width, height, false, 0, MaxWindForce);
            }
        }

        data.Add(1920, 1080, true, MaxSize, MaxWindForce);
        data.Add(540, 960, true, 0, 0);
        return data;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    public void Every_control_and_the_open_upgrade_panel_lie_whole_on_the_screen(int width, int height)
    {
        using var fixture = new GameFixture();
        fixture.Runtime.Screen.Resize(width, height);
        fixture.Load(GameScenes.Main);
        fixture.Seconds(1);

        var screen = new Rect(0f, 0f, width, height);
        foreach (var name in Controls)
        {
            var rect = ScreenRect(fixture, name);
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} leaves the {width}x{height} screen");
        }
    }

    /// <summary>
    /// Every element the interface draws (but the "+N" popups, which rise where the taps land) is kept a few pixels
    /// off the tornado's funnel and its reach ring as the camera projects them, with the world bar, the next-world buttons,
    /// both badges and the reward button on show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tornadoes))]
    public void No_interface_element_covers_the_tornado_or_its_reach_ring(int width, int height, bool turned, int size, int windForce)
    {
        using var fixture = new GameFixture(store: SavedGame.Store(tutorialPhase: 2, world: 1, levels: [(PowerUpType.Size, size), (PowerUpType.WindForce, windForce)]));
        fixture.Runtime.Screen.Resize(turned ? height : width, turned ? width : height);
        fixture.Load(GameScenes.Main);
        fixture.Seconds(1);
        fixture.Runtime.Screen.Resize(width, height);
        GameController.instance!.SetAdMultiplier();
        RewardTapper(fixture).AddTime(30f);
        fixture.Seconds(2);

        var tornado = TornadoOnScreen.Project(fixture.Runtime);
        var drawn = DrawnElements.Collect(fixture.Runtime);
        var barFull = size >= WorldDesign.MaxSizeLevel[1];
        foreach (var name in barFull ? [.. OnShow, "NextWorld", "FreeWorld"] : OnShow)
        {
            var element = Find(fixture, name);
            Assert.Contains(drawn, d => DrawnElements.IsUnder(d.Command.Source, element));
        }

        var popups = Find(fixture, "Popups");
        foreach (var (command, box) in drawn)
        {
            if (DrawnElements.IsUnder(command.Source, popups))
            {
                continue;
            }

            var kept = new Rect(box.X - Clearance, box.Y - Clearance, box.Width + 2f * Clearance, box.Height + 2f * Clearance);
            Assert.False(
                tornado.Overlaps(kept),
                $"{command.Source.Transform.Parent?.Name}/{command.Source.Name} at {box} covers the funnel ({tornado.Funnel}) or the ring ({tornado.Ring})");
        }
    }

    [Fact]
    public void The_upgrade_panel_docks_to_the_left_edge_of_a_landscape_screen_and_to_the_bottom_of_a_portrait_one()
    {
        using var fixture = new GameFixture();
        fixture.Load(GameScenes.Main);
        fixture.Seconds(1);
        AssertStandsOnTheBottom(ScreenRect(fixture, "UpgradePanel"), 540, 960);

        fixture.Runtime.Screen.Resize(1920, 1080);
        fixture.Frames(1);
        var docked = ScreenRect(fixture, "UpgradePanel");
        Assert.True(docked.X < 0.02f * 1920 && docked.Max.Y > 0.98f * 1080, $"the panel at {docked} is not docked to the top of the left edge");
        Assert.True(docked.Width < 0.35f * 1920, $"the panel at {docked} takes the middle");

        // As tall as its rows need, all five inside it, and the space under it left to the map.
        var lastRow = ScreenRect(fixture, HudDesign.UpgradeNames[(int)PowerUpType.Click]);
        Assert.InRange(docked.Min.Y, lastRow.Min.Y - 30f, lastRow.Min.Y - 1f);
        Assert.True(docked.Min.Y > 0.1f * 1080, $"the panel at {docked} is a slab to the bottom edge");

        // It still closes, to the left, and opens again.
        var hud = fixture.Find<UpgradeHUD>();
        hud.OpenCloseHUD(false);
        fixture.Seconds(1);
        Assert.True(ScreenRect(fixture, "UpgradePanel").Max.X <= 0f);
        hud.OpenCloseHUD(true);
        fixture.Seconds(1);
        Assert.Equal(docked, ScreenRect(fixture, "UpgradePanel"));

        fixture.Runtime.Screen.Resize(540, 960);
        fixture.Frames(1);
        AssertStandsOnTheBottom(ScreenRect(fixture, "UpgradePanel"), 540, 960);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void While_the_portal_banner_shows_the_interface_lies_above_it(int width, int height)
    {
        using var fixture = new GameFixture(platform: "portal");
        fixture.Runtime.Screen.Resize(width, height);
        fixture.Load(GameScenes.Boot);
        fixture.Until(() => fixture.Runtime.Scenes.ActiveScene.Name == GameScenes.Main);
        fixture.Seconds(1);

        var portal = fixture.Runtime.Services.Portal;
        var banner = portal.BannerArea;
        Assert.True(banner.Height > 0f, "no banner is shown");
        var strip = ((LocalPortal)portal).BannerStrip!.Parent!;
        foreach (var (command, box) in DrawnElements.Collect(fixture.Runtime))
        {
            if (!DrawnElements.IsUnder(command.Source, strip))
            {
                Assert.True(box.Y >= banner.Max.Y - 0.01f, $"{command.Source.Transform.Parent?.Name}/{command.Source.Name} at {box} reaches under the banner at {banner}");
            }
        }

        // Without the banner the interface takes the whole screen again.
        var ads = (PortalAdsManager)AdsManagerBridge.Instance!;
        ads.banner!.Visible = false;
        portal.RefreshBanners();
        fixture.Frames(2);
        Assert.Equal(default, portal.BannerArea);
        Assert.True(ScreenRect(fixture, "OpenUpgrades").Y < banner.Max.Y, "the bottom edge's controls stay up where the banner was");
    }

    private static void AssertStandsOnTheBottom(Rect panel, int width, int height)
    {
        Assert.True(panel.Y < 0.05f * height && panel.Width > 0.9f * width && panel.Height < 0.4f * height, $"the panel at {panel} does not stand on the bottom edge");
    }

    private static Autocliker RewardTapper(GameFixture fixture)
    {
        var tappers = new List<Autocliker>();
        fixture.Runtime.FindObjectsOfType(tappers);
        return tappers.Single(tapper => tapper.objectClicker is not null);
    }

    private static Transform Find(GameFixture fixture, string name)
    {
        var rects = new List<RectTransform>();
        fixture.Runtime.FindObjectsOfType(rects, includeInactive: true);
        return rects.Single(r => r.GameObject.Name == name);
    }

    private static Rect ScreenRect(GameFixture fixture, string name) => ((RectTransform)Find(fixture, name)).ScreenRect;
}
