using System.Collections;
using Skyvane.Engine;

/// <summary>
/// The ad service of the mobile build: rewarded ads only. It starts its SDK once remote configuration is ready,
/// keeps one rewarded ad loaded and counts one boot load step when the SDK is up. It never shows an interstitial
/// and never promotes an upgrade.
/// </summary>
public sealed class MobileAdsManager : AdsManagerBridge
{
    /// <summary>The keyword every ad request carries.</summary>
    public const string RequestKeyword = "casual-game";

    /// <summary>The rewarded ad unit of the advertising account; a setting, never logged in the clear.</summary>
    public string _adUnitRewardedId = LocalMobileAds.TestRewardedAdUnitId;

    /// <summary>The loaded rewarded ad that <see cref="ShowRewardedAd"/> shows, if any.</summary>
    public IRewardedAd? rewardedAd;

    private static readonly AdRequest Request = new([RequestKeyword]);

    private IMobileAds Sdk => Runtime.Services.MobileAds;

    public override bool IsRewardedAdReady => rewardedAd is { } ad && ad.CanShowAd();

    public override void TryShowInterstitialAd()
    {
    }

    public override void OnLoadScene(Scene scene)
    {
    }

    public override void ShowRewardedAd(Action? onReward, Action? onFailed)
    {
        if (rewardedAd is { } ad && ad.CanShowAd())
        {
            ad.Show(_ => onReward?.Invoke());
        }

        LoadRewardedAd();
    }

    internal void LoadRewardedAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }

        Log.Info("Loading the rewarded ad.");
        Sdk.LoadRewardedAd(_adUnitRewardedId, Request, OnRewardedAdLoaded);
    }

    protected override void Start()
    {
        if (IsRegistered)
        {
            StartRoutine(StartWhenConfigured());
        }
    }

    private IEnumerator StartWhenConfigured()
    {
        while (RemoteConfigManager.instance is not { isReady: true })
        {
            yield return null;
        }

        Sdk.Initialize(_ =>
        {
            LoadRewardedAd();
            Sdk.RaiseAdEventsOnMainThread = true;
            GameLoader.Instance?.Load();
            Log.Info("MobileAds Initialized");
        });
    }

    private void OnRewardedAdLoaded(IRewardedAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }

        Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());

        // Two loads in flight (a request while the last ad was loading) each deliver an ad; the later one is kept.
        rewardedAd?.Destroy();
        rewardedAd = ad;
        ad.OnAdPaid += value => Log.Info(string.Format("Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => Log.Info("Rewarded ad full screen content closed.");
        ad.OnAdFullScreenContentFailed += failure =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + failure);
            LoadRewardedAd();
        };
    }
}
