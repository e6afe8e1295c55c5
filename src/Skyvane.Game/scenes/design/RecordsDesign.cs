using System.Numerics;
using Skyvane.Engine;

/// <summary>Layout, texts and colours of the Statistics and Achievements panels, the achievements' badges and the toast of an unlock.</summary>
public static class RecordsDesign
{
    public const string StatisticsTitle = "Statistics";
    public const string AchievementsTitle = "Achievements";
    public const string AllColumn = "All";
    public const string WorldColumn = "This world";

    /// <summary>The statistics table: the step between rows, the widths of the caption and of each value column, and the font size.</summary>
    public const float StatRowStep = 56f;

    public const float StatCaptionWidth = 480f;

    public const float StatValueWidth = 250f;

    public const float StatFontSize = 36f;

    /// <summary>The bar times the Statistics panel lists, the latest first.</summary>
    public const int BarTimesShown = 3;

    /// <summary>The achievements list: a row's height and gap, its badge, and the sizes of its texts.</summary>
    public const float AchievementRowHeight = 150f;

    public const float AchievementRowSpacing = 14f;

    public const float BadgeSize = 116f;

    public const float NameFontSize = 40f;

    public const float ConditionFontSize = 32f;

    public static readonly Color RowColor = new(0.16f, 0.19f, 0.28f);

    public static readonly Color LockedText = new(0.7f, 0.73f, 0.8f);

    public static readonly Color ProgressBack = new(0.1f, 0.12f, 0.18f);

    public static readonly Color ProgressFill = new(0.35f, 0.8f, 0.45f);

    /// <summary>The badges' discs by tier (bronze, silver, gold), and the disc of a locked one.</summary>
    public static readonly Color[] TierColors =
    [
        new(0.82f, 0.55f, 0.33f),
        new(0.78f, 0.81f, 0.88f),
        new(0.98f, 0.8f, 0.28f),
    ];

    public static readonly Color LockedDisc = new(0.33f, 0.36f, 0.44f);

    public static readonly Color BadgeInk = new(0.1f, 0.13f, 0.22f);

    public static readonly Color LockedInk = new(0.2f, 0.22f, 0.29f);

    /// <summary>
    /// The toast of an unlock, at the top edge of the screen above the tornado: its size, its place below the top edge
    /// (under the coin balance and the world's name on a portrait screen, in the free middle of a landscape one), how long it shows and how
    /// long it slides.
    /// </summary>
    public static readonly Vector2 ToastSize = new(520f, 112f);

    public const float ToastTop = 236f;

    public const float ToastTopLandscape = 36f;

    public const float ToastSeconds = 3f;

    public const float ToastSlideSeconds = 0.3f;

    public const string ToastHeading = "Achievement unlocked";

    public static readonly Color ToastColor = new(0.1f, 0.12f, 0.2f, 0.95f);
}
