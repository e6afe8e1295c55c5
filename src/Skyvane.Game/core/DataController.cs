using Skyvane.Engine;

/// <summary>The one place that names the persisted progress: tutorial phase, coins and upgrade levels.</summary>
public sealed class DataController : Component
{
    public const string TutorialPhaseKey = "tutorialPhase";
    public const string PlayerCoinsKey = "playerCoins";
    public const string PowerUpLevelPrefix = "powerUpLevel_";

    private static readonly SingletonSlot<DataController> Slot = new();

    public static DataController? instance => Slot.Current;

    public IKeyValueStore Store => Runtime.Store;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
        }
    }

    public void SaveTutorialPhase(int phase) => Store.SetInt(TutorialPhaseKey, phase);

    public void SavePlayerCoins(int playerCoins) => Store.SetInt(PlayerCoinsKey, playerCoins);

    public void SavePowerUpLevel(int powerUpIndex, int powerUpLevel)
    {
        Log.Info("SAVING: " + powerUpIndex + " at level " + powerUpLevel);
        Store.SetInt(GetPowerUpSlot(powerUpIndex), powerUpLevel);
    }

    public string GetPowerUpSlot(int index) => PowerUpLevelPrefix + index;

    public int GetTutorialPhase() => Store.GetInt(TutorialPhaseKey, 0);

    public int GetPlayerCoins() => Store.GetInt(PlayerCoinsKey, 0);

    public int GetPowerUpLevel(int index) => Store.GetInt(GetPowerUpSlot(index), 0);

    /// <summary>Whether the store holds <paramref name="key"/>; callers tell a first start from a restart by it.</summary>
    public bool HasKey(string key) => Store.HasKey(key);
}
