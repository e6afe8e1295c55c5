/*
 * Creates the AwayEarnings component on a canvas of its own and builds the panel it controls. The
 * away, earned and note labels start empty and are handed to the component to fill, while the
 * title is fixed. The buttons call Collect and DoubleIt on that same component. The panel ends up
 * hidden, and the component is returned to the caller.
 */
using System.Numerics;

/// <summary>The earnings while the game was closed and the "Welcome back" panel that credits them.</summary>
public static class MainWelcomeBack
{
    public static AwayEarnings Build(MainSceneContext context)
    {
        var root = UiKit.Canvas(context.Runtime, "WelcomeBackCanvas", AwayDesign.PanelSortOrder);
        var away = root.GameObject.AddComponent<AwayEarnings>();
        // Reads the autoclicker from the context, so context.EternalAutoclick must be set before
        // Build is called.
        away.tapper = context.EternalAutoclick.autocliker;

        // The backdrop takes every touch, so nothing behind the panel is tapped while it is up.
        var screen = UiKit.Stretched(root, "WelcomeBack");
        UiKit.Image(screen, UiStyle.Blocker.WithAlpha(0.6f));
        var panel = UiKit.Element(screen, "Panel", AwayDesign.PanelSize, AwayDesign.PanelPosition);
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var width = AwayDesign.PanelSize.X - 80f;
        UiKit.Label(UiKit.Element(panel, "Title", new Vector2(width, 110f), new Vector2(0f, 230f)), AwayDesign.Title, UiStyle.TitleFontSize, UiStyle.PanelText);
        away.awayText = UiKit.Label(UiKit.Element(panel, "Away", new Vector2(width, 130f), new Vector2(0f, 110f)), "", UiStyle.BodyFontSize, UiStyle.PanelText);
        away.earnedText = UiKit.Label(UiKit.Element(panel, "Earned", new Vector2(width, 90f), new Vector2(0f, 5f)), "", UiStyle.ButtonFontSize, UiStyle.Coins);
        away.noteText = UiKit.Label(UiKit.Element(panel, "Note", new Vector2(width, 60f), new Vector2(0f, -75f)), "", UiStyle.BodyFontSize * 0.8f, UiStyle.PanelText);

        var collect = UiKit.Button(panel, "Collect", AwayDesign.CollectCaption, new Vector2(380f, 130f), new Vector2(-200f, -200f), UiStyle.ButtonFace, away.Collect);
        // The Back key presses Collect, so leaving by keyboard takes the same path as tapping the
        // button.
        GameKeys.Bind(collect, KeyCommand.Back);
        away.doubleButton = UiKit.Button(panel, "Double", AwayDesign.DoubleCaption, new Vector2(380f, 130f), new Vector2(200f, -200f), UiStyle.ButtonFaceReward, away.DoubleIt).GameObject;
        // Only the screen element is switched off; the root that carries AwayEarnings stays
        // active.
        away.panel = screen.GameObject;
        screen.GameObject.SetActive(false);
        return away;
    }
}
