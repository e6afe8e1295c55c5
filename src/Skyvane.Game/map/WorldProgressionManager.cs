using System.Collections;
using Skyvane.Engine;

/// <summary>
/// The chain of worlds: the world number and the next-world prices, the progress bar that fills with Size levels,
/// the next-world controls it reveals when full, and the move to the next world.
/// </summary>
public sealed class WorldProgressionManager : Component
{
    public const string CURRENT_WORLD_KEY = "CurrentWorld";

    /// <summary>The last world: the highest world number a save may hold, where the chain of worlds ends.</summary>
    public const int MaximumWorld = int.MaxValue - 1;

    /// <summary>The bar's caption in the last world, which has no next one.</summary>
    public const string LastWorldCaption = "Last world";

    /// <summary>Seconds of every fade of the bar and of the next-world controls.</summary>
    private const float FadeTime = 0.3f;

    /// <summary>Upgrade slots the move sets back to level 0: the five upgrades and one more.</summary>
    private const int ResetSlots = 6;

    private static readonly SingletonSlot<WorldProgressionManager> Slot = new();

    /// <summary>The world progress bar.</summary>
    public Image? fill;

    /// <summary>The Size level at which the bar shows up in world 0, and from which it counts there.</summary>
    public int levelToApears;

    /// <summary>The Size level that fills the bar in world i for i = 0 to 3; the last entry serves every later world.</summary>
    public int[] maxSizeLevel = [1];

    public CanvasGroup? worldProgressionCanvasGroup;

    /// <summary>The bar's caption; in the last world it says so.</summary>
    public Text? barCaption;

    /// <summary>The main heads-up display, hidden at once by the move.</summary>
    public CanvasGroup? mainCanvasGroup;

    /// <summary>The next-world controls, hidden until the bar is full.</summary>
    public CanvasGroup[] toActiveOnActiveButton = [];

    /// <summary>The paid next-world button.</summary>
    public NextWorldButton? nextWorldButton;

    /// <summary>The uniform scale the tornado grows to in the end animation, and how long that takes.</summary>
    public float finalPlayerScale = 1f;

    public float finalAnimTime = 1f;

    /// <summary>The snow of world 2.</summary>
    public GameObject? snowParticle;

    /// <summary>A badge on the free button; it stays hidden.</summary>
    public GameObject? freeButtonAdIcon;

    /// <summary>The main scene's input dispatcher, removed by the move.</summary>
    public EventSystem? eventSystem;

    /// <summary>The world number, set from the store when the manager is created and raised by the move.</summary>
    public int currentWorld;

    /// <summary>The coin price of leaving world i; the last entry serves every later world. At least one entry.</summary>
    public int[] prices = [1];

    private readonly Action<PowerUpType> onPowerUp;
    private bool moving;

    public WorldProgressionManager()
    {
        onPowerUp = OnPowerUp;
    }

    public static WorldProgressionManager? Instance => Slot.Current;

    /// <summary>The stored world number, 0 when absent, brought into 0 to <see cref="MaximumWorld"/> when a damaged or edited save holds something else.</summary>
    public static int CurrentWorld => Math.Clamp(Prefs.Store.GetInt(CURRENT_WORLD_KEY, 0), 0, MaximumWorld);

    /// <summary>The price of leaving the current world.</summary>
    public int Price => prices[Math.Min(currentWorld, prices.Length - 1)];

    /// <summary>Negative while priced worlds remain, 0 in the first world past the last priced one, then growing.</summary>
    public int Multiplier => currentWorld - prices.Length;

    /// <summary>True once the player has left every priced world.</summary>
    public bool IsMaxWorld() => currentWorld > prices.Length - 1;

    /// <summary>True in the last world a save can hold: the bar stays full and no move leads on.</summary>
    public bool IsLastWorld => currentWorld >= MaximumWorld;

    /// <summary>
    /// The move to the next world; <paramref name="free"/> skips the payment. It pays, then saves the new world with
    /// no coins and every level at 0 in one write that reaches the disk before the end animation starts, so that a
    /// quit or a crash at any moment leaves either the world being left, whole, or the new one, empty. A paid move the
    /// coins do not cover, a second move while one runs and a move from the last world do nothing.
    /// </summary>
    public void NextWorldButton(bool free)
    {
        var cost = nextWorldButton?.price ?? Price;
        if (moving || IsLastWorld || (!free && PlayerController.instance is { } player && player.playerPoints < cost))
        {
            return;
        }

        moving = true;
        GameAudio.Instance?.WorldMove();
        if (!free)
        {
            SpendWorldCust(cost);
        }

        NextWorld();
        if (mainCanvasGroup is not null)
        {
            mainCanvasGroup.Alpha = 0f;
            mainCanvasGroup.BlocksRaycasts = false;
            mainCanvasGroup.Interactable = false;
        }

        RemoveInputDispatcher();
        PlayerController.instance?.Transform.TweenScale(finalPlayerScale, finalAnimTime);
        var delay = finalAnimTime * 0.8f;
        if (BlockUI.instance is { } blocker)
        {
            blocker.SetAlpha(1f).SetDelay(delay).OnComplete(ActiveWorldMap);
        }
        else
        {
            // Without a blocker the scene changes when the fade would have begun.
            Invoke(nameof(ActiveWorldMap), ActiveWorldMap, delay);
        }
    }

