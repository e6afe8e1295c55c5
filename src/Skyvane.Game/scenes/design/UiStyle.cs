using Skyvane.Engine;

/// <summary>The interface's colours, shapes and type sizes, in one place.</summary>
public static class UiStyle
{
    public static readonly Sprite RoundedSprite = new("Rounded", SpriteShape.RoundedRectangle, cornerRadius: 0.3f);
    public static readonly Sprite PlainSprite = new("Plain", SpriteShape.Rectangle);
    public static readonly Sprite CircleSprite = new("Circle", SpriteShape.Circle);

    public static readonly Color Blocker = new(0.05f, 0.07f, 0.12f);
    /// <summary>
    /// The fourth value is alpha; WorldDesign.BarBack and BarBacking repeat this red, green and
    /// blue at alphas 0.85 and 0.7, so a new hue must be copied there to keep them matching.
    /// </summary>
    public static readonly Color PanelBackground = new(0.08f, 0.1f, 0.16f, 0.92f);
    public static readonly Color PanelText = Color.White;
    public static readonly Color ButtonFace = new(0.18f, 0.55f, 0.95f);
    public static readonly Color ButtonFaceMuted = new(0.3f, 0.34f, 0.42f);
    public static readonly Color ButtonFaceDanger = new(0.85f, 0.27f, 0.27f);
    public static readonly Color ButtonText = Color.White;

    /// <summary>The face of a button that pays for a rewarded ad, as the reward button's claim.</summary>
    public static readonly Color ButtonFaceReward = new(0.3f, 0.78f, 0.35f);

    /// <summary>An amount of coins in a panel's text.</summary>
    public static readonly Color Coins = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// Constants are compiled into their callers, so other assemblies need rebuilding after a
    /// change.
    /// </summary>
    public const float ButtonFontSize = 44f;
    public const float TitleFontSize = 72f;
    public const float BodyFontSize = 40f;
}
