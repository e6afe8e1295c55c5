/*
 * Builds the toast on its own canvas as a rounded strip with a badge at the left and a heading
 * above the achievement's name. The parts that change later, which are the strip, the badges and
 * the name label, go to an AchievementToast component together with the menu's canvas group. The
 * heading is fixed, so it is not handed over.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>The canvas of the achievement toast in "Main": over the heads-up display, under the menu and the blocker.</summary>
public static class AchievementToastScreen
{
    /// <summary>
    /// Has to stay below MainSceneScreens.PauseSortOrder (50) and BlockerSortOrder (100) to keep
    /// the toast under both.
    /// </summary>
    public const int SortOrder = 45;

    /// <summary>The toast, which waits while <paramref name="menu"/> takes the screen's input.</summary>
    public static AchievementToast Build(Runtime runtime, CanvasGroup menu)
    {
        var canvas = UiKit.Canvas(runtime, "AchievementToastCanvas", SortOrder);
        var size = RecordsDesign.ToastSize;
        // The resting offset is the toast's own height plus 20 above the top-centre anchor, which
        // parks it outside the screen.
        var rect = UiKit.Element(canvas, "Toast", size, new Vector2(0f, size.Y + 20f), new Vector2(0.5f, 1f));
        UiKit.Image(rect, RecordsDesign.ToastColor, UiStyle.RoundedSprite).RaycastTarget = false;

        var badge = size.Y - 24f;
        var badges = new BadgeView[BadgeDesign.Glyphs.Length];
        // The loop index is cast to BadgeGlyph, so a badge's place in the array equals its glyph's
        // value. They are all drawn on the same spot.
        for (var i = 0; i < badges.Length; i++)
        {
            badges[i] = BadgeDrawing.Draw(rect, (BadgeGlyph)i, BadgeTier.Gold, badge, new Vector2(12f, 0f), new Vector2(0f, 0.5f));
        }

        var textLeft = 28f + badge;
        var heading = UiKit.Element(rect, "Heading", new Vector2(size.X - textLeft - 20f, 40f), new Vector2(textLeft, 22f), new Vector2(0f, 0.5f));
        UiKit.Label(heading, RecordsDesign.ToastHeading, RecordsDesign.ConditionFontSize, RecordsDesign.LockedText, Alignment.MiddleLeft);
        var name = UiKit.Element(rect, "Name", new Vector2(size.X - textLeft - 20f, 50f), new Vector2(textLeft, -20f), new Vector2(0f, 0.5f));

        var toast = canvas.GameObject.AddComponent<AchievementToast>();
        toast.toast = rect;
        toast.menu = menu;
        toast.badges = badges;
        toast.nameText = UiKit.Label(name, "", RecordsDesign.NameFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        return toast;
    }
}
