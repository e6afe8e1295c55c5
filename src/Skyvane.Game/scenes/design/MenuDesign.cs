using System.Numerics;

/// <summary>Layout and texts of the menu behind the II button: its pages, their entries and the options' choices.</summary>
public static class MenuDesign
{
    public const string MenuTitle = "Menu";

    public static readonly Vector2 EntrySize = new(640f, 120f);

    /// <summary>Heights of a page's title and of its first entry, the step between entries, and the height of a page's Back button.</summary>
    public const float TitleY = 760f;

    public const float FirstEntryY = 520f;

    public const float EntryStep = 160f;

    public const float BackY = -790f;

    /// <summary>The menu's own list of ten entries, a little closer together than a page's.</summary>
    public static readonly Vector2 ListEntrySize = new(640f, 115f);

    public const float ListFirstEntryY = 610f;

    public const float ListEntryStep = 135f;

    public const string ResumeCaption = "Resume";
    public const string OptionsCaption = "Options";
    public const string KeysCaption = "Keys and mouse";
    public const string AboutCaption = "About";
    public const string EraseCaption = "Erase all progress";
    public const string QuitCaption = "Quit";
    public const string BackCaption = "Back";
    public const string ReloadCaption = "Reload scene";

    /// <summary>An option's row: the caption on the left, the value between a step back and a step on, on the right.</summary>
    public const float RowStep = 140f;

    public static readonly Vector2 RowCaptionSize = new(480f, 100f);

    public const float RowCaptionX = -270f;

    public static readonly Vector2 StepButtonSize = new(100f, 100f);

    public const float StepBackX = 40f;

    public const float StepOnX = 420f;

    public static readonly Vector2 ValueSize = new(260f, 100f);

    public const float ValueX = 230f;

    public const string On = "On";
    public const string Off = "Off";

    /// <summary>The interface scales the player can pick, on top of the automatic fit, and how each is written.</summary>
    public static readonly float[] InterfaceScales = [0.75f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    /// <summary>The scene's pixel budgets the player can pick, by name; null draws at the window's own size.</summary>
    public static readonly (string Name, int? Pixels)[] SceneQualities =
    [
        ("Low", 360 * 640),
        ("Medium", 540 * 960),
        ("High", 1080 * 1920),
        ("Native", null),
    ];

    public static readonly string[] NumberNotations = ["1.23M", "1.23e6"];

    public const string FullscreenCaption = "Fullscreen";
    public const string InterfaceScaleCaption = "Interface scale";
    public const string SceneQualityCaption = "Scene quality";
    public const string NumbersCaption = "Numbers";
    public const string AskCaption = "Ask before next world";
    public const string ReducedMotionCaption = "Reduced motion";
    public const string BackgroundCaption = "Run in background";

    /// <summary>The keys panel: the width of its key column and its description column, and the step between rows.</summary>
    public const float KeyColumnWidth = 260f;

    public const float DescriptionWidth = 700f;

    public const float KeyRowStep = 96f;

    public const string KeysHeading = "Keys";
    public const string MouseHeading = "Mouse";

    /// <summary>What the game ships and under which licence, as the About page lists them.</summary>
    public static readonly string[] Credits =
    [
        "raylib 5.5: zlib/libpng licence",
        "Raylib-cs 7.0.2: zlib licence",
        "DejaVu Sans fonts: Bitstream Vera licence",
        ".NET runtime: MIT licence",
    ];

    public const string AboutLine = "A tornado, a strip of worlds, and coins.";
    public const string CreditsHeading = "Credits";
    public const string TroubleshootingHeading = "Troubleshooting";
    public const string SceneTimeCaption = "Seconds since the scene loaded";
    public const string UpgradeTimeCaption = "Seconds since the last upgrade";

    public const float SmallFontSize = 36f;
}
