using Skyvane.Engine;

// Contract: the members other subsystems use; the core loop fills in every body and adds the rest.
public sealed class GameController : Component
{
    private static readonly SingletonSlot<GameController> Slot = new();

    public int[] powerUpLevel = new int[5];
    public int[] maxPowerUpLevel = new int[5];
    public int[] powerUpMoneyValues = new int[5];
    public int[] defaultPowerUpMoneyValues = new int[5];
    public float[] multiplierSizePowerUp = [1f];

    public PlayerController? playerController;
    public HelperController? helperController;

    public bool gameIsRunning = true;
    public bool countMoney = true;
    public int bonusMultiplier;
    public int adMultiplier = 1;
    public float adMultiplierTimer;
    public float mapScrollSpeed;
    public float defaultMapScrollSpeed;
    public int currentMapId;
    public bool canSpawnEvent = true;
    public int normalMapCounter;
    public bool tutorialIsOn;

    public static GameController? instance => Slot.Current;

    /// <summary>The price multiplier of the current world.</summary>
    public float Multiplier => 1f;

    public void BuyPowerUp(int index, bool isFree)
    {
    }

    public void DestroyObstacle(int points)
    {
    }

    public void SetAdMultiplier()
    {
    }
}
