using Skyvane.Engine;

/// <summary>
/// The paid next-world button: shows the price of leaving the world and is usable only while the coins cover it.
/// Its component also carries the handler of the free button beside it.
/// </summary>
public sealed class NextWorldButton : Component
{
    public const string FreeNextWorldReward = "freeNextWorld";

    /// <summary>The price in short number text.</summary>
    public Text? priceText;

    /// <summary>The price shown, in coins.</summary>
    public int price;

    /// <summary>The clickable control.</summary>
    public Button? button;

    /// <summary>Stores the price and shows it in short number text.</summary>
    public void SetPrice(int price)
    {
        this.price = price;
        if (priceText is not null)
        {
            priceText.Content = NumberFormater.FormatedNumber(price);
        }
    }

    /// <summary>Bound to the paid button.</summary>
    public void HandleClick() => WorldProgressionManager.Instance?.NextWorldButton(false);

    /// <summary>Bound to the free button: moves on at once, then reports the click.</summary>
    public void HandleAdClick()
    {
        WorldProgressionManager.Instance?.NextWorldButton(true);
        AnalyticsManager.Instance?.ClickInRewardedAd(FreeNextWorldReward);
    }

    protected override void FixedUpdate()
    {
        if (button is not null && PlayerController.instance is { } player)
        {
            button.Interactable = player.playerPoints >= price;
        }
    }
}
