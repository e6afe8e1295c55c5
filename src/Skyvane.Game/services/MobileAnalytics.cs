/*
 * Turns the gameplay reports it overrides into named events on the runtime's analytics service,
 * with each number sent as culture-independent text. Reports it does not override, such as the
 * start and stop of a game, fall through to the empty base methods and send nothing. The base
 * class starts Initialize from Awake, which brings the service up.
 */
using System.Collections;
using System.Globalization;
using Skyvane.Engine;

/// <summary>The analytics back end of the mobile build: named custom events with text parameters.</summary>
public sealed class MobileAnalytics : AnalyticsManager
{
    /// <summary>
    /// Shared by NextWorld and BuyUpgrade, so a count of this event alone mixes world moves with
    /// Size purchases.
    /// </summary>
    public const string NextWorldEvent = "nextWorld";
    public const string ClickRewardAdEvent = "ClickRewardAd";
    public const string WorldIdParameter = "worldId";
    public const string SizeUpgradeParameter = "sizeUpgrade";
    public const string RewardTypeParameter = "rewardType";
    public const string AchievementUnlockedEvent = "achievementUnlocked";
    public const string AchievementIdParameter = "achievementId";
    public const string AwayEarningsEvent = "awayEarnings";
    public const string SaveImportedEvent = "saveImported";
    public const string SecondsAwayParameter = "secondsAway";
    public const string CoinsParameter = "coins";

    /// <summary>Only the Size upgrade is reported, under the world event's name; the parameters tell the two apart.</summary>
    public override void BuyUpgrade(int upgradeId, int level)
    {
        if (upgradeId != (int)PowerUpType.Size)
        {
            return;
        }

        // The world is read at the moment of purchase. Size level 5 bought in world 2 sends
        // sizeUpgrade "5" and worldId "2", while a move to world 3 sends worldId "3" alone.
        Runtime.Services.Analytics.LogEvent(NextWorldEvent, [new(SizeUpgradeParameter, Decimal(level)), new(WorldIdParameter, Decimal(WorldProgressionManager.CurrentWorld))]);
    }

    public override void NextWorld(int worldId) => Runtime.Services.Analytics.LogEvent(NextWorldEvent, [new(WorldIdParameter, Decimal(worldId))]);

    public override void ClickInRewardedAd(string rewardType) => Runtime.Services.Analytics.LogEvent(ClickRewardAdEvent, [new(RewardTypeParameter, rewardType)]);

    public override void AchievementUnlocked(string achievementId) => Runtime.Services.Analytics.LogEvent(AchievementUnlockedEvent, [new(AchievementIdParameter, achievementId)]);

    /// <summary>
    /// The seconds are a long, which Decimal does not accept without a narrowing cast, so they are
    /// formatted here with the same invariant culture.
    /// </summary>
    public override void AwayEarnings(long secondsAway, int coins) =>
        Runtime.Services.Analytics.LogEvent(AwayEarningsEvent, [new(SecondsAwayParameter, secondsAway.ToString(CultureInfo.InvariantCulture)), new(CoinsParameter, Decimal(coins))]);

    public override void SaveImported(int worldId, int coins) => Runtime.Services.Analytics.LogEvent(SaveImportedEvent, SaveImportedParameters(worldId, coins));

    /// <summary>The parameters of <see cref="SaveImportedEvent"/>; the command line's import reports the same event.</summary>
    public static AnalyticsParameter[] SaveImportedParameters(int worldId, int coins) => [new(WorldIdParameter, Decimal(worldId)), new(CoinsParameter, Decimal(coins))];

    protected override IEnumerator Initialize()
    {
        Runtime.Services.Analytics.Initialize();
        yield return null;
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language settings.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
