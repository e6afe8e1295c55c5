using System.Collections;
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Ads;

/// <summary>
/// The heads-up display's reward button. While its cooldown runs it is locked and its icon drains; then it shows the
/// reward drawn for this turn with an elastic wobble. A press grants that reward at once, reports the claim, locks
/// the button for a full cooldown and draws the next reward from the entries after the first.
/// </summary>
public sealed class FixedADButton : Component
{
    /// <summary>Seconds of automatic tapping an Autoclick claim adds.</summary>
    public const float AutoclickSeconds = 30f;

    /// <summary>In the editor the cooldown length; at run time the cooldown time left, in seconds.</summary>
    public float rewardTimer;

    /// <summary>The cooldown length, copied from <see cref="rewardTimer"/> when the button is created.</summary>
    public float startingAdTimer;

    /// <summary>A claimable reward is on show.</summary>
    public bool isDisplaying;

    /// <summary>The reward the next display shows.</summary>
    public RewardType currentReward;

    public Text title = null!;

    public Text level = null!;

    /// <summary>Shows the entry's icon; its fill shows the cooldown.</summary>
    public Image iconImage = null!;

    public Image backgroundImage = null!;

    /// <summary>Its target image shows the entry's button sprite; its click claims the reward.</summary>
    public Button watchButton = null!;

    /// <summary>The display table and the draw pool: the NotAvailable entry first, then the entries drawn with equal chance.</summary>
    public List<FixedADButtonConfig> possibleRewards = [];

    /// <summary>The tapper an Autoclick claim extends.</summary>
    public Autocliker autocliker = null!;

    private static readonly Vector3 One = Vector3.One;

    private readonly GiggleRoutine giggle;

    public FixedADButton()
    {
        giggle = new GiggleRoutine(this);
    }

    /// <summary>The elastic ease-out curve the wobble scales by: 0 at 0, 1 at 1, overshooting in between.</summary>
    public static float EaseOutElastic(float x)
    {
        const float C4 = 2f * MathF.PI / 3f;
        if (x == 0f)
        {
            return 0f;
        }

        if (x == 1f)
        {
            return 1f;
        }

        return MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * C4) + 1f;
    }

    /// <summary>Claims the reward on show; bound to the watch button.</summary>
    public void RequestAD()
    {
        Log.Info("Request Ad");
        OnAdRewarded();
    }

    protected override void Awake()
    {
        startingAdTimer = rewardTimer;
        currentReward = RewardType.DoubleMoney;
        LockButton();
    }

    protected override void Update()
    {
        if (rewardTimer > 0f)
        {
            rewardTimer -= Time.DeltaTime;
            iconImage.FillAmount = startingAdTimer == 0f ? 0f : Math.Clamp(rewardTimer / startingAdTimer, 0f, 1f);
            return;
        }

        if (!isDisplaying)
        {
            isDisplaying = true;
            UpdateButtonInfo(currentReward);
        }
    }

    internal void LockButton()
    {
        Log.Info("Lock fixed ad button");
        UpdateButtonInfo(RewardType.NotAvailable);
        watchButton.Interactable = false;
        isDisplaying = false;
        rewardTimer = startingAdTimer;
    }

    internal void UpdateButtonInfo(RewardType reward)
    {
        iconImage.FillAmount = 1f;
        var entry = Entry(reward);
        title.Content = entry.title;
        level.Content = entry.level;
        iconImage.Sprite = entry.icon;
        backgroundImage.Color = entry.backgroundColor;
        if (watchButton.TargetGraphic is Image buttonImage)
        {
            buttonImage.Sprite = entry.buttonSprite;
        }

        watchButton.Interactable = reward != RewardType.NotAvailable;
        if (reward != RewardType.NotAvailable)
        {
            StartRoutine(ButtonScaleGiggle());
        }
    }

    internal void OnAdRewarded()
    {
        Log.Info("Fixed ad rewarded");
        LockButton();
        Log.Info(currentReward.ToString());
        if (currentReward == RewardType.Autoclick)
        {
            AnalyticsManager.Instance?.ClickInRewardedAd("autoClick");
            Autoclick();
        }
        else if (currentReward == RewardType.DoubleMoney)
        {
            AnalyticsManager.Instance?.ClickInRewardedAd("doubleMoney");
            DoubleMoney();
        }

        GameAudio.Instance?.RewardGranted();
        PickNextReward();
    }

    internal void PickNextReward()
    {
        var i = Random.Range(1, possibleRewards.Count);
        Log.Info("Reward " + i);
        currentReward = possibleRewards[i].reward;
    }

    internal void DoubleMoney()
    {
        Log.Info("DoubleMoney");
        GameController.instance?.SetAdMultiplier();
    }

    internal void Autoclick()
    {
        Log.Info("Autoclick");
        autocliker.AddTime(AutoclickSeconds);
    }

    /// <summary>The wobble of a new display: the scale follows the elastic curve for a second, then rests at one.</summary>
    internal IEnumerator ButtonScaleGiggle()
    {
        // One wobble serves every display; only a second one at the same time needs a routine of its own.
        return giggle.IsRunning ? new GiggleRoutine(this) : giggle;
    }

    /// <summary>
    /// Each step, at the end of the frame: the time moves on and the scale follows the curve, until a second has
    /// passed; then the scale rests at one.
    /// </summary>
    private sealed class GiggleRoutine(FixedADButton button) : TimedRoutine(1f)
    {
        protected override object Wait => WaitForEndOfFrame.Instance;

        protected override void Step(float fraction) => button.Transform.LocalScale = One * EaseOutElastic(Elapsed);

        protected override void End() => button.Transform.LocalScale = One;
    }

    /// <summary>The first entry for <paramref name="reward"/>; the scene's table holds one for every reward it shows.</summary>
    private FixedADButtonConfig Entry(RewardType reward)
    {
        for (var i = 0; i < possibleRewards.Count; i++)
        {
            if (possibleRewards[i].reward == reward)
            {
                return possibleRewards[i];
            }
        }

        throw new InvalidOperationException($"the reward button has no entry for {reward}");
    }
}
