/*
 * Builds the display once and keeps no state of its own: each piece it creates is either stored in
 * the MainSceneContext or wired to a component through callbacks and fields. Build sets up the two
 * canvases first, because the panel builder reads the hud back from the context, then adds the
 * balance, badges, popup layer, panel and tutorial in turn. The tutorial is pointed at buttons
 * that the panel step makes, so that step has to come before it. Positions are mostly plain
 * offsets from an anchor, and the small helpers at the end handle pivots, insets and pictures that
 * ignore touches.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The heads-up display of "Main": the coin balance, the double-money badge, the tappers' badges, the popup layer,
/// the upgrade panel with its five rows, and the tutorial layer over everything.
/// </summary>
public static class MainHud
{
    public const int HudSortOrder = 0;
    /// <summary>
    /// Higher than HudSortOrder, so whatever sits on the overlay canvas, such as the tutorial, is
    /// drawn over the panel and the badges.
    /// </summary>
    public const int OverlaySortOrder = 10;

    /// <summary>
    /// Each of these two names serves both as a state and as the clip that state plays in the
    /// free-upgrade animator.
    /// </summary>
    private const string HiddenState = "Hidden";
    private const string VisibleState = "Visible";
    private const float OpenY = 20f;

    /// <summary>
    /// The panel's resting height when closed, measured from the bottom edge of the screen. For a
    /// panel 600 high it is -620, which puts the panel's top 20 below the edge; sliding to OpenY
    /// then covers 640. It is a property, so it follows HudDesign.PanelHeight.
    /// </summary>
    private static float ClosedY => -HudDesign.PanelHeight - 20f;

    /// <summary>
    /// Fills the context in dependency order. Hud and Overlay must be set before the builders that
    /// take them or read them back, and the desktop controls come last, when all the members
    /// assigned here are in place.
    /// </summary>
    public static void Build(MainSceneContext context)
    {
        var hud = UiKit.Canvas(context.Runtime, "HudCanvas", HudSortOrder);
        context.Hud = hud;
        context.HudGroup = hud.GameObject.AddComponent<CanvasGroup>();
        context.Overlay = UiKit.Canvas(context.Runtime, "OverlayCanvas", OverlaySortOrder);

        context.Balance = BuildBalance(hud);
        context.DoubleMoneyBadge = BuildDoubleMoneyBadge(hud);
        // A bare full-size layer with no picture of its own. It is created before the upgrade
        // panel, so it precedes the panel among the hud's children.
        context.Popups = UiKit.Stretched(hud, "Popups");
        // Only the badge is kept: this tapper has no time left to show, so its fill stays disabled
        // and nobody needs a reference to it.
        context.PermanentTapperBadge = BuildTapperBadge(hud, "PermanentAutoclick", 0f, withFill: false).Badge;
        (context.RewardTapperBadge, context.RewardTapperFill) = BuildTapperBadge(hud, "RewardAutoclick", 1f, withFill: true);
        var openUpgrades = BuildUpgradePanel(context);
        context.Tutorial = BuildTutorial(context.Overlay);
        // The row is found by the enum value, since BuildRow gives row i the type (PowerUpType)i.
        // The null-forgiving mark holds because BuildRow assigns the button of each row before
        // returning it.
        context.Tutorial.upgradeButtonTransform = context.UpgradeRows[(int)PowerUpType.Size].button!.Transform;
        context.Tutorial.openUpgradesTransform = openUpgrades.Transform;
        MainDesktopControls.Build(context);
    }

    /// <summary>The coin balance at the top of the screen; its background follows the width of the number.</summary>
    private static Text BuildBalance(RectTransform hud)
    {
        var panel = UiKit.Element(hud, "Balance", new Vector2(300f, 120f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var coin = UiKit.Element(panel, "Coin", new Vector2(84f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        Decoration(coin, HudDesign.CoinColor, UiStyle.CircleSprite);
        // The left inset of 120 keeps the number clear of the coin, which ends at 24 + 84 = 108.
        var amount = UiKit.Label(Inset(panel, "Amount", new Padding(120f, 30f, 0f, 0f)), "0", HudDesign.BalanceFontSize, UiStyle.PanelText, Alignment.MiddleLeft);

        var fit = panel.GameObject.AddComponent<SetPrefferedSizeByText>();
        // Only the width is switched on here, while the tutorial dialog switches on both axes. The
        // text sits inside the panel that it resizes, so the offset has to cover the coin and the
        // margins around the number.
        fit.x = true;
        fit.offset = HudDesign.BalancePadding;
        fit.clamp = HudDesign.BalanceMaxSize;
        fit.text = amount;
        fit.rectTransform = panel;
        return amount;
    }

    /// <summary>The double-money badge under the balance, shown while double money runs.</summary>
    private static GameObject BuildDoubleMoneyBadge(RectTransform hud)
    {
        // The balance reaches from 60 to 180 below the top edge, so starting at 200 leaves a gap
        // of 20.
        var badge = UiKit.Element(hud, "DoubleMoney", new Vector2(180f, 90f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        Decoration(badge, HudDesign.HighlightColor, UiStyle.RoundedSprite);
        UiKit.Label(UiKit.Stretched(badge, "Label"), "x2", 60f, UiStyle.PanelText);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A round badge at the side of the screen, hidden until its tapper runs; its fill shows the time left of a timed run.</summary>
    private static (GameObject Badge, Image Fill) BuildTapperBadge(RectTransform hud, string name, float side, bool withFill)
    {
        // The side value is the horizontal anchor and also picks the sign of the margin: 0 gives
        // +24 from the left edge, 1 gives -24 from the right edge, so both badges sit inside the
        // screen.
        var badge = UiKit.Element(hud, name, new Vector2(150f), new Vector2(side < 0.5f ? 24f : -24f, 220f), new Vector2(side, 0.5f));
        UiKit.Image(badge, UiStyle.PanelBackground, UiStyle.CircleSprite);
        var fill = Decoration(Inset(badge, "Fill", Padding.All(10f)), HudDesign.BuyColor, UiStyle.CircleSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The fill image is created and returned in either case; without a timed run it is merely
        // not drawn.
        fill.Enabled = withFill;
        UiKit.Label(UiKit.Stretched(badge, "Label"), "AUTO", 38f, UiStyle.PanelText);
        badge.GameObject.SetActive(false);
        return (badge.GameObject, fill);
    }

    /// <summary>The upgrade panel and, returned, the tab under it that opens it again.</summary>
    private static Button BuildUpgradePanel(MainSceneContext context)
    {
        var hud = context.Hud;
        var upgradeHud = hud.GameObject.CreateChild("UpgradeHUD").AddComponent<UpgradeHUD>();
        context.UpgradeHud = upgradeHud;

        // Under the panel: the tab that opens it again once it was closed.
        var openUpgrades = UiKit.Button(hud, "OpenUpgrades", "Upgrades", new Vector2(420f, 120f), new Vector2(0f, 24f), UiStyle.PanelBackground, () => upgradeHud.OpenCloseHUD(true), new Vector2(0.5f, 0f));
        // The tutorial hand is aimed at this tab's transform, whose position is that of its pivot.
        CentrePivot((RectTransform)openUpgrades.Transform);

        // Starts at ClosedY, the value at which the opening clip begins, so the first slide starts
        // without a jump.
        var panel = UiKit.Element(hud, "UpgradePanel", new Vector2(1040f, HudDesign.PanelHeight), new Vector2(0f, ClosedY), new Vector2(0.5f, 0f));
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var title = UiKit.Element(panel, "Title", new Vector2(500f, 70f), new Vector2(36f, -16f), new Vector2(0f, 1f));
        UiKit.Label(title, "Upgrades", 50f, UiStyle.PanelText, Alignment.MiddleLeft);
        UiKit.Button(panel, "Close", "v", new Vector2(90f, 74f), new Vector2(-20f, -14f), HudDesign.RowColor, () => upgradeHud.OpenCloseHUD(false), new Vector2(1f, 1f));

        // The insets leave 1040 - 20 - 64 = 956 units of width, exactly that of a row. The 64 on
        // the right holds the scrollbar, which takes 18 + 30 = 48. Change these numbers together.
        var viewport = Inset(panel, "Viewport", new Padding(20f, 64f, 100f, 20f));
        viewport.GameObject.AddComponent<RectMask>();
        // The price table sets the number of rows. UpgradeNames, UpgradeColors and
        // FreeUpgradeTexts are read with the same index, so each needs at least as many entries,
        // in PowerUpType order.
        var rowCount = EconomyDesign.BasePrices.Length;
        // The height is worked out here: n rows have n - 1 gaps between them. Five rows of 150
        // with a spacing of 12 would give 750 + 48 = 798.
        var content = UiKit.Element(viewport, "Rows", new Vector2(956f, rowCount * HudDesign.RowHeight + (rowCount - 1) * HudDesign.RowSpacing), Vector2.Zero, new Vector2(0.5f, 1f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = HudDesign.RowSpacing;
        column.ChildControlWidth = true;
        // Rows keep the RowHeight they are created with, which the content height above relies on.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;

        // Being 140 shorter than the panel and moved down by 40, the bar leaves 110 free at the
        // top, below the title and the close button, and 30 at the bottom.
        var scrollbarRect = UiKit.Element(panel, "Scrollbar", new Vector2(30f, HudDesign.PanelHeight - 140f), new Vector2(-18f, -40f), new Vector2(1f, 0.5f));
        UiKit.Image(scrollbarRect, HudDesign.RowColor, UiStyle.RoundedSprite);
        var handle = UiKit.Stretched(scrollbarRect, "Handle");
        UiKit.Image(handle, UiStyle.PanelText.WithAlpha(0.6f), UiStyle.RoundedSprite);
        var scrollbar = scrollbarRect.GameObject.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.TopToBottom;
        scrollbar.HandleRect = handle;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.VerticalScrollbar = scrollbar;

        var ui = hud.GameObject.CreateChild("UIController").AddComponent<UIController>();
        // The arrays must exist before the loop, because BuildRow writes each row's button and
        // texts into its own slot.
        ui.powerUpBuyButton = new Button[rowCount];
        ui.powerUpBuyButtonText = new Text[rowCount];
        ui.powerUpValueText = new Text[rowCount];
        var rows = new BuyPowerupBttn[rowCount];
        for (var i = 0; i < rowCount; i++)
        {
            rows[i] = BuildRow(content, i, ui);
        }

        upgradeHud.scrollbar = scrollbar;
        upgradeHud.animator = BuildPanelAnimator(panel);
        context.UiController = ui;
        context.UpgradePanel = panel;
        context.UpgradeScroll = scroll;
        context.UpgradeRows = rows;
        return openUpgrades;
    }

    /// <summary>Slides the panel open or closed on the triggers "OpenCanvas" and "CloseCanvas", from whatever state; it starts by sliding open.</summary>
    private static Animator BuildPanelAnimator(RectTransform panel)
    {
        // Both clips drive the panel through this one setter, which also holds x at 0; a
        // horizontal offset given to the panel elsewhere would be overwritten.
        Action<float> placeY = y => panel.AnchoredPosition = new Vector2(0f, y);
        // The two clips mirror each other: each begins where the other ends, so a finished slide
        // hands over to the next without a jump.
        var open = new AnimationClip(UpgradeHUD.OpenTrigger, HudDesign.PanelSlideSeconds).AddTrack(AnimationCurve.EaseInOut(0f, ClosedY, HudDesign.PanelSlideSeconds, OpenY), placeY);
        var close = new AnimationClip(UpgradeHUD.CloseTrigger, HudDesign.PanelSlideSeconds).AddTrack(AnimationCurve.EaseInOut(0f, OpenY, HudDesign.PanelSlideSeconds, ClosedY), placeY);
        var controller = new AnimatorController();
        controller.AddTrigger(UpgradeHUD.OpenTrigger);
        controller.AddTrigger(UpgradeHUD.CloseTrigger);
        var opened = controller.AddState("Open", open);
        var closed = controller.AddState("Closed", close);
        // Entering a state plays its clip, so making the open state the default is what slides the
        // panel in at the start without a trigger.
        controller.DefaultState = opened;
        controller.AddAnyStateTransition(opened).OnTrigger(UpgradeHUD.OpenTrigger);
        controller.AddAnyStateTransition(closed).OnTrigger(UpgradeHUD.CloseTrigger);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Builds one upgrade row. The index is at once the upgrade's id, its PowerUpType value, its
    /// place in the design tables and its slot in the arrays of the UIController, so these must all
    /// keep the same order.
    /// </summary>
    private static BuyPowerupBttn BuildRow(RectTransform content, int index, UIController ui)
    {
        var row = UiKit.Element(content, HudDesign.UpgradeNames[index], new Vector2(956f, HudDesign.RowHeight), Vector2.Zero, new Vector2(0.5f, 1f));
        UiKit.Image(row, HudDesign.RowColor, UiStyle.RoundedSprite);
        var icon = UiKit.Element(row, "Icon", new Vector2(110f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        Decoration(icon, HudDesign.UpgradeColors[index], UiStyle.CircleSprite);
        var name = UiKit.Element(row, "Name", new Vector2(360f, 64f), new Vector2(150f, -18f), new Vector2(0f, 1f));
        UiKit.Label(name, HudDesign.UpgradeNames[index], 46f, UiStyle.PanelText, Alignment.MiddleLeft);
        var level = UiKit.Element(row, "Level", new Vector2(360f, 54f), new Vector2(150f, 18f), Vector2.Zero);
        ui.powerUpValueText[index] = UiKit.Label(level, "LVL 0", 38f, UiStyle.PanelText.WithAlpha(0.8f), Alignment.MiddleLeft);

        // Added before the buttons because their click handlers are methods of this component; the
        // buttons are then handed back to it below.
        var rowButton = row.GameObject.AddComponent<BuyPowerupBttn>();
        rowButton.powerupId = index;
        rowButton.powerupType = (PowerUpType)index;
        rowButton.adButtonText = HudDesign.FreeUpgradeTexts[index];
        rowButton.adPromotionDelay = EconomyDesign.AdPromotionDelay;

        var buy = UiKit.Button(row, "Buy", "", new Vector2(280f, 116f), new Vector2(-20f, 0f), HudDesign.BuyColor, rowButton.HandleClick, new Vector2(1f, 0.5f));
        var buyRect = (RectTransform)buy.Transform;
        CentrePivot(buyRect);
        var coin = UiKit.Element(buyRect, "Coin", new Vector2(56f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        Decoration(coin, HudDesign.CoinColor, UiStyle.CircleSprite);
        ui.powerUpBuyButtonText[index] = UiKit.Label(Inset(buyRect, "Price", new Padding(84f, 12f, 0f, 0f)), "0", 46f, UiStyle.ButtonText);
        rowButton.button = buy;
        ui.powerUpBuyButton[index] = buy;

        // The buy button takes the 300 units at the right end (20 + 280), so 320 leaves a gap of
        // 20. This holder carries the animator, and only the icon inside it is scaled.
        var free = UiKit.Element(row, "FreeUpgrade", new Vector2(116f), new Vector2(-320f, 0f), new Vector2(1f, 0.5f));
        var freeIcon = UiKit.Button(free, "Icon", "FREE", new Vector2(116f), Vector2.Zero, HudDesign.HighlightColor, rowButton.AdButtonClick);
        ((Image)freeIcon.TargetGraphic!).Sprite = UiStyle.CircleSprite;
        rowButton.adIconAnimator = BuildFreeUpgradeAnimator(free, freeIcon.Transform);
        return rowButton;
    }

    /// <summary>The free-upgrade icon grows in while "isVisible" holds and shrinks to nothing (and so cannot be touched) otherwise.</summary>
    private static Animator BuildFreeUpgradeAnimator(RectTransform free, Transform icon)
    {
        // Grows past full size to 1.15 at 0.18 seconds, then settles at 1 by 0.25.
        var show = new AnimationClip(VisibleState, 0.25f).AddUniformScale(icon, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.15f), new Keyframe(0.25f, 1f)));
        var hide = new AnimationClip(HiddenState, 0.15f).AddUniformScale(icon, AnimationCurve.EaseInOut(0f, 1f, 0.15f, 0f));
        var controller = new AnimatorController();
        controller.AddBool(BuyPowerupBttn.IsVisibleParameter);
        var hidden = controller.AddState(HiddenState, hide);
        var visible = controller.AddState(VisibleState, show);
        controller.DefaultState = hidden;
        // One transition for each value of the bool, so the state follows it both ways and no
        // trigger has to be sent.
        controller.AddTransition(hidden, visible).WhenBool(BuyPowerupBttn.IsVisibleParameter, true);
        controller.AddTransition(visible, hidden).WhenBool(BuyPowerupBttn.IsVisibleParameter, false);
        icon.LocalScale = Vector3.Zero;
        var animator = free.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The tutorial layer: it never catches touches, so taps reach the tornado and the upgrade buttons beneath it.</summary>
    private static TutorialController BuildTutorial(RectTransform overlay)
    {
        var layer = UiKit.Stretched(overlay, "Tutorial");
        var group = UiKit.Group(layer, 0f, interactive: false);

        var dialog = UiKit.Element(layer, "Dialog", new Vector2(600f, 180f), new Vector2(0f, 500f));
        Decoration(dialog, HudDesign.DialogColor, UiStyle.RoundedSprite);
        var text = UiKit.Label(UiKit.Stretched(dialog, "Text"), TutorialController.FirstText, HudDesign.DialogFontSize, HudDesign.DialogTextColor);
        var fit = dialog.GameObject.AddComponent<SetPrefferedSizeByText>();
        fit.x = true;
        fit.y = true;
        fit.offset = HudDesign.DialogPadding;
        fit.clamp = HudDesign.DialogMaxSize;
        fit.text = text;
        fit.rectTransform = dialog;

        // The hand's place is its fingertip: the finger hangs below it and taps up and down.
        var hand = UiKit.Element(layer, "Hand", new Vector2(110f, 150f), new Vector2(22f, 20f));
        // Half of the height of 150, so the finger's upper edge, where the tip is, lies on the
        // middle of the hand.
        var finger = UiKit.Element(hand, "Finger", new Vector2(110f, 150f), new Vector2(0f, -75f));
        Decoration(UiKit.Element(finger, "Tip", new Vector2(60f, 70f), Vector2.Zero, new Vector2(0.5f, 1f)), HudDesign.HandColor, HudDesign.TriangleSprite);
        Decoration(UiKit.Element(finger, "Palm", new Vector2(110f, 100f), Vector2.Zero, new Vector2(0.5f, 0f)), HudDesign.HandColor, UiStyle.CircleSprite);
        // Lowers the finger by 30 and raises it again every 0.8 seconds; equal first and last keys
        // make the loop seamless. Only the finger moves, which leaves the hand's own position free
        // for the tutorial controller to set.
        var tap = new AnimationClip("Tap", 0.8f, looping: true)
            .AddTrack(new AnimationCurve(new Keyframe(0f, -75f), new Keyframe(0.4f, -105f), new Keyframe(0.8f, -75f)), y => finger.AnchoredPosition = new Vector2(0f, y));
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("Tap", tap);
        hand.GameObject.AddComponent<Animator>().Controller = controller;

        var tutorial = layer.GameObject.AddComponent<TutorialController>();
        tutorial.tutorialCanvasGroup = group;
        tutorial.dialogRect = dialog;
        tutorial.dialogText = text;
        tutorial.hand = hand;
        return tutorial;
    }

    /// <summary>
    /// Moves the pivot of a point-anchored element to its middle without moving the element: the position of the
    /// buttons the tutorial hand points at is then the middle of their face.
    /// </summary>
    private static void CentrePivot(RectTransform rect)
    {
        // Must be computed before the pivot changes, or the difference would be zero. A 280 by 116
        // button with pivot (1, 0.5) gives (-140, 0), so x goes from -20 to -160 and the face
        // stays put. SizeDelta equals the real size only while the anchors meet in one point, so a
        // stretched element must not be passed.
        var shift = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition += shift;
    }

    /// <summary>A picture that only decorates: touches go through it to whatever lies beneath.</summary>
    private static Image Decoration(RectTransform rect, Color color, Sprite sprite)
    {
        var image = UiKit.Image(rect, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An element covering its parent less <paramref name="inset"/> per side.</summary>
    private static RectTransform Inset(RectTransform parent, string name, Padding inset)
    {
        var rect = UiKit.Stretched(parent, name);
        // On a stretched element SizeDelta is the difference from the parent's size, hence the
        // minus signs.
        rect.SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        // Unequal insets move the centre by half their difference, with y pointing up. The
        // viewport's left 20, right 64, top 100 and bottom 20 give (-22, -40).
        rect.AnchoredPosition = new Vector2((inset.Left - inset.Right) * 0.5f, (inset.Bottom - inset.Top) * 0.5f);
        return rect;
    }
}
