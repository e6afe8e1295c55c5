using Skyvane.Engine;

/// <summary>
/// The ad service: one back end per build shows rewarded ads and interstitial ad breaks. The first bridge object
/// survives scene loads and hears of each loaded scene; in "Main" it can run the free-upgrade promotion, which every
/// few seconds after the tutorial lights the free offer of one upgrade the player cannot afford.
/// </summary>
public abstract class AdsManagerBridge : Component
{
    public const string PromotionKey = "TryFindUpgradeToPromote";

    /// <summary>Seconds before the first promotion step after "Main" loads, and between steps.</summary>
    public const float PromotionInterval = 5f;

    /// <summary>The tutorial phase from which upgrades are promoted.</summary>
    public const int PromotionTutorialPhase = 2;

    private static readonly SingletonSlot<AdsManagerBridge> Slot = new();

    private readonly List<BuyPowerupBttn> candidates = [];
    private Action<Scene>? sceneLoaded;
    private Action? promotionStep;

    /// <summary>The upgrade buttons found when "Main" last loaded.</summary>
    public BuyPowerupBttn[] buyPowerupUpBttns = [];

    /// <summary>Whether the free-upgrade promotion runs.</summary>
    public bool useUpgradeAd;

    public static AdsManagerBridge? Instance => Slot.Current;

    /// <summary>Asks for an interstitial ad; the back end decides whether one is shown.</summary>
    public abstract void TryShowInterstitialAd();

    /// <summary>True when <see cref="ShowRewardedAd"/> would show an ad now; offers that need one show only then.</summary>
    public abstract bool IsRewardedAdReady { get; }

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs only once the player has earned the reward.</summary>
    public abstract void ShowRewardedAd(Action? onReward, Action? onFailed);

    /// <summary>A scene has loaded: in "Main" the promotion starts over with that scene's buttons; elsewhere it stops.</summary>
    public virtual void OnLoadScene(Scene scene)
    {
        if (scene.Name != GameScenes.Main)
        {
            CancelInvoke(PromotionKey);
            return;
        }

        var found = new List<BuyPowerupBttn>();
        Runtime.FindObjectsOfType(found);
        buyPowerupUpBttns = [.. found];
        if (useUpgradeAd)
        {
            // A reload of "Main" from "Main" replaces the running step rather than adding a second one.
            CancelInvoke(PromotionKey);
            InvokeRepeating(PromotionKey, promotionStep ??= TryFindUpgradeToPromote, PromotionInterval, PromotionInterval);
        }
    }

    /// <summary>Lights the free offer of one random upgrade the player cannot afford, once the tutorial is over.</summary>
    protected virtual void TryFindUpgradeToPromote()
    {
        var data = DataController.instance;
        var game = GameController.instance;
        var player = PlayerController.instance;
        if (data is null || game is null || player is null || data.GetTutorialPhase() < PromotionTutorialPhase)
        {
            return;
        }

        candidates.Clear();
        for (var i = 0; i < buyPowerupUpBttns.Length; i++)
        {
            var button = buyPowerupUpBttns[i];
            var id = button.powerupId;

            // A complete upgrade is never offered: the free path does not check the maximum level.
            if (!button.IsDestroyed && game.powerUpLevel[id] < game.maxPowerUpLevel[id] && game.powerUpMoneyValues[id] > player.playerPoints)
            {
                candidates.Add(button);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        candidates[Random.Range(0, candidates.Count)].StartAdPromotion();
        candidates.Clear();
    }

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
            return;
        }

        IsRegistered = true;
        Runtime.DontDestroyOnLoad(GameObject);
        sceneLoaded = OnLoadScene;
        Runtime.Scenes.SceneLoaded += sceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (sceneLoaded is not null)
        {
            Runtime.Scenes.SceneLoaded -= sceneLoaded;
        }
    }

    /// <summary>True for the bridge that registered; a duplicate removing itself does nothing more.</summary>
    protected bool IsRegistered { get; private set; }
}
