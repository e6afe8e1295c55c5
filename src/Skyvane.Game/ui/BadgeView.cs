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
