namespace Skyvane.Engine;

/// <summary>
/// A rewarded ad loaded by <see cref="LocalMobileAds"/>. Shown once: it opens an overlay (opened, impression and paid
/// events), a tap on its body is a click, the end of the countdown earns the reward and closing it raises closed.
/// A handle destroyed while its ad is on screen keeps the ad on screen, with its reward and events, until it closes.
/// </summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private readonly LocalMobileAds sdk;
    private readonly AdResponseInfo responseInfo;
    private bool shown;

    internal LocalRewardedAd(LocalMobileAds sdk, AdResponseInfo responseInfo)
    {
        this.sdk = sdk;
        this.responseInfo = responseInfo;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True once its owner released the handle.</summary>
    public bool IsDestroyed { get; private set; }

    public bool CanShowAd() => !shown && !IsDestroyed;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        var problem = IsDestroyed ? "The ad has been destroyed."
            : shown ? "The ad has already been shown."
            : sdk.Showing is not null ? "Another ad is showing."
            : sdk.FailOpenings ? "The ad failed to present full screen content."
            : null;
        if (problem is not null)
        {
            var error = new AdError(4, LocalMobileAds.ErrorDomain, problem);
            sdk.Raise(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        shown = true;
        var overlay = AdOverlay.Open(sdk.Runtime, "Rewarded ad", "Reward in", "Reward earned - close the ad", sdk.AdDuration, closeWhenComplete: false);
        sdk.Showing = overlay;
        overlay.Clicked += () => sdk.Raise(() => OnAdClicked?.Invoke());
        overlay.Completed += () =>
        {
            var reward = sdk.Reward;
            sdk.Raise(() => onUserEarnedReward(reward));
        };
        overlay.Closed += _ =>
        {
            sdk.Showing = null;
            sdk.Raise(() => OnAdFullScreenContentClosed?.Invoke());
        };

        var paid = new AdValue(sdk.PaidMicros, "USD");
        sdk.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        sdk.Raise(() => OnAdImpressionRecorded?.Invoke());
        sdk.Raise(() => OnAdPaid?.Invoke(paid));
    }

    public void Destroy() => IsDestroyed = true;

    public AdResponseInfo GetResponseInfo() => responseInfo;
}
