using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The player's tornado: the coin balance and the taps that pay into it, and the growth each upgrade gives it
/// (size, camera, strength, reach, lightning, winds, helpers), rebuilt from the stored levels when "Main" starts.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const string BounceTrigger = "BounceTrigger";
    public const string VisualUpgradeTrigger = "VisualUpgradeTrigger";

    private const float CameraGlideSeconds = 0.5f;
    private const float ReachTweenSeconds = 0.5f;

    private static readonly SingletonSlot<PlayerController> Slot = new();

    public int playerPoints;
    public Text? playerPointsText;
    public int baseCoinClick = 1;
    public int touchCounter;

    /// <summary>The layer that shows each tap's "+N".</summary>
    public TapPopups? popups;

    public Animator? visualTornadoAnim;

    public int size = 1;
    public int strength = 1;
    public int defaultStrength = 1;
    public float camDistance = 5f;
    public float camDistanceMultiply = 3.5f;
    public Camera? myCamera;
    public float defaultCameraYPosition;
    public float defaultCameraZPosition;
    public float currentYCameraPosition;
    public float currentZCameraPosition;
    public CapsuleCollider? myCollider;
    public float defaultAreaOfInfluenceRadius;
    public GameObject? tornadoAreaOfInfluenceViusal;
    public float defaultVisualAreaOfInfluenceScale;
    public ParticleSystem? tornadoAreaOfInfluenceClickViusal;
    public float hurricaneSizeMultiplier;

    /// <summary>The lightning and winds that come with the WindForce level.</summary>
    public WindForceEffects? windForceEffects;

    /// <summary>The helper tornadoes, in order.</summary>
    public GameObject[] helpers = [];

    public TornadoVisualController? visualController;

    /// <summary>The funnel, which grows with the Size level on top of the tornado's scale.</summary>
    public TornadoFunnel? funnel;
    public Animator? visualUpgradeTornadoAnim;

    /// <summary>The tornado's centre; dead obstacles and flying pieces are pulled towards it.</summary>
    public Transform? tornadoCenter;

    private readonly List<RaycastResult> touchHits = [];
    private int displayedPoints;
    private bool pointsDisplayed;
    private bool balanceClosed;

    public static PlayerController? instance => Slot.Current;

    /// <summary>Coins of one tap: (stored Click level + 1) × <see cref="baseCoinClick"/> × the double-money factor.</summary>
    public int ClickEarn => TapValue(Data.GetPowerUpLevel((int)PowerUpType.Click)) * GameController.instance!.adMultiplier;

    /// <summary>Coins of one tap at Click level <paramref name="clickLevel"/>, without double money.</summary>
    public int TapValue(int clickLevel) => (clickLevel + 1) * baseCoinClick;

    /// <summary>
    /// Looked up at each use, so a DataController must exist before any member that reads or saves
    /// progress runs.
    /// </summary>
    private static DataController Data => DataController.instance!;

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to spend); a result below zero or past the largest balance is refused,
    /// and so is every change once the balance has gone with the move to the next world. Returns false when refused.
    /// </summary>
    public bool UpdatePlayerPoints(int amount)
    {
        var sum = (long)playerPoints + amount;
        if (balanceClosed || sum < 0 || sum > int.MaxValue)
        {
            return false;
        }

        playerPoints = (int)sum;
        ShowPoints();

        var game = GameController.instance!;
        if (Data.GetTutorialPhase() == 1 && playerPoints >= game.powerUpMoneyValues[(int)PowerUpType.Size] && !game.tutorialIsOn)
        {
            game.SecondPhaseTutorial();
        }

        Data.SavePlayerCoins(playerPoints);
        return true;
    }

    /// <summary>
    /// Takes every coin for the move to the next world: the balance becomes 0 and stays so for the rest of this scene,
    /// so that nothing paid during the end animation, and no quit, writes a balance into the new world.
    /// </summary>
    public void EmptyBalanceForNextWorld()
    {
        playerPoints = 0;
        balanceClosed = true;
        ShowPoints();
        Data.SavePlayerCoins(0);
    }

    /// <summary>Applies the level of upgrade <paramref name="index"/> that was just bought.</summary>
    public void UpdatePlayerPowerUps(int index)
    {
        visualUpgradeTornadoAnim?.SetTrigger(VisualUpgradeTrigger);
        var game = GameController.instance!;
        var level = game.powerUpLevel[index];
        switch ((PowerUpType)index)
        {
            case PowerUpType.Size:
                Log.Info("buy increase size power up");
                GrowOneSizeLevel(level);
                break;
            case PowerUpType.WindForce:
                Log.Info("Buy damage boost power up");
                SetAreaOfInfluenceHurricane();
                strength = defaultStrength + level;
                windForceEffects!.Spread(size);
                windForceEffects.Reach(level);
                break;
            case PowerUpType.Helpers:
                Log.Info("buy helpers power up");
                for (var i = 0; i < helpers.Length; i++)
                {
                    if (!helpers[i].ActiveSelf)
                    {
                        helpers[i].SetActive(i == level - 1);
                    }
                }

                break;
            case PowerUpType.CashBost:
                Log.Info("Buy cash boost power up");
                game.bonusMultiplier = 100 * level;
                break;
            case PowerUpType.Click:
                break;
        }
    }

    /// <summary>Sets the reach from the stored WindForce level: the volume at once, its visual with a short elastic tween.</summary>
    public void SetAreaOfInfluenceHurricane()
    {
        var windForce = Data.GetPowerUpLevel((int)PowerUpType.WindForce);
        myCollider!.Radius = defaultAreaOfInfluenceRadius + hurricaneSizeMultiplier * windForce;
        var visualScale = defaultVisualAreaOfInfluenceScale + hurricaneSizeMultiplier * windForce * 0.25f;
        tornadoAreaOfInfluenceViusal!.Transform.TweenScale(visualScale, ReachTweenSeconds).SetEase(Ease.InOutElastic).SetRecyclable();
        tornadoAreaOfInfluenceClickViusal?.Play();
    }

    /// <summary>Sets up the spell volume from the reach; the spell lives in its own part of this class.</summary>
    partial void SetUpSpell();

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            // Takes the whole game object away, not just this component, when the slot already
            // belongs to another controller.
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        myCollider = GetComponent<CapsuleCollider>();
        defaultAreaOfInfluenceRadius = myCollider!.Radius;
        defaultVisualAreaOfInfluenceScale = tornadoAreaOfInfluenceViusal!.Transform.LocalScale.X;
        SetUpSpell();
        myCamera = Camera.Main(Runtime);
        var cameraPosition = myCamera!.Transform.Position;
        defaultCameraYPosition = cameraPosition.Y;
        defaultCameraZPosition = cameraPosition.Z;

        UpdatePlayerPoints(Data.HasKey(DataController.PlayerCoinsKey) ? Data.GetPlayerCoins() : 0);
        RestoreSize();
        SetAreaOfInfluenceHurricane();
        RestoreWindForce();
        RestoreHelpers();
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            return;
        }

        // Only the first finger counts, and only in its first frame: a finger held down pays once.
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
        {
            return;
        }

        // Without an input dispatcher (the move to the next world removes it) nothing can tell a tap on the
        // tornado from one on the interface, and the scene is about to end: the touch is ignored.
        var events = Runtime.Ui.Current;
        if (events is null)
        {
            return;
        }

        events.RaycastAll(touch.Position, touchHits);
        if (touchHits.Count > 0)
        {
            return;
        }

        Tap();
    }

    protected override void OnApplicationQuit() => Data.SavePlayerCoins(playerPoints);

    private void Tap()
    {
        if (Data.GetTutorialPhase() == 0)
        {
            touchCounter++;
            if (touchCounter == 4)
            {
                GameController.instance!.ManipulateTutorial();
            }
        }

        var amount = ClickEarn;
        popups?.ShowTap(Input.PointerPosition, amount);

        var paid = UpdatePlayerPoints(amount);
        PlayerRecords.Instance?.TapPaid(automatic: false, paid ? amount : 0);
        visualTornadoAnim?.SetTrigger(BounceTrigger);
        GameAudio.Instance?.Tap(automatic: false);
    }

    /// <summary>Writes the balance again, as after a change of the number format.</summary>
    public void ShowPointsAgain()
    {
        pointsDisplayed = false;
        ShowPoints();
    }

    private void ShowPoints()
    {
        // The label is rebuilt only when the number on it changes.
        if (pointsDisplayed && displayedPoints == playerPoints)
        {
            return;
        }

        playerPointsText!.Content = NumberFormater.FormatedNumber(playerPoints);
        displayedPoints = playerPoints;
        pointsDisplayed = true;
    }

    private void RestoreSize()
    {
        var camera = myCamera!.Transform;
        var sizeSlot = Data.GetPowerUpSlot((int)PowerUpType.Size);
        if (!Data.HasKey(sizeSlot))
        {
            visualController!.UpdateVisualTornado(0);
            funnel?.Restore(0);
            currentYCameraPosition = camera.Position.Y;
            currentZCameraPosition = camera.Position.Z;
            return;
        }

        var level = Data.GetPowerUpLevel((int)PowerUpType.Size);
        var offset = SizeGrowth.CameraOffset(level);
        currentYCameraPosition = defaultCameraYPosition + offset;
        currentZCameraPosition = defaultCameraZPosition - offset;
        camera.Position = new Vector3(camera.Position.X, currentYCameraPosition, currentZCameraPosition);
        Transform.LocalScale = new Vector3(SizeGrowth.Scale(level));
        size = level;
        visualController!.UpdateVisualTornado(level);
        funnel?.Restore(level);
        windForceEffects!.Spread(size);
    }

    private void RestoreWindForce()
    {
        var windSlot = Data.GetPowerUpSlot((int)PowerUpType.WindForce);
        if (!Data.HasKey(windSlot))
        {
            strength = defaultStrength;
            windForceEffects!.Calm();
            return;
        }

        var level = Data.GetPowerUpLevel((int)PowerUpType.WindForce);
        strength = defaultStrength + level;
        if (strength < 5)
        {
            return;
        }

        windForceEffects!.Restore(level);
    }

    private void RestoreHelpers()
    {
        var helpersSlot = Data.GetPowerUpSlot((int)PowerUpType.Helpers);
        var level = Data.GetPowerUpLevel((int)PowerUpType.Helpers);
        if (!Data.HasKey(helpersSlot) || level == 0)
        {
            return;
        }

        for (var i = 0; i < helpers.Length; i++)
        {
            if (!helpers[i].ActiveSelf)
            {
                // Unlike a purchase, this brings back every helper up to the level: level 3
                // activates indices 0, 1 and 2.
                helpers[i].SetActive(i <= level - 1);
            }
        }
    }

    private void GrowOneSizeLevel(int level)
    {
        var everyFourth = level % 4 == 0;
        // A fourth level moves 5 × 3.5 = 17.5 instead of 5. SizeGrowth holds the same steps as
        // fixed numbers, so changing these fields or the growth values below without it would make
        // a reloaded tornado differ from the one that was bought.
        var step = everyFourth ? camDistance * camDistanceMultiply : camDistance;
        var growth = everyFourth ? 0.25f : 0.05f;
        currentYCameraPosition += step;
        currentZCameraPosition -= step;
        var camera = myCamera!.Transform;
        // Aims at the accumulated target instead of the camera's present place, so a purchase made
        // in mid-glide loses none of the earlier step.
        StartRoutine(CameraGlide(new Vector3(camera.Position.X, currentYCameraPosition, currentZCameraPosition), CameraGlideSeconds));
        Transform.LocalScale = new Vector3(Transform.LocalScale.X + growth);
        size++;
        visualController!.UpdateVisualTornado(level);
        funnel?.Grow(level);
    }

    private IEnumerator CameraGlide(Vector3 target, float duration)
    {
        var camera = myCamera!.Transform;
        var start = camera.Position;
        var t = 0f;
        while (t < duration)
        {
            camera.Position = Vector3.Lerp(start, target, Math.Clamp(t / duration, 0f, 1f));
            t += Time.DeltaTime;
            yield return null;
        }

        // The loop ends without drawing t = duration, so this lands the camera exactly on the
        // target; a duration of 0 jumps straight here.
        camera.Position = target;
    }
}
