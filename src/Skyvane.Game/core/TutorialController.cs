using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>Shows and hides the tutorial layer: the dialog with its text and the pointing hand.</summary>
public sealed class TutorialController : Component
{
    public const string FirstText = "Tap to earn coins";
    public const string SecondText = "Buy upgrades for your Hurricane";

    private const float FadeSeconds = 0.5f;

    private static readonly SingletonSlot<TutorialController> Slot = new();

    public CanvasGroup? tutorialCanvasGroup;
    public RectTransform? dialogRect;
    public Text? dialogText;
    public RectTransform? hand;

    /// <summary>The upgrade button the second screen points at.</summary>
    public Transform? upgradeButtonTransform;

    /// <summary>The control that opens the upgrade panel; the hand points there while the panel is closed.</summary>
    public Transform? openUpgradesTransform;

    // The second screen's hand follows the button: the upgrade panel may still be sliding open when the screen
    // comes up (a restart with enough coins shows it during the start-up), may be closed, or its list scrolled.
    private bool followsButton;

    public static TutorialController? instance => Slot.Current;

    /// <summary>The first screen: tap to earn coins.</summary>
    public void FirstTutorialFunction()
    {
        StartRoutine(Fade(1f, FadeSeconds, true));
        followsButton = false;
        dialogRect!.AnchoredPosition = new Vector2(0f, 500f);
        hand!.AnchoredPosition = new Vector2(22f, 20f);
        dialogText!.Content = FirstText;
    }

    /// <summary>The second screen: the hand points at the upgrade button.</summary>
    public void SecondTutorialFunction()
    {
        StartRoutine(Fade(1f, FadeSeconds, true));
        hand!.Position = upgradeButtonTransform!.Position;
        followsButton = true;
        dialogRect!.AnchoredPosition = new Vector2(0f, 150f);
        dialogText!.Content = SecondText;
    }

    /// <summary>Fades the tutorial layer out.</summary>
    public void ResumeTutorialScreen()
    {
        followsButton = false;
        StartRoutine(Fade(0f, FadeSeconds, false));
    }

    /// <summary>Completes the second step when an upgrade row was used while the second screen is up.</summary>
    public void SecondTutorialUpgradeBuyed()
    {
        var game = GameController.instance!;
        if (game.tutorialIsOn && DataController.instance!.GetTutorialPhase() == 1)
        {
            game.ManipulateTutorial();
        }
    }

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
        }
    }

    protected override void LateUpdate()
    {
        if (followsButton)
        {
            hand!.Position = HandTarget();
        }
    }

    /// <summary>
    /// The upgrade button's position, or, while the button is off the screen, the top edge of the control that opens
    /// its panel: that control lies along the bottom of the screen, and the hand hangs below its fingertip.
    /// </summary>
    private Vector3 HandTarget()
    {
        var button = upgradeButtonTransform!;
        if (openUpgradesTransform is not RectTransform tab || button is not RectTransform rect)
        {
            return button.Position;
        }

        var screen = new Rect(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height);
        if (screen.Contains(rect.ScreenRect.Center))
        {
            return button.Position;
        }

        var tabRect = tab.ScreenRect;
        return new Vector3(tabRect.Center.X, tabRect.Max.Y, 0f);
    }

    private IEnumerator Fade(float end, float duration, bool active)
    {
        var group = tutorialCanvasGroup!;
        var start = group.Alpha;
        var t = 0f;
        while (t < duration)
        {
            group.Alpha = start + (end - start) * Math.Clamp(t / duration, 0f, 1f);
            t += Time.DeltaTime;
            yield return null;
        }

        // The layer never catches touches: the first step counts taps on the tornado beneath it and the second
        // points at a button beneath it.
        group.Interactable = active;
        group.BlocksRaycasts = false;
        group.Alpha = end;
    }
}
