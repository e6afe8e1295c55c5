using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The toast of an achievement unlocked: it slides down from the top edge of the screen, shows the badge and the
/// name for a few seconds and slides back up; achievements unlocked meanwhile follow in turn. While the menu is open
/// the toast waits out of sight.
/// </summary>
public sealed class AchievementToast : Component
{
    /// <summary>The toast, anchored at the top edge.</summary>
    public RectTransform? toast;

    /// <summary>The toast's badges, one per <see cref="BadgeGlyph"/>; the one of the achievement shown is on.</summary>
    public BadgeView[] badges = [];

    public Text? nameText;

    /// <summary>The menu's panel; while it takes input the toast waits.</summary>
    public CanvasGroup? menu;

    private readonly Queue<int> waiting = new(AchievementDesign.All.Length);
    private readonly Action<int> onUnlocked;
    private PlayerRecords? records;
    private bool showing;
    private float elapsed;

    public AchievementToast()
    {
        onUnlocked = OnUnlocked;
    }

    /// <summary>True while a toast is on screen or waiting its turn.</summary>
    public bool IsShowing => showing;

    protected override void OnEnable()
    {
        records = PlayerRecords.Instance;
        if (records is not null)
        {
            records.Unlocked += onUnlocked;
        }
    }

    protected override void OnDisable()
    {
        if (records is not null)
        {
            records.Unlocked -= onUnlocked;
        }
    }

    protected override void Start() => toast!.GameObject.SetActive(false);

    protected override void Update()
    {
        if (!showing)
        {
            return;
        }

        var waitsForMenu = menu is { BlocksRaycasts: true };
        if (toast!.GameObject.ActiveSelf == waitsForMenu)
        {
            toast.GameObject.SetActive(!waitsForMenu);
        }

        if (waitsForMenu)
        {
            return;
        }

        // One toast takes the slide down, the time in place and the slide up; the next waiting one follows.
        elapsed += Time.DeltaTime;
        var slide = RecordsDesign.ToastSlideSeconds;
        var total = slide + RecordsDesign.ToastSeconds + slide;
        if (elapsed >= total)
        {
            if (!waiting.TryDequeue(out var next))
            {
                toast.GameObject.SetActive(false);
                showing = false;
                return;
            }

            Present(next);
        }

        var share = elapsed < slide ? elapsed / slide : elapsed > total - slide ? (total - elapsed) / slide : 1f;
        Place(Math.Clamp(share, 0f, 1f));
    }

    private void OnUnlocked(int index)
    {
        if (showing)
        {
            waiting.Enqueue(index);
            return;
        }

        showing = true;
        toast!.GameObject.SetActive(true);
        Present(index);
        Place(0f);
    }

    private void Present(int index)
    {
        elapsed = 0f;
        var achievement = AchievementDesign.All[index];
        for (var i = 0; i < badges.Length; i++)
        {
            badges[i].GameObject.SetActive(i == (int)achievement.Glyph);
        }

        badges[(int)achievement.Glyph].ShowTier(achievement.Tier);
        nameText!.Content = achievement.Name;
    }

    /// <summary>Puts the toast <paramref name="share"/> of the way from hidden above the top edge (0) to its place (1).</summary>
    private void Place(float share)
    {
        var hidden = RecordsDesign.ToastSize.Y + 20f;
        var shown = -(Screen.Width > Screen.Height ? RecordsDesign.ToastTopLandscape : RecordsDesign.ToastTop);
        toast!.AnchoredPosition = new Vector2(0f, hidden + (shown - hidden) * share);
    }
}
