using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The web portal SDK's local stand-in. Ad breaks are <see cref="AdOverlay"/>s: a rewarded break completes when its
/// countdown ends and fails when it is closed early, when another break is on screen or when breaks are set to fail;
/// a mid-game break closes itself. The banner strip is a bar along the bottom of the window. Gameplay reports are
/// appended to the analytics file.
/// </summary>
public sealed class LocalPortal : IPortalSdk
{
    /// <summary>The banner strip is drawn above the game and below ad breaks.</summary>
    public const int BannerSortOrder = AdOverlay.CanvasSortOrder - 1;

    /// <summary>The analytics file's names of the gameplay reports.</summary>
    public const string GameplayStartEvent = "gameplayStart";
    public const string GameplayStopEvent = "gameplayStop";

    private readonly Runtime runtime;
    private readonly AnalyticsFile file;
    private readonly List<PortalBanner> banners = [];
    private GameObject? bannerRoot;

    /// <summary>The stand-in of <paramref name="runtime"/>, reporting gameplay to <paramref name="file"/>.</summary>
    public LocalPortal(Runtime runtime, AnalyticsFile file)
    {
        this.runtime = runtime;
        this.file = file;
    }

    /// <summary>Length of a rewarded break's countdown in unscaled seconds.</summary>
    public float RewardedBreakDuration { get; set; } = 5f;

    /// <summary>Length of a mid-game break in unscaled seconds.</summary>
    public float MidgameBreakDuration { get; set; } = 3f;

    /// <summary>Unscaled seconds before a failing break reports its error.</summary>
    public float ErrorDelay { get; set; } = 0.2f;

    /// <summary>When true every break fails: a rewarded one reports its error, a mid-game one shows nothing.</summary>
    public bool FailBreaks { get; set; }

    /// <summary>The break on screen, if any.</summary>
    public AdOverlay? Showing { get; private set; }

    /// <summary>The banner strip while it is shown.</summary>
    public RectTransform? BannerStrip { get; private set; }

    public Rect BannerArea => BannerStrip is { } strip ? strip.ScreenRect : default;

    public void RewardedBreak(Action? onCompleted, Action? onError)
    {
        if (FailBreaks || Showing is not null)
        {
            runtime.Services.MainThread.Post(() => onError?.Invoke(), ErrorDelay);
            return;
        }

        var overlay = Open("Rewarded ad break", "Reward in", "Reward earned", RewardedBreakDuration);
        overlay.Closed += complete =>
        {
            Showing = null;
            runtime.Services.MainThread.Post(complete ? () => onCompleted?.Invoke() : () => onError?.Invoke());
        };
    }

    public void MidgameBreak()
    {
        if (FailBreaks || Showing is not null)
        {
            return;
        }

        Open("Ad break", "Back to the game in", "", MidgameBreakDuration).Closed += _ => Showing = null;
    }

    public void RefreshBanners()
    {
        banners.Clear();
        runtime.FindObjectsOfType(banners);
        var wanted = false;
        for (var i = 0; i < banners.Count; i++)
        {
            wanted |= banners[i].Visible && banners[i].IsActiveAndEnabled;
        }

        banners.Clear();
        var shown = bannerRoot is { IsAlive: true };
        if (wanted && !shown)
        {
            CreateStrip();
        }
        else if (!wanted && shown)
        {
            runtime.Destroy(bannerRoot!);
            bannerRoot = null;
            BannerStrip = null;
        }
    }

    public void GameplayStart() => file.Append(GameplayStartEvent, []);

    public void GameplayStop() => file.Append(GameplayStopEvent, []);

    private AdOverlay Open(string title, string counting, string complete, float duration)
    {
        Showing = AdOverlay.Open(runtime, title, counting, complete, duration, closeWhenComplete: true);
        return Showing;
    }

    /// <summary>The strip lets touches through: the game's controls along the bottom edge stay usable under it.</summary>
    private void CreateStrip()
    {
        var root = OverlayBuilder.Canvas(runtime, "Portal banner", BannerSortOrder, withInput: false);
        var strip = OverlayBuilder.Element(root, "Strip", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 100f), new Vector2(0f, 50f));
        OverlayBuilder.Image(strip, new Color(0.12f, 0.12f, 0.16f, 0.9f)).RaycastTarget = false;
        OverlayBuilder.Label(OverlayBuilder.Stretched(strip, "Caption"), "Advertisement", 36f, new Color(0.85f, 0.85f, 0.9f));
        bannerRoot = root.GameObject;
        BannerStrip = strip;
    }
}
