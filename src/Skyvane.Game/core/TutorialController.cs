using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>Shows and hides the tutorial layer: the dialog with its text and the pointing hand.</summary>
public sealed class TutorialController : Component
{
    public const string FirstText = "Tap to earn coins";
    public const string SecondText = "Buy upgrades for your Hurricane";

    private const float FadeSeconds = 0.5f;

    /// <summary>Turns of the hand, counter-clockwise from pointing up: at a button from its left, at the tab from above.</summary>
    private const float PointingRight = -90f;
    private const float PointingDown = 180f;

    private static readonly SingletonSlot<TutorialController> Slot = new();

    public CanvasGroup? tutorialCanvasGroup;
    public RectTransform? dialogRect;
    public Text? dialogText;
    public RectTransform? hand;

    /// <summary>The upgrade button the second screen points at.</summary>
    public Transform? upgradeButtonTransform;

    /// <summary>The control that opens the upgrade panel; the hand points there while the panel is closed.</summary>
    public Transform? openUpgradesTransform;

    /// <summary>
    /// Where both dialogs sit, from the middle, on a landscape screen: the tornado fills the middle of a screen of
    /// less height there, and a dialog placed as on a portrait screen would cover it.
    /// </summary>
    public Vector2 landscapeDialogPosition;

    // The second screen's hand follows the button: the upgrade panel may still be sliding open when the screen
    // comes up (a restart with enough coins shows it during the start-up), may be closed, or its list scrolled.
    private bool followsButton;

    public static TutorialController? instance => Slot.Current;

    /// <summary>The first screen: tap to earn coins.</summary>
    public void FirstTutorialFunction()
    {
        StartRoutine(Fade(1f, FadeSeconds, true));
        followsButton = false;
        dialogRect!.AnchoredPosition = Screen.IsLandscape ? landscapeDialogPosition : new Vector2(0f, 500f);
        hand!.AnchoredPosition = new Vector2(22f, 20f);
        hand.LocalEulerAngles = Vector3.Zero;
        dialogText!.Content = FirstText;
    }

    /// <summary>The second screen: the hand points at the upgrade button.</summary>
    public void SecondTutorialFunction()
    {
        StartRoutine(Fade(1f, FadeSeconds, true));
        PointAtButton();
        followsButton = true;
        dialogRect!.AnchoredPosition = Screen.IsLandscape ? landscapeDialogPosition : new Vector2(0f, 150f);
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
            PointAtButton();
        }
    }

    /// <summary>
    /// Puts the fingertip on the middle of the upgrade button's left edge, the hand beside the button, so that its
    /// price stays in view; while the button is off the screen, on the top edge of the control that opens its panel,
    /// the hand above it. Controls without a rectangle are pointed at from below, at their position.
    /// </summary>
    private void PointAtButton()
    {
        var (tip, turn) = HandTarget();
        hand!.Position = tip;
        hand.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }

    private (Vector3 Tip, float Turn) HandTarget()
    {
        var button = upgradeButtonTransform!;
        if (button is not RectTransform rect)
        {
            return (button.Position, 0f);
        }

        var face = rect.ScreenRect;
        var screen = new Rect(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height);
        if (screen.Contains(face.Center) || openUpgradesTransform is not RectTransform tab)
        {
            return (new Vector3(face.X, face.Center.Y, 0f), PointingRight);
        }

        var tabRect = tab.ScreenRect;
        return (new Vector3(tabRect.Center.X, tabRect.Max.Y, 0f), PointingDown);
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
