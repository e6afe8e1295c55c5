using System.Numerics;
using Skyvane.Engine;

/// <summary>Layout, colours and texts of the heads-up display of "Main": balance, upgrade panel, tutorial, tappers.</summary>
public static class HudDesign
{
    public static readonly Color RowColor = new(0.2f, 0.25f, 0.35f, 1f);

    public static readonly Color BuyColor = new(0.3f, 0.78f, 0.35f);

    public static readonly Color CoinColor = new(1f, 0.82f, 0.2f);

    /// <summary>The face of a complete upgrade's button: finished, not failed.</summary>
    public static readonly Color MaxLevelColor = new(0.3f, 0.5f, 0.62f);

    /// <summary>The price on a buy button the coins do not cover dims to this opacity beside its lock.</summary>
    public const float UnaffordableAlpha = 0.55f;

    /// <summary>The colour of what is on offer for a while: double money, free upgrades.</summary>
    public static readonly Color HighlightColor = new(0.95f, 0.55f, 0.15f);

    public const float BalanceFontSize = 72f;

    public static readonly Vector2 BalanceSize = new(300f, 120f);

    /// <summary>Room beside the balance's number (its coin on the left) and the widest the balance grows.</summary>
    public static readonly Vector2 BalancePadding = new(160f, 0f);

    public static readonly Vector2 BalanceMaxSize = new(900f, 120f);

    /// <summary>Names and icon colours of the upgrade rows, by upgrade.</summary>
    public static readonly string[] UpgradeNames = ["Size", "Wind Force", "Helpers", "Cash Boost", "Click"];

    public static readonly Color[] UpgradeColors =
    [
        new(0.45f, 0.75f, 1f),
        new(0.75f, 0.9f, 1f),
        new(0.6f, 0.95f, 0.6f),
        new(1f, 0.85f, 0.3f),
        new(1f, 0.55f, 0.75f),
    ];

    /// <summary>The message of the reward confirmation screen for a free upgrade, by upgrade.</summary>
    public static readonly string[] FreeUpgradeTexts =
    [
        "Watch an ad for a free Size level?",
        "Watch an ad for a free Wind Force level?",
        "Watch an ad for a free Helper?",
        "Watch an ad for a free Cash Boost level?",
        "Watch an ad for a free Click level?",
    ];

    /// <summary>What each upgrade does, in the one line a row shows while the pointer is over it, by upgrade.</summary>
    public static readonly string[] UpgradeHoverTexts =
    [
        "Bigger tornado that can take on bigger buildings",
        "More damage and reach",
        "One more helper tornado",
        "More coins per obstacle",
        "More coins per tap",
    ];

    public const float HoverLineFontSize = 34f;

    /// <summary>Room around the hover line's text, and the widest and tallest it grows.</summary>
    public static readonly Vector2 HoverLinePadding = new(48f, 20f);

    public static readonly Vector2 HoverLineMaxSize = new(1040f, 80f);

    /// <summary>The keys that buy the upgrades, by upgrade: the number keys in the order of the rows.</summary>
    public static readonly Key[] UpgradeKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>Width and height of the upgrade panel on a portrait screen, its rows and the gap between rows, in canvas units.</summary>
    public const float PanelWidth = 1040f;

    public const float PanelHeight = 620f;

    /// <summary>The panel's corners stay small on its long landscape form too.</summary>
    public static readonly Sprite PanelSprite = new("Panel", SpriteShape.RoundedRectangle, cornerRadius: 0.07f);

    public const float RowHeight = 150f;

    public const float RowSpacing = 14f;

    /// <summary>Seconds the panel takes to slide open or closed.</summary>
    public const float PanelSlideSeconds = 0.3f;

    public const float PopupFontSize = 56f;

    /// <summary>Width and colour of the outline around a popup's amount and its coin.</summary>
    public const float PopupOutline = 5f;

    public static readonly Color PopupOutlineColor = new(0.08f, 0.1f, 0.16f, 0.9f);

    /// <summary>Width and height of a "+N" popup, in canvas units.</summary>
    public static readonly Vector2 PopupSize = new(260f, 90f);

    /// <summary>Seconds a tap's popup takes to slide from the finger to its place beside the funnel, growing from <see cref="PopupAppearScale"/>.</summary>
    public const float PopupSlideSeconds = 0.15f;

    public const float PopupAppearScale = 0.6f;

    /// <summary>Seconds a popup stays where it stands after the last tap it counts.</summary>
    public const float PopupHoldSeconds = 0.45f;

    /// <summary>Seconds one popup gathers the taps of a burst before it leaves and the next tap starts another.</summary>
    public const float PopupGatherSeconds = 1.5f;

    /// <summary>Seconds a popup takes to fly into the balance, shrinking to <see cref="PopupLandingScale"/> and fading out.</summary>
    public const float PopupFlightSeconds = 0.55f;

    public const float PopupLandingScale = 0.45f;

    /// <summary>How much bigger a popup pops when it appears or a tap adds to it, and for how many seconds.</summary>
    public const float PopupPop = 0.25f;

