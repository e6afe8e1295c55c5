using Skyvane.Engine;

// Contract: the members other subsystems use; the rewards subsystem fills in every body and adds the rest.
public abstract class AdsManagerBridge : Component
{
    private static readonly SingletonSlot<AdsManagerBridge> Slot = new();

    public static AdsManagerBridge? Instance => Slot.Current;

    public abstract void TryShowInterstitialAd();

    public abstract void ShowRewardedAd(Action? onReward, Action? onFailed);
}
