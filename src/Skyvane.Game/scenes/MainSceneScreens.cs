using System.Numerics;
using Skyvane.Engine;

/// <summary>The screens over the game in "Main": the pause panel with its play statistics and sound controls, and the blocker on top.</summary>
public static class MainSceneScreens
{
    public const int PauseSortOrder = 50;
    public const int BlockerSortOrder = 100;

    public static void Build(Runtime runtime)
    {
        BuildPausePanel(runtime);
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

    private static void BuildPausePanel(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "PauseCanvas", PauseSortOrder);
        var manager = canvas.GameObject.AddComponent<PauseManager>();

        var pause = UiKit.Button(canvas, "PauseButton", "II", new Vector2(110f, 110f), new Vector2(-30f, -30f), UiStyle.ButtonFaceMuted, manager.Show, new Vector2(1f, 1f));

        var panel = UiKit.Stretched(canvas, "PausePanel");
        UiKit.Image(panel, UiStyle.PanelBackground);
        manager.canvas = UiKit.Group(panel, 0f, interactive: false);

        UiKit.Label(UiKit.Element(panel, "Title", new Vector2(900f, 120f), new Vector2(0f, 520f)), "Paused", UiStyle.TitleFontSize, UiStyle.PanelText);

        var timer = panel.GameObject.AddComponent<TimerDebug>();
        timer.text = StatRow(panel, "PlayTime", "Seconds played", 300f);
        timer.textUpgrade = StatRow(panel, "UpgradeTime", "Seconds since the last upgrade", 220f);

        var play = canvas.GameObject.AddComponent<PlayBttn>();
        var clear = canvas.GameObject.AddComponent<ClarProgress>();
        var resume = UiKit.Button(panel, "Resume", "Resume", new Vector2(600f, 130f), new Vector2(0f, 0f), UiStyle.ButtonFace, manager.Hide);

        // Esc opens the panel and closes it again: the key clicks whichever of the two buttons is usable and on top.
        pause.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
        resume.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
        UiKit.Button(panel, "Restart", "Restart world", new Vector2(600f, 130f), new Vector2(0f, -170f), UiStyle.ButtonFaceMuted, play.ButtonPressed);

        // Erasing cannot be undone and sits right under "Restart world": it takes a second tap.
        var erase = canvas.GameObject.AddComponent<ConfirmByTappingTwice>();
        erase.confirmText = ScreenDesign.EraseConfirmText;
        erase.window = ScreenDesign.EraseConfirmSeconds;
        erase.action = clear.ClearSave;
        var reset = UiKit.Button(panel, "ResetProgress", "Erase all progress", new Vector2(600f, 130f), new Vector2(0f, -340f), UiStyle.ButtonFaceDanger, erase.Press);
        erase.caption = reset.GameObject.GetComponentInChildren<Text>();

        // Web portals keep progress themselves; the erase control only exists in the phone build.
        var portalOnly = reset.GameObject.AddComponent<DestroyByScriptingDefineSymbols>();
        portalOnly.destroyOnPortal = true;

        PauseSoundControls.Build(panel, -530f);
    }

    private static Text StatRow(RectTransform panel, string name, string caption, float y)
    {
        UiKit.Label(UiKit.Element(panel, name + "Caption", new Vector2(640f, 70f), new Vector2(-120f, y)), caption, UiStyle.BodyFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        return UiKit.Label(UiKit.Element(panel, name, new Vector2(200f, 70f), new Vector2(340f, y)), "0", UiStyle.BodyFontSize, UiStyle.PanelText, Alignment.MiddleRight);
    }
}
