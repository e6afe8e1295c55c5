using System.Collections;
using Skyvane.Engine;

/// <summary>
/// What the permanent automatic tapper earned while the game was closed. Once per run, when "Main" first starts, the
/// time away the host measured (capped at <see cref="maximumSeconds"/>) pays one tap at the stored Click level for
/// every interval of the tapper; obstacles earn nothing while away. Once the blocker has lifted the coins are credited
/// and the panel says how long the player was away and what the tornado earned, with "Double it" while a rewarded ad
/// is ready. A first start, the tutorial's first step, a time shorter than <see cref="minimumSeconds"/>, a clock set
/// back and a save that kept no time earn nothing.
/// </summary>
public sealed class AwayEarnings : Component
{
    // A world move or a restart loads "Main" again within the run; the time away pays only the first time.
    private static readonly RuntimeLocal<bool> Measured = new();

    public long maximumSeconds = AwayDesign.MaximumSeconds;
    public long minimumSeconds = AwayDesign.MinimumSeconds;

    /// <summary>The permanent tapper whose interval the time away is counted in.</summary>
    public Autocliker? tapper;

    /// <summary>The panel: shown while it is up.</summary>
    public GameObject? panel;
    public Text? awayText;
    public Text? earnedText;
    public Text? noteText;
    public GameObject? doubleButton;

    private bool doubled;

    /// <summary>The coins credited for the time away (doubling adds as much again); 0 when nothing was earned.</summary>
    public int Coins { get; private set; }

    /// <summary>The time away that earned, in seconds, at most <see cref="maximumSeconds"/>.</summary>
    public long SecondsPaid { get; private set; }

    /// <summary>True while the panel is up.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    /// <summary>Bound to "Collect": the coins are already in the balance, so this only closes the panel.</summary>
    public void Collect() => panel!.SetActive(false);

    /// <summary>Bound to "Double it": a rewarded ad, after which the same coins are credited once more.</summary>
    public void DoubleIt()
    {
        if (doubled || AdsManagerBridge.Instance is not { IsRewardedAdReady: true } ads)
        {
            return;
        }

        doubled = true;
        doubleButton!.SetActive(false);
        noteText!.Content = "";
        AnalyticsManager.Instance?.ClickInRewardedAd(AwayDesign.DoubleRewardType);
        ads.ShowRewardedAd(OnDoubled, OnDoubleFailed);
    }

    protected override void Start()
    {
        if (Measured.Value)
        {
            return;
        }

        Measured.Value = true;
        var coins = Earned(Runtime.Settings.AwaySeconds);
        if (coins > 0)
        {
            StartRoutine(CreditWhenUncovered(coins));
        }
    }

    protected override void Update()
    {
        // A rewarded ad may finish loading while the panel is up; the offer shows only while one is ready.
        if (IsShowing && !doubled)
        {
            doubleButton!.SetActive(AdsManagerBridge.Instance is { IsRewardedAdReady: true });
        }
    }

    /// <summary>The coins earned in <paramref name="awaySeconds"/>, with <see cref="SecondsPaid"/>; 0, with a line where it helps, when nothing is.</summary>
    private long Earned(long? awaySeconds)
    {
        var data = DataController.instance!;
        if (awaySeconds is not { } away)
        {
            Log.Info("No time of the last save is kept; nothing was earned while away");
            return 0;
        }

        if (away < 0)
        {
            Log.Warning("The clock is " + ReadableTime.Format(-away) + " behind the time of the last save; nothing was earned while away");
            return 0;
        }

        if (away < minimumSeconds || data.GetTutorialPhase() == 0)
        {
            return 0;
        }

        SecondsPaid = Math.Min(away, maximumSeconds);
        var player = PlayerController.instance!;
        var taps = (long)(SecondsPaid / (double)tapper!.timeToClick);
        return taps * player.TapValue(data.GetPowerUpLevel((int)PowerUpType.Click));
    }

    private IEnumerator CreditWhenUncovered(long earned)
    {
        while (BlockUI.instance is { canvasGroup.Alpha: > 0f })
        {
            yield return null;
        }

        var player = PlayerController.instance!;
        var coins = Fitting(earned, player);
        Coins = coins;
        player.UpdatePlayerPoints(coins);
        GameAudio.Instance?.RewardGranted();
        AnalyticsManager.Instance?.AwayEarnings(SecondsPaid, coins);
        PlayerRecords.Instance?.AwayEarningsCollected(coins, SecondsPaid);
        Log.Info("Away earnings: " + coins + " coins for " + SecondsPaid + " s");

        var away = Runtime.Settings.AwaySeconds!.Value;
        awayText!.Content = away > maximumSeconds
            ? "You were away for " + ReadableTime.Format(away) + ".\nYour tornado keeps working for " + ReadableTime.Format(maximumSeconds) + "."
            : "You were away for " + ReadableTime.Format(away) + ".";
        ShowEarned();
        noteText!.Content = "";
        panel!.SetActive(true);
        Update();
    }

    /// <summary>The coins credited whole or as far as the balance goes: a payout past the largest balance would be refused entirely.</summary>
    private static int Fitting(long coins, PlayerController player) => (int)Math.Min(coins, (long)int.MaxValue - player.playerPoints);

    private void ShowEarned() => earnedText!.Content = "Your tornado earned " + NumberFormater.FormatedNumber(Coins) + " coins";

    private void OnDoubled()
    {
        var player = PlayerController.instance;
        if (player is null)
        {
            return;
        }

        var extra = Fitting(Coins, player);
        player.UpdatePlayerPoints(extra);
        GameAudio.Instance?.RewardGranted();
        if (!IsDestroyed)
        {
            Coins += extra;
            ShowEarned();
        }
    }

    private void OnDoubleFailed()
    {
        if (IsDestroyed)
        {
            return;
        }

        doubled = false;
        noteText!.Content = AwayDesign.NoAdText;
    }
}
