using System.Globalization;
using Skyvane.Engine;

/// <summary>Writes the price and level texts of the upgrade rows.</summary>
public sealed class UIController : Component
{
    private static readonly Color MaxLevelColor = new(1f, 0f, 0f, 1f);

    public Button[] powerUpBuyButton = [];
    public Text[] powerUpBuyButtonText = [];
    public Text[] powerUpValueText = [];

    /// <summary>Shows the price of upgrade <paramref name="index"/> on its button and its level beside it.</summary>
    public void UpdatePowerUpTexts(int index)
    {
        var game = GameController.instance!;
        powerUpBuyButtonText[index].Content = NumberFormater.FormatedNumber(game.powerUpMoneyValues[index]);
        powerUpValueText[index].Content = LevelText(game.powerUpLevel[index]);
    }

    /// <summary>Marks upgrade <paramref name="index"/> complete: "MAX LVL" on a red button.</summary>
    public void MaxDesactivePowerUpBuyButton(int index)
    {
        var game = GameController.instance!;
        powerUpBuyButtonText[index].Content = "MAX LVL";
        powerUpValueText[index].Content = LevelText(game.powerUpLevel[index]);
        powerUpBuyButton[index].TargetGraphic!.Color = MaxLevelColor;
    }

    public void DesactivePowerUpBuyButton(int index) => powerUpBuyButton[index].Interactable = false;

    public void ActivePowerUpBuyButton(int index) => powerUpBuyButton[index].Interactable = true;

    private static string LevelText(int level) => "LVL " + level.ToString(CultureInfo.InvariantCulture);
}
