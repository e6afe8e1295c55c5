using System.Collections;
using Skyvane.Engine;

/// <summary>
/// The analytics facade gameplay code reports through. One back end lives in a running game; every report has an
/// empty base version, so a back end implements only the reports it sends. The facade created last is the one in use.
/// </summary>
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

    public virtual void AchievementUnlocked(string achievementId)
    {
    }

    /// <summary>The coins the tornado earned while the game was closed were credited.</summary>
    public virtual void AwayEarnings(long secondsAway, int coins)
    {
    }

    /// <summary>A save brought from elsewhere replaced the player's progress.</summary>
    public virtual void SaveImported(int worldId, int coins)
    {
    }

    protected override void Awake()
    {
        Slot.TakeLast(this);
        StartRoutine(Initialize());
    }

    /// <summary>Starts the back end's SDK; runs when the facade is created.</summary>
    protected virtual IEnumerator Initialize()
    {
        yield return null;
    }
}
