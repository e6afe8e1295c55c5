using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The toast of an achievement unlocked: it slides down from the top edge of the screen, shows the badge and the
/// name for a few seconds and slides back up; achievements unlocked meanwhile follow in turn.
/// </summary>
public sealed class AchievementToast : Component
{
    /// <summary>The toast, anchored at the top edge.</summary>
    public RectTransform? toast;

    /// <summary>The toast's badges, one per achievement of the table; the one of the achievement shown is on.</summary>
    public BadgeView[] badges = [];

    public Text? nameText;

    private readonly Queue<int> waiting = new(AchievementDesign.All.Length);
    private readonly Action<int> onUnlocked;
    private PlayerRecords? records;
    private bool showing;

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

    private void OnUnlocked(int index)
    {
        waiting.Enqueue(index);
        if (!showing)
        {
            showing = true;
            StartRoutine(ShowInTurn());
        }
    }

    private IEnumerator ShowInTurn()
    {
        var rect = toast!;
        rect.GameObject.SetActive(true);
        while (waiting.TryDequeue(out var index))
        {
            for (var i = 0; i < badges.Length; i++)
            {
                badges[i].GameObject.SetActive(i == index);
            }

            badges[index].Show(true);
            nameText!.Content = AchievementDesign.All[index].Name;
            yield return Slide(rect, 0f, 1f);
            for (var t = 0f; t < RecordsDesign.ToastSeconds; t += Time.DeltaTime)
            {
                yield return null;
            }

            yield return Slide(rect, 1f, 0f);
        }

        rect.GameObject.SetActive(false);
        showing = false;
    }

    /// <summary>Moves the toast from <paramref name="from"/> to <paramref name="to"/>, where 0 is hidden above the top edge and 1 in place.</summary>
    private IEnumerator Slide(RectTransform rect, float from, float to)
    {
        var hidden = RecordsDesign.ToastSize.Y + 20f;
        var shown = -RecordsDesign.ToastTop;
        for (var t = 0f; t < RecordsDesign.ToastSlideSeconds; t += Time.DeltaTime)
        {
            var share = from + (to - from) * (t / RecordsDesign.ToastSlideSeconds);
            rect.AnchoredPosition = new Vector2(0f, hidden + (shown - hidden) * share);
            yield return null;
        }

        rect.AnchoredPosition = new Vector2(0f, hidden + (shown - hidden) * to);
    }
}
