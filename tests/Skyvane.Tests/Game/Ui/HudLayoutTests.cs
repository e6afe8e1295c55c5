using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

public sealed class HudLayoutTests
{
    /// <summary>The controls a player needs at all times, by object name.</summary>
    private static readonly string[] Controls = ["Balance", "FixedADButton", "PauseButton", "UpgradePanel"];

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

        var rects = new List<RectTransform>();
        fixture.Runtime.FindObjectsOfType(rects);
        var screen = new Rect(0f, 0f, width, height);
        foreach (var name in Controls)
        {
            var rect = rects.Single(r => r.GameObject.Name == name).ScreenRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} leaves the {width}x{height} screen");
        }
    }
}
