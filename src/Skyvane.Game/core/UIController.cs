using System.Globalization;
using System.Numerics;
using Skyvane.Engine;

/// <summary>Writes the price and level texts of the upgrade rows.</summary>
public sealed class UIController : Component
{
    public Button[] powerUpBuyButton = [];
    public Text[] powerUpBuyButtonText = [];
    public Text[] powerUpValueText = [];

    /// <summary>The coin beside each price; a complete upgrade has no price, so its button shows "MAX LVL" alone.</summary>
    public GameObject?[] powerUpCoin = [];

    /// <summary>The face of a complete upgrade's button: a calm, finished colour, not an error's.</summary>
    public Color maxLevelColor = new(0.3f, 0.5f, 0.62f);

    /// <summary>Shows the price of upgrade <paramref name="index"/> on its button and its level beside it.</summary>
    public void UpdatePowerUpTexts(int index)
    {
        var game = GameController.instance!;
        powerUpBuyButtonText[index].Content = NumberFormater.FormatedNumber(game.powerUpMoneyValues[index]);
        powerUpValueText[index].Content = LevelText(game.powerUpLevel[index]);
    }

    /// <summary>Marks upgrade <paramref name="index"/> complete: "MAX LVL", without the coin and across the whole face, on a button of <see cref="maxLevelColor"/>.</summary>
    public void MaxDesactivePowerUpBuyButton(int index)
    {
        var game = GameController.instance!;
        var label = powerUpBuyButtonText[index];
        label.Content = "MAX LVL";
        if (index < powerUpCoin.Length && powerUpCoin[index] is { } coin)
        {
            coin.SetActive(false);
            label.RectTransform.AnchoredPosition = Vector2.Zero;
            label.RectTransform.SizeDelta = Vector2.Zero;
        }

        powerUpValueText[index].Content = LevelText(game.powerUpLevel[index]);
        powerUpBuyButton[index].TargetGraphic!.Color = maxLevelColor;
    }

    public void DesactivePowerUpBuyButton(int index) => powerUpBuyButton[index].Interactable = false;

    public void ActivePowerUpBuyButton(int index) => powerUpBuyButton[index].Interactable = true;

    private static string LevelText(int level) => "LVL " + level.ToString(CultureInfo.InvariantCulture);
}
