using Skyvane.Engine;

/// <summary>An achievement's badge as drawn: grey while locked, in its tier's colour once unlocked.</summary>
public sealed class BadgeView : Component
{
    public Image? disc;
    public Color tierColor;

    /// <summary>The picture's filled shapes, drawn in the ink.</summary>
    public Image[] fills = [];

    /// <summary>The picture's cuts, drawn in the disc's colour.</summary>
    public Image[] lines = [];

    private bool? shownUnlocked;

    public void Show(bool unlocked)
    {
        if (shownUnlocked == unlocked)
        {
            return;
        }

        shownUnlocked = unlocked;
        Paint(unlocked);
    }

    /// <summary>Shows the badge unlocked in the colour of <paramref name="tier"/>: the toast's badges serve every achievement of their picture.</summary>
    public void ShowTier(BadgeTier tier)
    {
        tierColor = RecordsDesign.TierColors[(int)tier];
        shownUnlocked = true;
        Paint(true);
    }

    private void Paint(bool unlocked)
    {
        var color = unlocked ? tierColor : RecordsDesign.LockedDisc;
        disc!.Color = color;
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].Color = color;
        }

        for (var i = 0; i < fills.Length; i++)
        {
            // The accent (a cuff) stays white; everything else takes the ink.
            if (fills[i].Color != Color.White)
            {
                fills[i].Color = unlocked ? RecordsDesign.BadgeInk : RecordsDesign.LockedInk;
            }
        }
    }
}
