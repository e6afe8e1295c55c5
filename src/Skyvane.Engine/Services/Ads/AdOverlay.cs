using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// An ad shown by a local SDK stand-in: a full-screen overlay on its own top canvas that blocks the game below, with
/// a countdown, the ad's body (a tap on it is an ad click) and a close control. While one is up the game is silent
/// and its clock stands still (<see cref="PlatformServices.IsOverlayUp"/>). The countdown runs on unscaled time; when
/// it ends the ad is complete. Closing destroys the overlay and reports whether it was complete.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Root canvases of the game stay below this order.</summary>
    public const int CanvasSortOrder = 30000;

    private static readonly Sprite Rounded = new("ad-panel", SpriteShape.RoundedRectangle, cornerRadius: 0.08f);

    private string countingLabel = "";
    private string completeLabel = "";
    private int shownSeconds = -1;

    /// <summary>Raised once when the countdown ends.</summary>
    public event Action? Completed;

    /// <summary>Raised once when the overlay closes, with whether the countdown had ended.</summary>
    public event Action<bool>? Closed;

    /// <summary>Raised on each tap on the ad's body.</summary>
    public event Action? Clicked;

    /// <summary>Length of the countdown in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining { get; private set; }

    /// <summary>True once the countdown has ended.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the overlay was closed; its objects go at the end of that frame.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>When true the overlay closes itself as soon as the countdown ends.</summary>
    public bool CloseWhenComplete { get; private set; }

    /// <summary>The ad's title at the top of its panel.</summary>
    public Text Title { get; private set; } = null!;

    /// <summary>The seconds left, then the label of a completed ad.</summary>
    public Text Countdown { get; private set; } = null!;

    /// <summary>The ad's body; a tap on it raises <see cref="Clicked"/>.</summary>
    public Button Body { get; private set; } = null!;

    /// <summary>The control that closes the overlay at any time.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>
    /// Opens an overlay titled <paramref name="title"/> whose countdown of <paramref name="duration"/> seconds reads
    /// <paramref name="countingLabel"/> followed by the seconds left, then <paramref name="completeLabel"/>.
    /// </summary>
    public static AdOverlay Open(Runtime runtime, string title, string countingLabel, string completeLabel, float duration, bool closeWhenComplete)
    {
        var root = OverlayBuilder.Canvas(runtime, "Ad overlay", CanvasSortOrder, withInput: true);
        OverlayBuilder.Image(OverlayBuilder.Stretched(root, "Backdrop"), new Color(0f, 0f, 0f, 0.85f));

        var panel = OverlayBuilder.Element(root, "Panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(900f, 1100f));
        OverlayBuilder.Image(panel, new Color(0.96f, 0.96f, 0.98f), Rounded);
        var titleText = OverlayBuilder.Label(
            OverlayBuilder.Element(panel, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-160f, 120f), new Vector2(0f, -90f)),
            title, 56f, new Color(0.1f, 0.1f, 0.15f));
        var body = OverlayBuilder.Button(
            OverlayBuilder.Element(panel, "Body", new Vector2(0.5f), new Vector2(0.5f), new Vector2(760f, 600f), new Vector2(0f, 20f)),
            "Your ad here\nTap to visit the advertiser", 44f, new Color(0.25f, 0.55f, 0.95f), Color.White, Rounded);
        var countdown = OverlayBuilder.Label(
            OverlayBuilder.Element(panel, "Countdown", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-80f, 120f), new Vector2(0f, 110f)),
            "", 48f, new Color(0.1f, 0.1f, 0.15f));
        var close = OverlayBuilder.Button(
            OverlayBuilder.Element(panel, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-75f, -75f)),
            "X", 56f, new Color(0.3f, 0.3f, 0.35f), Color.White, Rounded);

        var overlay = root.GameObject.AddComponent<AdOverlay>();
        overlay.Title = titleText;
        overlay.Countdown = countdown;
        overlay.Body = body;
        overlay.CloseButton = close;
        overlay.countingLabel = countingLabel;
        overlay.completeLabel = completeLabel;
        overlay.Duration = Math.Max(0f, duration);
        overlay.Remaining = overlay.Duration;
        overlay.CloseWhenComplete = closeWhenComplete;
        body.OnClick.AddListener(overlay.OnBodyClick);
        close.OnClick.AddListener(overlay.Close);
        overlay.ShowCountdown();
        return overlay;
    }

    /// <summary>Closes the overlay (at once; the objects go at the end of the frame) and raises <see cref="Closed"/>.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        Destroy(GameObject);
        Closed?.Invoke(IsComplete);
    }

    protected override void OnEnable() => Runtime.Services.OverlayShown();

    protected override void OnDisable() => Runtime.Services.OverlayHidden();

    protected override void Update()
    {
        if (IsComplete || IsClosed)
        {
            return;
        }

        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining > 0f)
        {
            ShowCountdown();
            return;
        }

        Remaining = 0f;
        IsComplete = true;
        Countdown.Content = completeLabel;
        Completed?.Invoke();
        if (CloseWhenComplete)
        {
            Close();
        }
    }

    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(Remaining);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Countdown.Content = countingLabel + " " + seconds;
        }
    }

    private void OnBodyClick()
    {
        if (!IsClosed)
        {
            Clicked?.Invoke();
        }
    }
}
