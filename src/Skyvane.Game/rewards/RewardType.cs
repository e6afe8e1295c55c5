namespace Skyvane.Ads;

/// <summary>The rewards the fixed reward button can offer.</summary>
public enum RewardType
{
    /// <summary>Shown while the button is locked; never claimable.</summary>
    NotAvailable = 0,

    /// <summary>Doubled earnings for a while.</summary>
    DoubleMoney = 1,

    /// <summary>Offered like the others; claiming it grants nothing.</summary>
    MaxSize = 2,

    /// <summary>Automatic tapping for a while.</summary>
    Autoclick = 3,
}