    public const float PopupPopSeconds = 0.15f;

    /// <summary>Taps this close (canvas units) to a gathering popup's first tap add to it.</summary>
    public const float PopupMergeRadius = 160f;

    /// <summary>Canvas units kept clear between a popup and the funnel's outline on the screen.</summary>
    public const float PopupFunnelMargin = 14f;

    public static readonly Color DialogColor = new(1f, 1f, 1f, 0.95f);

    public static readonly Color DialogTextColor = new(0.1f, 0.12f, 0.2f);

    /// <summary>The tutorial's hand: white with a dark outline and a blue cuff, so it shows over the scene and the panel alike.</summary>
    public static readonly DrawingStyle HandStyle = new(Color.White, new Color(0.18f, 0.55f, 0.95f), new Color(0.08f, 0.1f, 0.16f), 5f);

    /// <summary>How far the hand draws back from what it points at between two taps.</summary>
    public const float HandTapTravel = 28f;

    public static readonly Sprite TriangleSprite = new("Triangle", SpriteShape.Triangle);

    public const float DialogFontSize = 52f;

    /// <summary>Where the tutorial's dialogs sit on a landscape screen, from the middle: above the tornado.</summary>
    public static readonly Vector2 LandscapeDialogPosition = new(0f, 620f);

    /// <summary>Space around the dialog's text and the largest the dialog grows.</summary>
    public static readonly Vector2 DialogPadding = new(80f, 60f);

    public static readonly Vector2 DialogMaxSize = new(980f, 400f);

    public static readonly Vector2 OpenTabSize = new(420f, 120f);

    /// <summary>The status badges: sizes, the width of their coloured rim, their type size, the beat of the tapper's light.</summary>
    public static readonly Vector2 AutoTapSize = new(330f, 76f);

    public static readonly Vector2 DoubleMoneySize = new(240f, 76f);

    public const float BadgeRim = 4f;

    public const float BadgeFontSize = 36f;

    public const float DoubleMoneyFontSize = 40f;

    /// <summary>The world's name and the muted mark: their size, type size and places on a portrait screen.</summary>
    public static readonly Vector2 WorldLabelSize = new(380f, 64f);

    public static readonly Vector2 WorldLabelPosition = new(30f, -172f);

    public static readonly Vector2 MutedMarkSize = new(170f, 60f);

    public static readonly Vector2 MutedMarkPosition = new(-30f, -160f);

    public const float MarkFontSize = 34f;

    public const string MutedText = "MUTED";

    /// <summary>The middle of the tapper badge's light (and of the timer over it) from the badge's left inside edge.</summary>
    public const float BadgeLightX = 40f;

    public const float StatusLightSeconds = 1.2f;

    // A landscape screen: the upgrade panel fills the left edge, the balance, the badges, the world bar and the reward
    // button stand in a column along the right edge, and the middle of the screen is the tornado's.

    /// <summary>
    /// The layout size of a landscape screen: as high as the portrait one and at least 16:9 wide, so on a narrower
    /// landscape screen the side columns shrink with the width and still leave the middle free.
    /// </summary>
    public static readonly Vector2 LandscapeReference = new(1920f * 16f / 9f, 1920f);

    /// <summary>The least height a wider landscape screen lays out for: its texts stay readable however short the window.</summary>
    public const float ShortLandscapeHeight = 1440f;

    public const float LandscapePanelWidth = 920f;

    /// <summary>The landscape panel is as tall as its heading and its five rows: the space under it stays the map's.</summary>
    public const float LandscapePanelHeight = ListTop + 5f * RowHeight + 4f * RowSpacing + ListBottom;

    /// <summary>Room in the panel above its list (the heading) and under it.</summary>
    public const float ListTop = 100f;

    public const float ListBottom = 20f;

    public static readonly UiPlacement LandscapePanel = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(LandscapePanelWidth, LandscapePanelHeight), new Vector2(20f, -20f))
    {
        HiddenOffset = new Vector2(-LandscapePanelWidth - 40f, 0f),
    };

    public static readonly UiPlacement LandscapeOpenTab = new(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), OpenTabSize, new Vector2(24f, 24f) + OpenTabSize * 0.5f);

    public static readonly Vector2 TopRight = Vector2.One;

    public static readonly UiPlacement LandscapeBalance = UiPlacement.At(TopRight, BalanceSize, new Vector2(-180f, -30f));

    public static readonly UiPlacement LandscapeAutoTap = UiPlacement.At(TopRight, AutoTapSize, new Vector2(-30f, -180f));

    public static readonly UiPlacement LandscapeDoubleMoney = UiPlacement.At(TopRight, DoubleMoneySize, new Vector2(-380f, -180f));

    public static readonly UiPlacement LandscapeWorldLabel = UiPlacement.At(TopRight, WorldLabelSize, new Vector2(-290f, -600f));

    public static readonly UiPlacement LandscapeMutedMark = UiPlacement.At(TopRight, MutedMarkSize, new Vector2(-290f, -684f));
}
