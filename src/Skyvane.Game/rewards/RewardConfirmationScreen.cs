using Skyvane.Engine;

/// <summary>The dialog a player confirms a rewarded ad on: accept shows the ad, deny closes the dialog.</summary>
public sealed class RewardConfirmationScreen : Component
{
    private static readonly SingletonSlot<RewardConfirmationScreen> Slot = new();

    /// <summary>The dialog; enabled means visible.</summary>
    public Canvas canvas = null!;

    /// <summary>The offer text.</summary>
    public Text contentText = null!;

    /// <summary>What runs when the reward is earned.</summary>
    public Action? rewardAction;

    /// <summary>What runs when the ad fails, where the back end reports failures.</summary>
    public Action? failRewardAction;

    public static RewardConfirmationScreen? instance => Slot.Current;

    public void Show(Action rewardAction, string text, Action? failRewardAction)
    {
        contentText.Content = text;
        canvas.Enabled = true;
        this.rewardAction = rewardAction;
        this.failRewardAction = failRewardAction;
    }

    /// <summary>Bound to the dialog's accept button: closes it and asks the ad service for a rewarded ad.</summary>
    public void Accept()
    {
        canvas.Enabled = false;
        if (AdsManagerBridge.Instance is not { } ads)
        {
            Log.Error("No ad service to show a rewarded ad; the offer is dropped");
            return;
        }

        ads.ShowRewardedAd(rewardAction, failRewardAction);
    }

    /// <summary>Bound to the dialog's deny button: closes it; the stored callbacks are kept but not run.</summary>
    public void Deny() => canvas.Enabled = false;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
        }
    }
}
