namespace Skyvane.Engine;

/// <summary>
/// The mobile ad SDK's local stand-in. Starting it and loading an ad complete after settable delays on the main
/// thread; a shown rewarded ad is an <see cref="AdOverlay"/> that grants its reward only when its countdown ends.
/// Loads or openings can be made to fail. Ad unit identifiers are never logged in the clear.
/// </summary>
public sealed class LocalMobileAds : IMobileAds
{
    /// <summary>The stand-in's own rewarded test unit; not an account's identifier, so it is no secret.</summary>
    public const string TestRewardedAdUnitId = "local-test/rewarded";

    internal const string ErrorDomain = "local.ads";

    private readonly Runtime runtime;
    private int nextResponse = 1;

    /// <summary>The stand-in of <paramref name="runtime"/>; its overlays are that runtime's objects.</summary>
    public LocalMobileAds(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Unscaled seconds from <see cref="Initialize"/> to its completion; by default none: it completes in the routine phase of the frame that asked.</summary>
    public float InitializationDelay { get; set; }

    /// <summary>Unscaled seconds from a load request to its outcome.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>Length of a rewarded ad's countdown in unscaled seconds.</summary>
    public float AdDuration { get; set; } = 5f;

    /// <summary>When true every load fails with "no fill".</summary>
    public bool FailLoads { get; set; }

    /// <summary>When true every shown ad fails to open.</summary>
    public bool FailOpenings { get; set; }

    /// <summary>The reward every ad grants.</summary>
    public AdReward Reward { get; set; } = new("coins", 1);

    /// <summary>What each shown ad pays, in micros of US dollars.</summary>
    public long PaidMicros { get; set; } = 12_500;

    /// <summary>The overlay of the ad on screen, if any.</summary>
    public AdOverlay? Showing { get; internal set; }

    internal Runtime Runtime => runtime;

    public void Initialize(Action<AdInitializationStatus> onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        runtime.Services.MainThread.Post(
            () =>
            {
                IsInitialized = true;
                onInitialized(new AdInitializationStatus(new Dictionary<string, bool> { ["LocalAdapter"] = true }));
            },
            InitializationDelay);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        runtime.Services.MainThread.Post(() => CompleteLoad(adUnitId, onLoaded), LoadDelay);
    }

    /// <summary>Raises an ad event now or through the main-thread queue, as <see cref="RaiseAdEventsOnMainThread"/> says.</summary>
    internal void Raise(Action adEvent)
    {
        if (RaiseAdEventsOnMainThread)
        {
            runtime.Services.MainThread.Post(adEvent);
        }
        else
        {
            adEvent();
        }
    }

    private void CompleteLoad(string adUnitId, Action<IRewardedAd?, AdError?> onLoaded)
    {
        if (!IsInitialized)
        {
            onLoaded(null, new AdError(1, ErrorDomain, "The ad SDK has not been initialized."));
        }
        else if (string.IsNullOrWhiteSpace(adUnitId))
        {
            onLoaded(null, new AdError(1, ErrorDomain, "Invalid request: the ad unit identifier is empty."));
        }
        else if (FailLoads)
        {
            onLoaded(null, new AdError(3, ErrorDomain, "No fill."));
        }
        else
        {
            var info = new AdResponseInfo("local-" + nextResponse++, nameof(LocalRewardedAd), Secrets.Mask(adUnitId));
            onLoaded(new LocalRewardedAd(this, info), null);
        }
    }
}
