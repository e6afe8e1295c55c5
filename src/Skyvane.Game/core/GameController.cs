using System.Globalization;
using Skyvane.Engine;

/// <summary>
/// The central state of "Main": the five upgrades with their levels, maximum levels and prices, the coins of
/// destroyed obstacles, double money, and the flags that gate obstacle coins and the running game.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>Seconds double money lasts after a reward; a second reward starts them again.</summary>
    public const float DoubleMoneySeconds = 45f;

    private const string CountMoneyKey = "CountMoney";

    private static readonly SingletonSlot<GameController> Slot = new();

    public int[] powerUpLevel = new int[5];
    public int[] maxPowerUpLevel = new int[5];
    public int[] powerUpMoneyValues = new int[5];
    public int[] defaultPowerUpMoneyValues = new int[5];
    public float[] multiplierSizePowerUp = [1f];

    public PlayerController? playerController;
    public UIController? uiController;
    public TutorialController? tutorialController;
    public HelperController? helperController;

    public bool gameIsRunning = true;
    public bool countMoney = true;
    public int bonusMultiplier;
    public int adMultiplier = 1;
    public float adMultiplierTimer;
    public GameObject? x2multiplier;
    public float mapScrollSpeed;
    public float defaultMapScrollSpeed;
    public int currentMapId;
    public bool canSpawnEvent = true;
    public int normalMapCounter;
    public bool tutorialIsOn;

    private Action? enableCountMoney;

    public static GameController? instance => Slot.Current;

    /// <summary>
    /// The price multiplier of the current world. A scene without world progression takes the stored world and one
    /// priced world per multiplier.
    /// </summary>
    public float Multiplier
    {
        get
        {
            var world = WorldProgressionManager.Instance;
            return WorldMultiplier(
                multiplierSizePowerUp,
                world?.currentWorld ?? WorldProgressionManager.CurrentWorld,
                world?.prices.Length ?? multiplierSizePowerUp.Length);
        }
    }

    /// <summary>
    /// The multiplier of world <paramref name="world"/> when <paramref name="pricedWorlds"/> worlds have a price:
    /// its own entry while priced worlds remain, then the last entry once more for every world past them.
    /// </summary>
    public static float WorldMultiplier(float[] multipliers, int world, int pricedWorlds)
    {
        var last = multipliers[^1];
        if (world <= pricedWorlds - 1)
        {
            // A list shorter than the price list serves the missing worlds with its last entry.
            return multipliers[Math.Min(world, multipliers.Length - 1)];
        }

        return last * (world - pricedWorlds + 1);
    }

    /// <summary>
    /// trunc(multiplier × base) × trunc(2^level), each factor truncated to a whole number on its own. Products past
    /// the largest balance stay at it, so a price never turns negative.
    /// </summary>
    public static int Price(float multiplier, int basePrice, int level)
    {
        var scaled = (int)(multiplier * basePrice);
        var doubling = (int)MathF.Pow(2f, level);
        var product = (long)scaled * doubling;
        return product > int.MaxValue ? int.MaxValue : (int)product;
    }

    /// <summary>Sells one level of upgrade <paramref name="index"/>; a free level skips the price and the payment.</summary>
    public void BuyPowerUp(int index, bool isFree)
    {
        if (powerUpLevel[index] >= maxPowerUpLevel[index])
        {
            // The free offer can be taken after the row was completed by a purchase; a level never passes the maximum.
            Log.Info("power up " + index + " is already at its max level");
            return;
        }

        var player = playerController!;
        if (powerUpMoneyValues[index] > player.playerPoints && !isFree)
        {
            Log.Info("you dont have money for this power up");
            return;
        }

        if (!isFree)
        {
            AdsManagerBridge.Instance?.TryShowInterstitialAd();
        }

        Log.Info("buy power up " + index);
        if (!isFree)
        {
            player.UpdatePlayerPoints(-powerUpMoneyValues[index]);
        }

        powerUpLevel[index]++;
        powerUpMoneyValues[index] = Price(Multiplier, defaultPowerUpMoneyValues[index], powerUpLevel[index]);
        DataController.instance!.SavePowerUpLevel(index, powerUpLevel[index]);
        player.UpdatePlayerPowerUps(index);
        if (powerUpLevel[index] == maxPowerUpLevel[index])
        {
            uiController!.MaxDesactivePowerUpBuyButton(index);
        }
        else
        {
            uiController!.UpdatePowerUpTexts(index);
        }

        GameAudio.Instance?.UpgradeBought(isFree);
    }

    /// <summary>Pays the coins of a destroyed obstacle while coins are counted.</summary>
    public void DestroyObstacle(int points)
    {
        if (countMoney)
        {
            playerController!.UpdatePlayerPoints(points * adMultiplier);
            GameAudio.Instance?.Payout(points * adMultiplier);
        }
    }

    /// <summary>Starts double money, or starts its time again.</summary>
    public void SetAdMultiplier()
    {
        x2multiplier?.SetActive(true);
        adMultiplier = 2;
        adMultiplierTimer = DoubleMoneySeconds;
    }

    /// <summary>Sets the engine time scale to the whole number in <paramref name="text"/>; other text is ignored.</summary>
    public void SetTimeScale(string text)
    {
        if (!string.IsNullOrEmpty(text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var scale))
        {
            Time.TimeScale = scale;
        }
    }

    /// <summary>Completes the tutorial step on screen.</summary>
    public void ManipulateTutorial()
    {
        var data = DataController.instance!;
        tutorialIsOn = false;
        tutorialController!.ResumeTutorialScreen();
        data.SaveTutorialPhase(data.GetTutorialPhase() + 1);
    }

    /// <summary>Shows the second tutorial screen, which points at the upgrades.</summary>
    public void SecondPhaseTutorial()
    {
        tutorialIsOn = true;
        tutorialController!.SecondTutorialFunction();
    }

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
        }
    }

    protected override void OnEnable() => AnalyticsManager.Instance?.StartGame();

    protected override void OnDisable() => AnalyticsManager.Instance?.StopGame();

    protected override void Start()
    {
        var data = DataController.instance!;
        countMoney = false;
        Invoke(CountMoneyKey, enableCountMoney ??= () => countMoney = true, 0.5f);

        if (!data.HasKey(DataController.TutorialPhaseKey))
        {
            data.SaveTutorialPhase(0);
            tutorialIsOn = true;
            tutorialController!.FirstTutorialFunction();
        }
        else if (data.GetTutorialPhase() != 0)
        {
            tutorialController!.ResumeTutorialScreen();
        }

        mapScrollSpeed = defaultMapScrollSpeed;
        RestorePowerUps(data);

        var cashBostSlot = data.GetPowerUpSlot((int)PowerUpType.CashBost);
        if (data.HasKey(cashBostSlot))
        {
            bonusMultiplier = 100 * data.GetPowerUpLevel((int)PowerUpType.CashBost);
        }

        gameIsRunning = true;
    }

    protected override void Update()
    {
        if (adMultiplier < 2)
        {
            return;
        }

        adMultiplierTimer -= Time.DeltaTime;
        if (adMultiplierTimer <= 0.05f)
        {
            adMultiplier = 1;
            adMultiplierTimer = 0f;
            x2multiplier?.SetActive(false);
        }
    }

    private void RestorePowerUps(DataController data)
    {
        var multiplier = Multiplier;
        var sizeSlot = data.GetPowerUpSlot((int)PowerUpType.Size);
        for (var i = 0; i < powerUpMoneyValues.Length; i++)
        {
            if (data.HasKey(sizeSlot))
            {
                powerUpLevel[i] = StoredLevelInRange(data, i);
                powerUpMoneyValues[i] = Price(multiplier, defaultPowerUpMoneyValues[i], powerUpLevel[i]);
                if (powerUpLevel[i] < maxPowerUpLevel[i])
                {
                    uiController!.UpdatePowerUpTexts(i);
                }
                else
                {
                    uiController!.MaxDesactivePowerUpBuyButton(i);
                }
            }
            else
            {
                powerUpMoneyValues[i] = (powerUpLevel[i] + 1) * (int)(multiplier * defaultPowerUpMoneyValues[i]);
                uiController!.UpdatePowerUpTexts(i);
                data.SavePowerUpLevel(i, 0);
            }
        }
    }

    /// <summary>Writes the price of every upgrade that is not complete again, as after a change of the number format.</summary>
    public void ShowPowerUpTexts()
    {
        for (var i = 0; i < powerUpLevel.Length; i++)
        {
            if (powerUpLevel[i] < maxPowerUpLevel[i])
            {
                uiController!.UpdatePowerUpTexts(i);
            }
        }
    }

    /// <summary>
    /// The stored level of upgrade <paramref name="index"/>, brought back into 0 to its maximum when a damaged or
    /// edited save holds something else; the corrected level is written back so every later reader agrees.
    /// </summary>
    private int StoredLevelInRange(DataController data, int index)
    {
        var stored = data.GetPowerUpLevel(index);
        var level = Math.Clamp(stored, 0, maxPowerUpLevel[index]);
        if (level != stored)
        {
            Log.Warning("Stored level " + stored + " of power up " + index + " is outside 0 to " + maxPowerUpLevel[index] + "; using " + level);
            data.Store.SetInt(data.GetPowerUpSlot(index), level);
        }

        return level;
    }
}
