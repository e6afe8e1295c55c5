using Skyvane.Engine;

/// <summary>The screens over the game in "Main": the menu, the toast of an achievement unlocked (which waits while the menu is open), and the blocker on top.</summary>
public static class MainSceneScreens
{
    public const int PauseSortOrder = 50;
    public const int BlockerSortOrder = 100;

    public static void Build(Runtime runtime, SaveExchange exchange)
    {
        var menu = MainMenu.Build(runtime, exchange);
        AchievementToastScreen.Build(runtime, menu.canvas!);
        BuildBlocker(runtime, "Blocker");
    }

    /// <summary>A full-screen blocker that starts covered and fades out; it never catches touches.</summary>
    public static BlockUI BuildBlocker(Runtime runtime, string name)
    {
        var canvas = UiKit.Canvas(runtime, name, BlockerSortOrder);
        var cover = UiKit.Stretched(canvas, "Cover");
        UiKit.Image(cover, UiStyle.Blocker).RaycastTarget = false;
        var group = UiKit.Group(cover, 1f, interactive: false);
        var blocker = canvas.GameObject.AddComponent<BlockUI>();
        blocker.canvasGroup = group;
        blocker.animTime = ScreenDesign.BlockerFadeTime;
        return blocker;
    }
}
