namespace Skyvane.Engine;

/// <summary>A web games portal's SDK: rewarded and mid-game ad breaks, banners, and gameplay start and stop reports.</summary>
public interface IPortalSdk
{
    /// <summary>Begins a rewarded ad break; exactly one of <paramref name="onCompleted"/> (the reward is earned) and <paramref name="onError"/> runs, on the main thread.</summary>
    void RewardedBreak(Action? onCompleted, Action? onError);

    /// <summary>Begins a mid-game ad break, when the portal has one to show.</summary>
    void MidgameBreak();

    /// <summary>Shows the banner strip while some active <see cref="PortalBanner"/> is visible, and hides it otherwise.</summary>
    void RefreshBanners();

    /// <summary>The screen area the banner strip covers, in pixels from the bottom-left corner; empty while none is shown.</summary>
    Rect BannerArea { get; }

    /// <summary>The player starts playing.</summary>
    void GameplayStart();

    /// <summary>The player stops playing.</summary>
    void GameplayStop();
}