    protected override void Awake()
    {
        Slot.TakeLast(this);
        for (var i = 0; i < toActiveOnActiveButton.Length; i++)
        {
            var group = toActiveOnActiveButton[i];
            group.GameObject.SetActive(false);
            group.Alpha = 0f;
            SetInteraction(group, false);
        }

        currentWorld = StoredWorldInRange();
    }

    protected override void OnEnable() => BuyPowerupBttn.OnBuyPowerUp += onPowerUp;

    protected override void OnDisable() => BuyPowerupBttn.OnBuyPowerUp -= onPowerUp;

    protected override void Start() => StartRoutine(DrawBarAtStart());

    /// <summary>The stored world number in range; a corrected one is written back with a line, so every later reader agrees.</summary>
    private int StoredWorldInRange()
    {
        var stored = Prefs.Store.GetInt(CURRENT_WORLD_KEY, 0);
        var world = CurrentWorld;
        if (world != stored)
        {
            Log.Warning("Stored world " + stored + " is outside 0 to " + MaximumWorld + "; using " + world);
            Prefs.Store.SetInt(CURRENT_WORLD_KEY, world);
        }

        return world;
    }

    private IEnumerator DrawBarAtStart()
    {
        if (worldProgressionCanvasGroup is not null)
        {
            worldProgressionCanvasGroup.Alpha = BarAlpha(SizeLevel);
        }

        snowParticle?.SetActive(currentWorld == 2);
        yield return WaitForEndOfFrame.Instance;
        SetFill();
    }

    private void OnPowerUp(PowerUpType type)
    {
        if (type == PowerUpType.Size)
        {
            SetFill();
        }
    }

    private static int SizeLevel => GameController.instance?.powerUpLevel[(int)PowerUpType.Size] ?? 0;

    /// <summary>The bar shows once the Size level reaches <see cref="levelToApears"/> in world 0, and always in later worlds.</summary>
    private float BarAlpha(int size) => size >= levelToApears || currentWorld != 0 ? 1f : 0f;

    /// <summary>The Size level that fills the bar in the current world.</summary>
    private int Goal
    {
        get
        {
            var index = currentWorld <= 3 ? currentWorld : maxSizeLevel.Length - 1;
            return maxSizeLevel[Math.Min(index, maxSizeLevel.Length - 1)];
        }
    }

    private void SetFill()
    {
        var size = SizeLevel;
        if (worldProgressionCanvasGroup is not null)
        {
            Fade(worldProgressionCanvasGroup, BarAlpha(size));
        }

        if (IsLastWorld)
        {
            ShowLastWorld();
            return;
        }

        var start = currentWorld == 0 ? levelToApears : 0;
        var progress = size - start;
        var goal = Goal;
        Log.Info("Set fill - Size Power up" + progress);
        if (size < goal)
        {
            if (fill is not null)
            {
                fill.FillAmount = (float)progress / (goal - start);
            }
        }
        else
        {
            CompleateBar();
        }
    }

    private void CompleateBar()
    {
        if (fill is not null)
        {
            fill.FillAmount = 1f;
        }

        Log.Info("Set Fill - Compleate Bar");
        freeButtonAdIcon?.SetActive(false);
        ActiveNextWorldButton();
    }

    /// <summary>The end of the chain: a full bar that says it is the last world, and the next-world controls stay hidden.</summary>
    private void ShowLastWorld()
    {
        if (fill is not null)
        {
            fill.FillAmount = 1f;
        }

        if (barCaption is not null)
        {
            barCaption.Content = LastWorldCaption;
        }
    }

    private void ActiveNextWorldButton()
    {
        for (var i = 0; i < toActiveOnActiveButton.Length; i++)
        {
            var group = toActiveOnActiveButton[i];
            group.GameObject.SetActive(true);
            SetInteraction(group, true);
            Fade(group, 1f);
        }

        nextWorldButton?.SetPrice(Price);
    }

    /// <summary>Ends earning in this world and saves the next one: world +1, coins 0, levels 0, flushed as one write.</summary>
    private void NextWorld()
    {
        var game = GameController.instance;
        if (game is not null)
        {
            game.countMoney = false;
        }

        PlayerController.instance?.EmptyBalanceForNextWorld();
        currentWorld++;
        Prefs.Store.SetInt(CURRENT_WORLD_KEY, currentWorld);
        for (var slot = 0; slot < ResetSlots; slot++)
        {
            DataController.instance?.SavePowerUpLevel(slot, 0);
        }

        Prefs.Store.Flush();
        AnalyticsManager.Instance?.NextWorld(currentWorld);
    }

    private void SpendWorldCust(int cost) => PlayerController.instance?.UpdatePlayerPoints(-cost);

    private void ActiveWorldMap() => Runtime.Scenes.LoadScene(GameScenes.Map);

    /// <summary>Removes the scene's input dispatcher, switched off at once, so that no control of this scene reacts any more.</summary>
    private void RemoveInputDispatcher()
    {
        if (eventSystem is not null)
        {
            eventSystem.Enabled = false;
            Destroy(eventSystem.GameObject);
        }
    }

    private void Fade(CanvasGroup group, float alpha) =>
        Runtime.Tweens.Float(group.GameObject, () => group.Alpha, alpha, FadeTime, value => group.Alpha = value).SetEase(Ease.Linear);

    private static void SetInteraction(CanvasGroup group, bool on)
    {
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
