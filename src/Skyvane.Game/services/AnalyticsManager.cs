using Skyvane.Engine;

// Contract: the members other subsystems use; the services subsystem fills in every body and adds the rest.
public abstract class AnalyticsManager : Component
{
    private static readonly SingletonSlot<AnalyticsManager> Slot = new();

    public static AnalyticsManager? Instance => Slot.Current;

    public virtual void StartGame()
    {
    }

    public virtual void StopGame()
    {
    }

    public virtual void BuyUpgrade(int upgradeId, int level)
    {
    }

    public virtual void NextWorld(int worldId)
    {
    }

    public virtual void ClickInRewardedAd(string rewardType)
    {
    }
}
