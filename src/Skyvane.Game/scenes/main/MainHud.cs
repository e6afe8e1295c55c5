using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The heads-up display of "Main": the coin balance, the double-money badge, the tappers' badge, the popup layer,
/// the upgrade panel with its five rows, and the tutorial layer over everything. On a portrait screen the panel
/// stands on the bottom edge and the rest along the top; on a landscape one the panel fills the left edge and the
/// rest stands in a column along the right edge, so the middle of the screen stays the tornado's.
/// </summary>
public static class MainHud
{
    public const int HudSortOrder = 0;
    public const int OverlaySortOrder = 10;

    private const string HiddenState = "Hidden";
    private const string VisibleState = "Visible";
    private const float OpenY = 20f;

    private static float ClosedY => -HudDesign.PanelHeight - 20f;

    public static void Build(MainSceneContext context)
    {
        var canvas = UiKit.Canvas(context.Runtime, "HudCanvas", HudSortOrder);
        context.HudGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        var reference = canvas.GameObject.AddComponent<ReferenceByOrientation>();
        reference.scaler = canvas.GameObject.GetComponent<CanvasScaler>();

        // The display and the layer over it take the player's interface scale; the menu and the dialogs always fit whole.
        reference.scaler!.FollowsInterfaceScale = true;
        reference.portraitReference = UiKit.ReferenceResolution;
        reference.landscapeReference = HudDesign.LandscapeReference;
        reference.shortLandscapeHeight = HudDesign.ShortLandscapeHeight;

        // Everything lies in one layer over the canvas, which the web portal's banner strip shortens while it shows.
        var hud = UiKit.Stretched(canvas, "Layout");
        if (context.Runtime.Platform == BuildPlatform.Portal)
        {
            hud.GameObject.AddComponent<BannerInset>();
        }

        context.Hud = hud;
        context.Overlay = UiKit.Canvas(context.Runtime, "OverlayCanvas", OverlaySortOrder);
        context.Overlay.GameObject.GetComponent<CanvasScaler>()!.FollowsInterfaceScale = true;

        (context.Balance, context.BalanceCoin) = BuildBalance(hud);
        context.DoubleMoneyBadge = BuildDoubleMoneyBadge(hud);
        context.Popups = UiKit.Stretched(hud, "Popups");
        context.TapPopups = BuildPopups(context.Popups, context.BalanceCoin);
        (context.AutoTapBadge, context.AutoTapBoost, context.AutoTapBoostFill) = BuildAutoTapBadge(hud);
        var openUpgrades = BuildUpgradePanel(context);
        context.Tutorial = BuildTutorial(context.Overlay);
        context.Tutorial.upgradeButtonTransform = context.UpgradeRows[(int)PowerUpType.Size].button!.Transform;
        context.Tutorial.openUpgradesTransform = openUpgrades.Transform;
        MainDesktopControls.Build(context);
        MainHudMarks.Build(context);
    }

