using System.Numerics;

/// <summary>Designer values of the earnings while the game is closed and of the panel that welcomes the player back.</summary>
public static class AwayDesign
{
    /// <summary>The longest time away that earns: eight hours, a night.</summary>
    public const long MaximumSeconds = 8 * 60 * 60;

    /// <summary>A shorter time away earns nothing and shows no panel.</summary>
    public const long MinimumSeconds = 60;

    /// <summary>The panel sits above the display, its tutorial layer and the reward dialog, below the menu and ads.</summary>
    public const int PanelSortOrder = 45;

    /// <summary>The panel stands a little above the middle, clear of the upgrade panel along a portrait screen's bottom.</summary>
    public static readonly Vector2 PanelSize = new(900f, 640f);

    public static readonly Vector2 PanelPosition = new(0f, 160f);

    public const string Title = "Welcome back";

    public const string CollectCaption = "Collect";

    public const string DoubleCaption = "Double it";

    /// <summary>What the panel says when the rewarded ad for doubling could not be shown.</summary>
    public const string NoAdText = "No ad could be shown. Try again, or collect.";

    /// <summary>The analytics name of the rewarded ad that doubles the earnings.</summary>
    public const string DoubleRewardType = "doubleAwayEarnings";
}
