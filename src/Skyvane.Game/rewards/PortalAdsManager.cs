using Skyvane.Engine;

/// <summary>
/// The ad service of the web portal build: rewarded ad breaks, a mid-game break on every fourth upgrade request once
/// 30 seconds have passed since the last break or rewarded request, the banner, and the free-upgrade promotion.
/// </summary>
public sealed class PortalAdsManager : AdsManagerBridge
{
    public const string EndDelayKey = "EndDelay";

    /// <summary>Seconds after a reset before a mid-game break may be shown.</summary>
    public const float AdDelay = 30f;

    /// <summary>Interstitial requests counted before a mid-game break is shown.</summary>
    public const int RequestsPerBreak = 4;

    private Action? endDelay;

    /// <summary>The portal's banner slot, if the scene has one.</summary>
    public PortalBanner? banner;

    /// <summary>Interstitial requests since the last reset.</summary>
    public int adsTryToShow;

    /// <summary>The delay since the last reset has passed.</summary>
    public bool canShowAds;

    private IPortalSdk Portal => Runtime.Services.Portal;

    /// <summary>The portal tells only when asked whether it has a break to show: a rewarded break is always offered.</summary>
    public override bool IsRewardedAdReady => true;

    public override void TryShowInterstitialAd()
    {
        adsTryToShow++;
        if (adsTryToShow >= RequestsPerBreak && canShowAds)
        {
            ResetDelay();
            Portal.MidgameBreak();
        }
    }

    /// <summary>The counter and delay reset at once, whatever the outcome of the break.</summary>
    public override void ShowRewardedAd(Action? onReward, Action? onFailed)
    {
        Portal.RewardedBreak(onReward, onFailed);
        ResetDelay();
    }

    internal void ResetDelay()
    {
        adsTryToShow = 0;
        canShowAds = false;
        CancelInvoke(EndDelayKey);
        Invoke(EndDelayKey, endDelay ??= EndDelay, AdDelay);
    }

    internal void EndDelay()
    {
        Log.Info("End Ad Delay");
        canShowAds = true;
    }

    protected override void Start()
    {
        if (!IsRegistered)
        {
            return;
        }

        if (banner is not null)
        {
            banner.Visible = true;
            Portal.RefreshBanners();
        }

        banner?.GameObject.SetActive(true);
        ResetDelay();
    }

    protected override void OnDisable()
    {
        if (!IsRegistered)
        {
            return;
        }

        banner?.Visible = false;
        Portal.RefreshBanners();
    }
}
