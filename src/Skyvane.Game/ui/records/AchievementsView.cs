using Skyvane.Engine;

/// <summary>
/// The Achievements panel's rows, one per achievement of the table: its badge in colour once unlocked, and for a
/// locked one how far along it is, in words and as a bar. Filled when the panel shows and each second while it does.
/// </summary>
public sealed class AchievementsView : RecordsView
{
    public const string UnlockedText = "Unlocked";

    public BadgeView[] badges = [];
    public Text[] progressTexts = [];
    public Image[] progressFills = [];

    /// <summary>The count above the list: "12 of 31 unlocked".</summary>
    public Text? summary;

    protected override void Show(PlayerRecords player)
    {
        var book = player.Book;
        var table = AchievementDesign.All;
        for (var i = 0; i < table.Length; i++)
        {
            var unlocked = book.Unlocked[i];
            var value = book.Value(table[i].Stat);
            badges[i].Show(unlocked);
            progressFills[i].FillAmount = unlocked ? 1f : (float)table[i].Progress(value);
            var text = unlocked ? UnlockedText : RecordsText.Progress(table[i], value);
            if (progressTexts[i].Content != text)
            {
                progressTexts[i].Content = text;
            }
        }

        var count = $"{book.UnlockedCount} of {table.Length} unlocked";
        if (summary is not null && summary.Content != count)
        {
            summary.Content = count;
        }
    }
}