    /// <summary>The coin balance at the top of the screen; its background follows the width of the number.</summary>
    private static (Text Amount, RectTransform Coin) BuildBalance(RectTransform hud)
    {
        var panel = UiKit.Element(hud, "Balance", HudDesign.BalanceSize, new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var coin = UiKit.Element(panel, "Coin", new Vector2(84f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        Decoration(coin, HudDesign.CoinColor, UiStyle.CircleSprite);
        var amount = UiKit.Label(Inset(panel, "Amount", new Padding(120f, 30f, 0f, 0f)), "0", HudDesign.BalanceFontSize, UiStyle.PanelText, Alignment.MiddleLeft);

        UiKit.FitToText(panel, amount, HudDesign.BalancePadding, HudDesign.BalanceMaxSize, height: false);
        UiKit.Landscape(panel, HudDesign.LandscapeBalance);
        return (amount, coin);
    }

    /// <summary>The layer of "+N" popups, under everything else of the display, whose coins fly into the balance's.</summary>
    private static TapPopups BuildPopups(RectTransform layer, RectTransform balanceCoin)
    {
        var popups = layer.GameObject.AddComponent<TapPopups>();
        popups.popupTemplate = ClickPopupTemplate.Template;
        popups.canvas = layer;
        popups.balance = balanceCoin;
        return popups;
    }

    /// <summary>The double-money badge under the balance, shown while double money runs.</summary>
    private static GameObject BuildDoubleMoneyBadge(RectTransform hud)
    {
        var (badge, inner) = StatusBadge(hud, "DoubleMoney", HudDesign.DoubleMoneySize, new Vector2(0f, -200f), new Vector2(0.5f, 1f), HudDesign.HighlightColor);
        UiKit.Label(UiKit.Stretched(inner, "Label"), "x2", HudDesign.DoubleMoneyFontSize, HudDesign.HighlightColor);
        UiKit.Landscape(badge, HudDesign.LandscapeDoubleMoney);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// The badge of the automatic tapper in the top corner, hidden until the permanent tapper runs: a status light
    /// and "AUTO". While a reward's tapper runs too, the badge shows it on itself: the light becomes a draining
    /// timer of the time left and a fast-forward mark appears. Returned: the badge, that part and its timer.
    /// </summary>
    private static (GameObject Badge, GameObject Boost, Image Timer) BuildAutoTapBadge(RectTransform hud)
    {
        var (badge, inner) = StatusBadge(hud, "AutoTap", HudDesign.AutoTapSize, new Vector2(30f, -82f), new Vector2(0f, 1f), HudDesign.BuyColor);
        var light = UiKit.Element(inner, "Light", new Vector2(26f), new Vector2(HudDesign.BadgeLightX - 13f, 0f), new Vector2(0f, 0.5f));
        CentrePivot(light);
        Decoration(light, HudDesign.BuyColor, UiStyle.CircleSprite);
        var glow = new AnimationClip("Glow", HudDesign.StatusLightSeconds, looping: true)
            .AddUniformScale(light, new AnimationCurve(new Keyframe(0f, 0.75f), new Keyframe(HudDesign.StatusLightSeconds * 0.5f, 1.1f), new Keyframe(HudDesign.StatusLightSeconds, 0.75f)));
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("Glow", glow);
        light.GameObject.AddComponent<Animator>().Controller = controller;
        UiKit.Label(Inset(inner, "Label", new Padding(HudDesign.BadgeLightX + 32f, 60f, 0f, 0f)), "AUTO", HudDesign.BadgeFontSize, UiStyle.PanelText, Alignment.MiddleLeft);

        var boost = UiKit.Stretched(inner, "Boost");
        var timer = UiKit.Element(boost, "Timer", new Vector2(46f), new Vector2(HudDesign.BadgeLightX - 23f, 0f), new Vector2(0f, 0.5f));
        CentrePivot(timer);
        Decoration(timer, UiStyle.PanelBackground, UiStyle.CircleSprite);
        var fill = Decoration(Inset(timer, "Fill", Padding.All(3f)), HudDesign.HighlightColor, UiStyle.CircleSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var fast = UiKit.Element(boost, "Fast", new Vector2(44f, 30f), new Vector2(-14f, 0f), new Vector2(1f, 0.5f));
        for (var i = 0; i < 2; i++)
        {
            var arrow = UiKit.Element(fast, "Arrow" + (i + 1), new Vector2(30f, 22f), new Vector2(-8f + 16f * i, 0f));
            arrow.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            Decoration(arrow, HudDesign.HighlightColor, HudDesign.TriangleSprite);
        }

        UiKit.Landscape(badge, HudDesign.LandscapeAutoTap);
        badge.GameObject.SetActive(false);
        return (badge.GameObject, boost.GameObject, fill);
    }

    /// <summary>
    /// A badge that tells how things stand: a dark pill in a thin rim of its colour that touches go through, unlike
    /// the filled faces of the buttons. Returned with the inside of the rim, where its content goes.
    /// </summary>
    private static (RectTransform Badge, RectTransform Inner) StatusBadge(RectTransform hud, string name, Vector2 size, Vector2 position, Vector2 anchor, Color rim)
    {
        var badge = UiKit.Element(hud, name, size, position, anchor);
        Decoration(badge, rim, IconDesign.Capsule);
        var inner = Inset(badge, "Inner", Padding.All(HudDesign.BadgeRim));
        Decoration(inner, UiStyle.PanelBackground, IconDesign.Capsule);
        return (badge, inner);
    }

    /// <summary>
    /// The upgrade panel and, returned, the tab that opens it again. On a portrait screen the panel stands on the
    /// bottom edge and slides down to close; on a landscape one it fills the left edge from top to bottom and
    /// slides out to the left, leaving the middle of the screen to the tornado.
    /// </summary>
    private static Button BuildUpgradePanel(MainSceneContext context)
    {
        var hud = context.Hud;
        var upgradeHud = hud.GameObject.CreateChild("UpgradeHUD").AddComponent<UpgradeHUD>();
        context.UpgradeHud = upgradeHud;

        // Under the panel: the tab that opens it again once it was closed.
        var openUpgrades = UiKit.Button(hud, "OpenUpgrades", "Upgrades", HudDesign.OpenTabSize, new Vector2(0f, 24f), UiStyle.PanelBackground, () => upgradeHud.OpenCloseHUD(true), new Vector2(0.5f, 0f));
        var tab = (RectTransform)openUpgrades.Transform;
        CentrePivot(tab);
        UiKit.Landscape(tab, HudDesign.LandscapeOpenTab);
        var tabGroup = UiKit.Group(tab, 0f, interactive: false);

        var panel = UiKit.Element(hud, "UpgradePanel", new Vector2(HudDesign.PanelWidth, HudDesign.PanelHeight), new Vector2(0f, OpenY), new Vector2(0.5f, 0f));
        UiKit.Image(panel, UiStyle.PanelBackground, HudDesign.PanelSprite);
        var dock = UiKit.Landscape(panel, HudDesign.LandscapePanel, new Vector2(0f, ClosedY - OpenY));
        dock.Shown = 0f;
        var title = UiKit.Element(panel, "Title", new Vector2(500f, 70f), new Vector2(36f, -16f), new Vector2(0f, 1f));
        UiKit.Label(title, "Upgrades", 50f, UiStyle.PanelText, Alignment.MiddleLeft);
        var close = UiKit.Button(panel, "Close", "", new Vector2(90f, 74f), new Vector2(-20f, -14f), HudDesign.RowColor, () => upgradeHud.OpenCloseHUD(false), new Vector2(1f, 1f));

        // The close mark points the way the panel slides away.
        var chevron = UiKit.Element(close.RectTransform, "Mark", new Vector2(36f, 26f), Vector2.Zero);
        chevron.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Decoration(chevron, UiStyle.ButtonText, HudDesign.TriangleSprite);
        UiKit.Landscape(chevron, UiPlacement.Of(chevron) with { Rotation = 90f });

        var viewport = Inset(panel, "Viewport", new Padding(20f, 64f, HudDesign.ListTop, HudDesign.ListBottom));
        viewport.GameObject.AddComponent<RectMask>();
        var rowCount = EconomyDesign.BasePrices.Length;
        var content = UiKit.Stretched(viewport, "Rows");
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, rowCount * HudDesign.RowHeight + (rowCount - 1) * HudDesign.RowSpacing);

        // The gaps between the rows belong to the list too: the wheel and the pointer work over them.
        UiKit.Image(content, Color.Clear);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = HudDesign.RowSpacing;
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;

        var scrollbarRect = UiKit.Stretched(panel, "Scrollbar");
        scrollbarRect.AnchorMin = new Vector2(1f, 0f);
        scrollbarRect.Pivot = new Vector2(1f, 0.5f);
        scrollbarRect.SizeDelta = new Vector2(30f, -140f);
        scrollbarRect.AnchoredPosition = new Vector2(-18f, -40f);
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
        scroll.AutoHideScrollbars = true;

        var ui = hud.GameObject.CreateChild("UIController").AddComponent<UIController>();
        ui.powerUpBuyButton = new Button[rowCount];
        ui.powerUpBuyButtonText = new Text[rowCount];
        ui.powerUpValueText = new Text[rowCount];
        ui.powerUpCoin = new GameObject[rowCount];
        ui.maxLevelColor = HudDesign.MaxLevelColor;
        var rows = new BuyPowerupBttn[rowCount];
        for (var i = 0; i < rowCount; i++)
        {
            rows[i] = BuildRow(content, i, ui);
        }

        upgradeHud.scrollbar = scrollbar;
        upgradeHud.animator = BuildPanelAnimator(panel, dock, tabGroup);
        context.UiController = ui;
        context.UpgradePanel = panel;
        context.UpgradeScroll = scroll;
        context.UpgradeRows = rows;
        return openUpgrades;
    }

    /// <summary>
    /// Slides the panel open or closed on the triggers "OpenCanvas" and "CloseCanvas", from whatever state; it starts
    /// by sliding open. The tab that opens the panel fades in as the panel goes, and can be used once it is gone.
    /// </summary>
    private static Animator BuildPanelAnimator(RectTransform panel, OrientationPlacement dock, CanvasGroup tab)
    {
        Action<float> show = shown =>
        {
            dock.Shown = shown;
            tab.Alpha = 1f - shown;
            tab.Interactable = shown <= 0f;
            tab.BlocksRaycasts = shown <= 0f;
        };
        var open = new AnimationClip(UpgradeHUD.OpenTrigger, HudDesign.PanelSlideSeconds).AddTrack(AnimationCurve.EaseInOut(0f, 0f, HudDesign.PanelSlideSeconds, 1f), show);
        var close = new AnimationClip(UpgradeHUD.CloseTrigger, HudDesign.PanelSlideSeconds).AddTrack(AnimationCurve.EaseInOut(0f, 1f, HudDesign.PanelSlideSeconds, 0f), show);
        var controller = new AnimatorController();
        controller.AddTrigger(UpgradeHUD.OpenTrigger);
        controller.AddTrigger(UpgradeHUD.CloseTrigger);
        var opened = controller.AddState("Open", open);
        var closed = controller.AddState("Closed", close);
        controller.DefaultState = opened;
        controller.AddAnyStateTransition(opened).OnTrigger(UpgradeHUD.OpenTrigger);
        controller.AddAnyStateTransition(closed).OnTrigger(UpgradeHUD.CloseTrigger);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static BuyPowerupBttn BuildRow(RectTransform content, int index, UIController ui)
    {
        var row = UiKit.Element(content, HudDesign.UpgradeNames[index], new Vector2(956f, HudDesign.RowHeight), Vector2.Zero, new Vector2(0.5f, 1f));
        UiKit.Image(row, HudDesign.RowColor, UiStyle.RoundedSprite);
        var icon = UiKit.Element(row, "Icon", new Vector2(110f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var disc = HudDesign.UpgradeColors[index];
        Decoration(icon, disc, UiStyle.CircleSprite);
        VectorDrawing.Draw(icon, IconDesign.Upgrades[index], icon.SizeDelta.X * IconDesign.IconScale / 100f, new DrawingStyle(IconDesign.IconInk, Color.White, disc, IconDesign.IconStrokes[index]));
        var name = UiKit.Element(row, "Name", new Vector2(360f, 64f), new Vector2(150f, -18f), new Vector2(0f, 1f));
        UiKit.Label(name, HudDesign.UpgradeNames[index], 46f, UiStyle.PanelText, Alignment.MiddleLeft);
        var level = UiKit.Element(row, "Level", new Vector2(360f, 54f), new Vector2(150f, 18f), Vector2.Zero);
        ui.powerUpValueText[index] = UiKit.Label(level, "LVL 0", 38f, UiStyle.PanelText.WithAlpha(0.8f), Alignment.MiddleLeft);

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
        ui.powerUpCoin[index] = coin.GameObject;
        ui.powerUpBuyButtonText[index] = UiKit.Label(Inset(buyRect, "Price", new Padding(84f, 12f, 0f, 0f)), "0", 46f, UiStyle.ButtonText);
        rowButton.button = buy;
        MarkAffordability(buy, index, coin, ui.powerUpBuyButtonText[index]);
        ui.powerUpBuyButton[index] = buy;

        var free = UiKit.Element(row, "FreeUpgrade", new Vector2(116f), new Vector2(-320f, 0f), new Vector2(1f, 0.5f));
        var freeIcon = UiKit.Button(free, "Icon", "FREE", new Vector2(116f), Vector2.Zero, HudDesign.HighlightColor, rowButton.AdButtonClick);
        ((Image)freeIcon.TargetGraphic!).Sprite = UiStyle.CircleSprite;
        rowButton.adIconAnimator = BuildFreeUpgradeAnimator(free, freeIcon.Transform);
        return rowButton;
    }

    /// <summary>Where the coins do not cover the price, a lock takes the coin's place and the price dims.</summary>
    private static void MarkAffordability(Button buy, int index, RectTransform coin, Text price)
    {
        var lockMark = UiKit.Element(buy.RectTransform, "Lock", coin.SizeDelta, coin.AnchoredPosition, new Vector2(0f, 0.5f));
        VectorDrawing.Draw(lockMark, IconDesign.Lock, coin.SizeDelta.X / 60f, new DrawingStyle(UiStyle.ButtonText.WithAlpha(HudDesign.UnaffordableAlpha), Color.White, Color.Clear, 0f));
        lockMark.GameObject.SetActive(false);
        var mark = buy.GameObject.AddComponent<AffordabilityMark>();
        mark.powerupId = index;
        mark.button = buy;
        mark.price = price;
        mark.coin = coin.GameObject;
        mark.lockMark = lockMark.GameObject;
        mark.dimmedAlpha = HudDesign.UnaffordableAlpha;
    }

    /// <summary>The free-upgrade icon grows in while "isVisible" holds and shrinks to nothing (and so cannot be touched) otherwise.</summary>
    private static Animator BuildFreeUpgradeAnimator(RectTransform free, Transform icon)
    {
        var show = new AnimationClip(VisibleState, 0.25f).AddUniformScale(icon, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.15f), new Keyframe(0.25f, 1f)));
        var hide = new AnimationClip(HiddenState, 0.15f).AddUniformScale(icon, AnimationCurve.EaseInOut(0f, 1f, 0.15f, 0f));
        var controller = new AnimatorController();
        controller.AddBool(BuyPowerupBttn.IsVisibleParameter);
        var hidden = controller.AddState(HiddenState, hide);
        var visible = controller.AddState(VisibleState, show);
        controller.DefaultState = hidden;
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
        UiKit.FitToText(dialog, text, HudDesign.DialogPadding, HudDesign.DialogMaxSize);

        // The hand's place is its fingertip: the hand lies behind it, and it taps back and forth along the finger.
        var hand = UiKit.Element(layer, "Hand", Vector2.Zero, new Vector2(22f, 20f));
        var finger = UiKit.Element(hand, "Finger", Vector2.Zero, Vector2.Zero);
        VectorDrawing.Draw(finger, IconDesign.Hand, 1f, HudDesign.HandStyle);
        var back = -HudDesign.HandTapTravel;
        var tap = new AnimationClip("Tap", 0.8f, looping: true)
            .AddTrack(new AnimationCurve(new Keyframe(0f, back), new Keyframe(0.4f, 0f), new Keyframe(0.8f, back)), y => finger.AnchoredPosition = new Vector2(0f, y));
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("Tap", tap);
        hand.GameObject.AddComponent<Animator>().Controller = controller;

        var tutorial = layer.GameObject.AddComponent<TutorialController>();
        tutorial.tutorialCanvasGroup = group;
        tutorial.dialogRect = dialog;
        tutorial.dialogText = text;
        tutorial.hand = hand;
        tutorial.landscapeDialogPosition = HudDesign.LandscapeDialogPosition;
        return tutorial;
    }

    /// <summary>
    /// Moves the pivot of a point-anchored element to its middle without moving the element: the position of the
    /// buttons the tutorial hand points at is then the middle of their face.
    /// </summary>
    private static void CentrePivot(RectTransform rect)
    {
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
        rect.SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        rect.AnchoredPosition = new Vector2((inset.Left - inset.Right) * 0.5f, (inset.Bottom - inset.Top) * 0.5f);
        return rect;
    }
}
