/*
 * Builds the two pieces of the rewarded-ad interface: a reward button on the heads-up display and
 * a confirmation dialog on a canvas of its own. Each builder lays out the elements, adds the
 * component that drives them, then hands it their references through its fields. Clicks reach
 * those components as method delegates, so each component is added before the buttons that call
 * it. Build discards both returned components, which live on through their scene objects.
 */
using System.Numerics;
using Skyvane.Ads;
using Skyvane.Engine;

/// <summary>The rewards of "Main": the reward button on the heads-up display and the rewarded-ad confirmation dialog.</summary>
public static class MainRewards
{
    /// <summary>
    /// Reads the display and the autoclicker from the context once, so both must be set before this
    /// call.
    /// </summary>
    public static void Build(MainSceneContext context)
    {
        BuildRewardButton(context.Hud, context.RewardAutoclicker);
        BuildConfirmation(context.Runtime);
    }

    /// <summary>The reward button: background, title, draining icon, level text and the claim button, top to bottom.</summary>
    private static FixedADButton BuildRewardButton(RectTransform hud, Autocliker autocliker)
    {
        var rect = UiKit.Element(hud, "FixedADButton", AdsDesign.RewardButtonSize, AdsDesign.RewardButtonPosition, new Vector2(1f, 0.5f));
        var background = UiKit.Image(rect, Color.White, UiStyle.RoundedSprite);
        var width = AdsDesign.RewardButtonSize.X;
        var title = UiKit.Label(UiKit.Element(rect, "Title", new Vector2(width - 20f, 60f), new Vector2(0f, -12f), new Vector2(0.5f, 1f)), "", AdsDesign.RewardTitleFontSize, UiStyle.PanelText);
        var icon = UiKit.Image(UiKit.Element(rect, "Icon", new Vector2(90f), new Vector2(0f, 38f)), Color.White);
        // A radial fill lets the icon be shown in part, as a sweep around its centre.
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Radial360;
        icon.RaycastTarget = false;
        var level = UiKit.Label(UiKit.Element(rect, "Level", new Vector2(width - 20f, 50f), new Vector2(0f, -38f)), "", AdsDesign.RewardLevelFontSize, UiStyle.PanelText);

        var reward = rect.GameObject.AddComponent<FixedADButton>();
        var watch = UiKit.Button(rect, "WatchButton", AdsDesign.RewardButtonCaption, new Vector2(width - 40f, 80f), new Vector2(0f, 16f), Color.White, reward.RequestAD, new Vector2(0.5f, 0f));
        // The timer starts at the full cooldown, so the button begins with a wait.
        reward.rewardTimer = AdsDesign.RewardCooldown;
        reward.title = title;
        reward.level = level;
        reward.iconImage = icon;
        reward.backgroundImage = background;
        reward.watchButton = watch;
        reward.possibleRewards = AdsDesign.RewardTable();
        reward.autocliker = autocliker;

        // While the button waits, its level line says how long.
        var wait = rect.GameObject.AddComponent<SecondsLeftText>();
        // The countdown writes to the same text object that the reward button holds as its level,
        // so the two share one line.
        wait.text = level;
        wait.prefix = AdsDesign.WaitPrefix;
        // Reads the timer afresh on each call; passing the number itself would freeze the
        // countdown.
        wait.secondsLeft = () => reward.rewardTimer;
        UiKit.Landscape(rect, AdsDesign.LandscapeRewardButton);
        return reward;
    }

    /// <summary>The dialog, hidden until an offer asks the player: the offer text over an accept and a deny button.</summary>
    private static RewardConfirmationScreen BuildConfirmation(Runtime runtime)
    {
        var root = UiKit.Canvas(runtime, "RewardConfirmationScreen", AdsDesign.ConfirmationSortOrder);
        UiKit.Image(UiKit.Stretched(root, "Backdrop"), UiStyle.Blocker.WithAlpha(0.6f));
        var panel = UiKit.Element(root, "Dialog", AdsDesign.ConfirmationSize, Vector2.Zero);
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var content = UiKit.Label(UiKit.Element(panel, "Content", new Vector2(AdsDesign.ConfirmationSize.X - 80f, 260f), new Vector2(0f, 100f)), "", UiStyle.BodyFontSize, UiStyle.PanelText);

        var screen = root.GameObject.AddComponent<RewardConfirmationScreen>();
        // With centres 200 either side of the middle and widths of 380, the buttons span -390 to
        // -10 and 10 to 390, leaving a gap of 20.
        UiKit.Button(panel, "Accept", AdsDesign.AcceptCaption, new Vector2(380f, 130f), new Vector2(-200f, -150f), UiStyle.ButtonFace, screen.Accept);
        UiKit.Button(panel, "Deny", AdsDesign.DenyCaption, new Vector2(380f, 130f), new Vector2(200f, -150f), UiStyle.ButtonFaceMuted, screen.Deny);
        screen.canvas = root.GameObject.GetComponent<Canvas>()!;
        // Only the canvas is disabled; the object stays active, so showing the dialog means
        // enabling the canvas again.
        screen.canvas.Enabled = false;
        screen.contentText = content;
        return screen;
    }
}
