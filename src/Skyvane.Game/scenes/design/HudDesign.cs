using System.Numerics;
using Skyvane.Engine;

/// <summary>Layout, colours and texts of the heads-up display of "Main": balance, upgrade panel, tutorial, tappers.</summary>
public static class HudDesign
{
    public static readonly Color RowColor = new(0.2f, 0.25f, 0.35f, 1f);

    public static readonly Color BuyColor = new(0.3f, 0.78f, 0.35f);

    public static readonly Color CoinColor = new(1f, 0.82f, 0.2f);

    /// <summary>The colour of what is on offer for a while: double money, free upgrades.</summary>
    public static readonly Color HighlightColor = new(0.95f, 0.55f, 0.15f);

    public const float BalanceFontSize = 72f;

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

    /// <summary>Height of the open upgrade panel, its rows and the gap between rows, in canvas units.</summary>
    public const float PanelHeight = 620f;

    public const float RowHeight = 150f;

    public const float RowSpacing = 14f;

    /// <summary>Seconds the panel takes to slide open or closed.</summary>
    public const float PanelSlideSeconds = 0.3f;

    public const float PopupFontSize = 56f;

    /// <summary>Canvas units a "+N" popup rises during its one second.</summary>
    public const float PopupRise = 120f;

    public static readonly Color DialogColor = new(1f, 1f, 1f, 0.95f);

    public static readonly Color DialogTextColor = new(0.1f, 0.12f, 0.2f);

    public static readonly Color HandColor = Color.White;

    public static readonly Sprite TriangleSprite = new("Triangle", SpriteShape.Triangle);

    public const float DialogFontSize = 52f;

    /// <summary>Space around the dialog's text and the largest the dialog grows.</summary>
    public static readonly Vector2 DialogPadding = new(80f, 60f);

    public static readonly Vector2 DialogMaxSize = new(980f, 400f);
}
