using Skyvane.Engine;

/// <summary>
/// The start-up services of the boot scene, by build platform. They all survive the boot scene. The mobile build
/// holds the cloud services, the mobile ad service and its companion, each of which reports once to the loader;
/// the portal build holds the portal ad service with its banner slot, and nothing there reports.
/// </summary>
public static class BootServices
{
    /// <summary>Builds the platform's services and returns how many readiness reports they send the loader.</summary>
    public static int Build(Runtime runtime)
    {
        if (runtime.Platform == BuildPlatform.Portal)
        {
            BuildPortal(runtime);
            return 0;
        }

        BuildMobile(runtime);
        return MobileReports;
    }

    /// <summary>Remote configuration once active, the ad SDK once started, and the companion when it starts.</summary>
    private const int MobileReports = 3;

    private static void BuildMobile(Runtime runtime)
    {
        runtime.CreateObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();

        var ads = runtime.CreateObject("AdsManager").AddComponent<MobileAdsManager>();
        ads._adUnitRewardedId = runtime.Services.Setting(PlatformServices.RewardedAdUnitSetting) ?? ads._adUnitRewardedId;

        var companion = runtime.CreateObject("MobileAppOpenAdController");
        companion.AddComponent<MobileAppOpenAdController>().loadingScreen = LoadingScreen(companion);
    }

    private static void BuildPortal(Runtime runtime)
    {
        var ads = runtime.CreateObject("AdsManager").AddComponent<PortalAdsManager>();
        ads.useUpgradeAd = AdsDesign.UseUpgradeAd;
        var banner = ads.GameObject.CreateChild("Banner");
        banner.SetActive(false);
        ads.banner = banner.AddComponent<PortalBanner>();
    }

    /// <summary>A full-screen canvas that covers the boot until "Main" has loaded.</summary>
    private static GameObject LoadingScreen(GameObject owner)
    {
        var screen = owner.CreateChild<RectTransform>("LoadingScreen");
        screen.AddComponent<Canvas>().SortOrder = AdsDesign.LoadingSortOrder;
        var scaler = screen.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiKit.ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        UiKit.Image((RectTransform)screen.Transform, AdsDesign.LoadingBackground);
        UiKit.Label(UiKit.Stretched(screen.Transform, "Label"), AdsDesign.LoadingText, UiStyle.TitleFontSize, UiStyle.PanelText);
        return screen;
    }
}
