using System.Numerics;
using Skyvane.Ads;
using Skyvane.Engine;

/// <summary>Designer values of the rewards and ads: the reward button, the confirmation dialog, the promotion and the boot loading screen.</summary>
public static class AdsDesign
{
    /// <summary>Seconds the reward button stays locked after each claim, and before its first offer.</summary>
    public const float RewardCooldown = 60f;

    public static readonly Sprite LockedIcon = new("RewardLocked", SpriteShape.Circle, new Color(0.55f, 0.58f, 0.65f));
    public static readonly Sprite DoubleMoneyIcon = new("RewardDoubleMoney", SpriteShape.Circle, new Color(1f, 0.82f, 0.2f));
    public static readonly Sprite AutoclickIcon = new("RewardAutoclick", SpriteShape.Triangle, new Color(0.6f, 0.95f, 0.6f));
    public static readonly Sprite LockedButton = new("RewardButtonLocked", SpriteShape.RoundedRectangle, new Color(0.4f, 0.42f, 0.48f), 0.3f);
    public static readonly Sprite ClaimButton = new("RewardButtonClaim", SpriteShape.RoundedRectangle, new Color(0.3f, 0.78f, 0.35f), 0.3f);

    /// <summary>
    /// What the reward button shows and draws: the locked entry first (never drawn), then the draw pool. The pool
    /// holds the two rewards that do something; an entry listed twice would be drawn twice as often.
    /// </summary>
    public static List<FixedADButtonConfig> RewardTable() =>
    [
        new(RewardType.NotAvailable, "Reward", "soon", LockedIcon, LockedButton, new Color(0.16f, 0.19f, 0.27f, 0.92f)),
        new(RewardType.DoubleMoney, "x2 Coins", "45 s", DoubleMoneyIcon, ClaimButton, new Color(0.95f, 0.55f, 0.15f, 0.95f)),
        new(RewardType.Autoclick, "Auto Tap", "30 s", AutoclickIcon, ClaimButton, new Color(0.2f, 0.55f, 0.9f, 0.95f)),
    ];

    /// <summary>The reward button at the right edge, above the tapper badge.</summary>
    public static readonly Vector2 RewardButtonSize = new(240f, 320f);

    public static readonly Vector2 RewardButtonPosition = new(-24f, 470f);

    /// <summary>On a landscape screen the reward button ends the column along the right edge, under the next-world buttons.</summary>
    public static readonly UiPlacement LandscapeRewardButton = UiPlacement.At(Vector2.One, RewardButtonSize, new Vector2(-30f, -600f));

    public const string RewardButtonCaption = "GET";

    public const float RewardTitleFontSize = 40f;

    public const float RewardLevelFontSize = 34f;

    /// <summary>What the waiting reward button's level line says before its seconds left ("in 42 s").</summary>
    public const string WaitPrefix = "in ";

    /// <summary>The confirmation dialog sits above the display and its tutorial layer, below the pause panel.</summary>
    public const int ConfirmationSortOrder = 40;

    public static readonly Vector2 ConfirmationSize = new(900f, 560f);

    public const string AcceptCaption = "Watch ad";

    public const string DenyCaption = "No thanks";

    /// <summary>Whether the portal build lights free-upgrade offers for rewarded ads.</summary>
    public const bool UseUpgradeAd = true;

    public static readonly Color LoadingBackground = new(0.09f, 0.12f, 0.2f);

    public const string LoadingText = "Loading...";

    /// <summary>The loading screen covers the game's canvases while "Main" comes up.</summary>
    public const int LoadingSortOrder = 20000;
}
