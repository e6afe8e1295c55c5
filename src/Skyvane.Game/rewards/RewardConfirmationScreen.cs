using Skyvane.Engine;

// Contract: the members other subsystems use; the rewards subsystem fills in every body and adds the rest.
public sealed class RewardConfirmationScreen : Component
{
    private static readonly SingletonSlot<RewardConfirmationScreen> Slot = new();

    public static RewardConfirmationScreen? instance => Slot.Current;

    public void Show(Action rewardAction, string text, Action? failRewardAction)
    {
    }
}
