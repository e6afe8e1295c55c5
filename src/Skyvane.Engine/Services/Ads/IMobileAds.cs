namespace Skyvane.Engine;

/// <summary>A mobile advertising SDK with rewarded ads.</summary>
public interface IMobileAds
{
    /// <summary>When true the SDK raises every ad event through the main-thread queue; otherwise at the moment it happens.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs on the main thread when it is ready.</summary>
    void Initialize(Action<AdInitializationStatus> onInitialized);

    /// <summary>Loads a rewarded ad of <paramref name="adUnitId"/>; <paramref name="onLoaded"/> gets the ad, or an error, on the main thread.</summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
