using Skyvane.Engine;

/// <summary>
/// One upgrade row: its buy button, usable while the coins cover the price, and the free-upgrade offer that the
/// ad service lights now and then. Every upgrade bought through a button is announced to the rest of the game.
/// </summary>
public sealed class BuyPowerupBttn : Component
{
    public const string IsVisibleParameter = "isVisible";

    private static readonly RuntimeLocal<Action<PowerUpType>> BuyPowerUpHandlers = new();

    /// <summary>Raised after an upgrade is bought through its button; each runtime keeps its own listeners.</summary>
    public static event Action<PowerUpType>? OnBuyPowerUp
    {
        add => BuyPowerUpHandlers.Value += value;
        remove => BuyPowerUpHandlers.Value -= value;
    }

    public int powerupId;
    public PowerUpType powerupType;
    public Button? button;
    public Animator? adIconAnimator;

    /// <summary>The message of the reward confirmation screen.</summary>
    public string adButtonText = "";

    public bool isAvailableForAds;
    public float curAdPromotionDelay;
    public float adPromotionDelay = 12f;

    private Action? buyForFree;

    /// <summary>The buy button's action.</summary>
    public void HandleClick()
    {
        GameController.instance!.BuyPowerUp(powerupId, false);
        TutorialController.instance?.SecondTutorialUpgradeBuyed();
        RaiseBuyPowerUp(powerupType);
        AnalyticsManager.Instance?.BuyUpgrade(powerupId, DataController.instance!.GetPowerUpLevel(powerupId));
    }

    /// <summary>The free-upgrade offer's action: the upgrade is given once the player has watched an ad.</summary>
    public void AdButtonClick()
    {
        if (IsComplete())
        {
            // A complete row has nothing left to give; an offer lit before it was completed just goes out.
            isAvailableForAds = false;
            return;
        }

        RewardConfirmationScreen.instance?.Show(buyForFree ??= BuyForFree, adButtonText, null);
        AnalyticsManager.Instance?.ClickInRewardedAd("freeUpgrade");
        TutorialController.instance?.SecondTutorialUpgradeBuyed();
        isAvailableForAds = false;
    }

    /// <summary>Lights the free-upgrade offer of this row for <see cref="adPromotionDelay"/> seconds.</summary>
    public void StartAdPromotion()
    {
        isAvailableForAds = true;
        curAdPromotionDelay = adPromotionDelay;
    }

    internal static void RaiseBuyPowerUp(PowerUpType type) => BuyPowerUpHandlers.Value?.Invoke(type);

    protected override void Update()
    {
        if (curAdPromotionDelay > 0f)
        {
            curAdPromotionDelay -= Time.DeltaTime;
            if (curAdPromotionDelay <= 0f)
            {
                isAvailableForAds = false;
            }
        }

        if (IsComplete())
        {
            button!.Interactable = false;
            adIconAnimator?.SetBool(IsVisibleParameter, false);
            return;
        }

        adIconAnimator?.SetBool(IsVisibleParameter, isAvailableForAds);
        var game = GameController.instance!;
        button!.Interactable = PlayerController.instance!.playerPoints >= game.powerUpMoneyValues[powerupId];
    }

    private bool IsComplete()
    {
        var game = GameController.instance!;
        return game.powerUpLevel[powerupId] >= game.maxPowerUpLevel[powerupId];
    }

    private void BuyForFree() => GameController.instance?.BuyPowerUp(powerupId, true);
}
