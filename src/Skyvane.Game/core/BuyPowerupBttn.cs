using Skyvane.Engine;

// Contract: the members other subsystems use; the core loop fills in every body and adds the rest.
public sealed class BuyPowerupBttn : Component
{
    /// <summary>Raised after an upgrade is bought through its button.</summary>
    public static event Action<PowerUpType>? OnBuyPowerUp;

    public int powerupId;
    public PowerUpType powerupType;
    public bool isAvailableForAds;

    /// <summary>Lights the free-upgrade offer of this row.</summary>
    public void StartAdPromotion()
    {
    }

    internal static void RaiseBuyPowerUp(PowerUpType type) => OnBuyPowerUp?.Invoke(type);
}
