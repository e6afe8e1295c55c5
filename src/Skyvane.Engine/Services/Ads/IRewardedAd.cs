namespace Skyvane.Engine;

/// <summary>A loaded rewarded ad: shown once, then destroyed by its owner.</summary>
public interface IRewardedAd
{
    /// <summary>The ad earned money: its value in micros of the currency, and the currency code.</summary>
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs once the user has earned its reward.</summary>
    void Show(Action<AdReward> onUserEarnedReward);

    /// <summary>Releases the ad. An ad on screen stays there until it is closed.</summary>
    void Destroy();

    /// <summary>What the ad network answered to the load.</summary>
    AdResponseInfo GetResponseInfo();
}
