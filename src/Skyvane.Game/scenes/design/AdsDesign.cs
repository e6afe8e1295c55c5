using Skyvane.Engine;

/// <summary>Designer values of the rewards and ads: the boot loading screen and the free-upgrade promotion.</summary>
public static class AdsDesign
{
    /// <summary>Whether the portal build lights free-upgrade offers for rewarded ads.</summary>
    public const bool UseUpgradeAd = true;

    public static readonly Color LoadingBackground = new(0.09f, 0.12f, 0.2f);

    public const string LoadingText = "Loading...";

    /// <summary>The loading screen covers the game's canvases while "Main" comes up.</summary>
    public const int LoadingSortOrder = 20000;
}
