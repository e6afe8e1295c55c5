using Skyvane.Engine;

/// <summary>
/// What the builders of "Main" share: the managers, the camera, the tornado and the interface roots. Each builder
/// fills in what it creates; a builder only reads what the builders called before it have set.
/// </summary>
public sealed class MainSceneContext
{
    public MainSceneContext(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    public DataController Data { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    public Light Sun { get; internal set; } = null!;

    /// <summary>The layer of the heads-up display over its canvas, clear of a portal banner; other builders add their controls under it.</summary>
    public RectTransform Hud { get; internal set; } = null!;

    /// <summary>The screen-space canvas drawn over the heads-up display (tutorial, dialogs).</summary>
    public RectTransform Overlay { get; internal set; } = null!;

    /// <summary>The main display's group: hidden while the game moves to the next world.</summary>
    public CanvasGroup HudGroup { get; internal set; } = null!;

    public EventSystem EventSystem { get; internal set; } = null!;

    /// <summary>The coin balance in short number text.</summary>
    public Text Balance { get; internal set; } = null!;

    /// <summary>The coin beside the balance, where the popups' coins fly.</summary>
    public RectTransform BalanceCoin { get; internal set; } = null!;

    /// <summary>Shown while double money runs.</summary>
    public GameObject DoubleMoneyBadge { get; internal set; } = null!;

    /// <summary>The layer the "+N" popups of taps and automatic taps appear in.</summary>
    public RectTransform Popups { get; internal set; } = null!;

    public TapPopups TapPopups { get; internal set; } = null!;

    /// <summary>The status badge of the automatic tapper, shown once the permanent tapper runs.</summary>
    public GameObject AutoTapBadge { get; internal set; } = null!;

    /// <summary>The part of that badge shown while a reward's tapper runs, and its timer of the time left.</summary>
    public GameObject AutoTapBoost { get; internal set; } = null!;

    public Image AutoTapBoostFill { get; internal set; } = null!;

    public UIController UiController { get; internal set; } = null!;

    public TutorialController Tutorial { get; internal set; } = null!;

    public UpgradeHUD UpgradeHud { get; internal set; } = null!;

    /// <summary>The upgrade panel and the scroll view of its rows.</summary>
    public RectTransform UpgradePanel { get; internal set; } = null!;

    public ScrollRect UpgradeScroll { get; internal set; } = null!;

    /// <summary>The upgrade rows, by upgrade index.</summary>
    public BuyPowerupBttn[] UpgradeRows { get; internal set; } = [];

    public GameController Game { get; internal set; } = null!;

    public PlayerController Player { get; internal set; } = null!;

    /// <summary>The tapper that rewards switch on for a while (the permanent one runs beside it).</summary>
    public Autocliker RewardAutoclicker { get; internal set; } = null!;

    public EternalAutoclick EternalAutoclick { get; internal set; } = null!;
}
