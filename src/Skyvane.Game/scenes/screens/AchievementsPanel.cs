/*
 * Lays out a summary line and, beneath it, a masked viewport whose content column holds one row
 * per entry of AchievementDesign.All. Everything is built once with empty progress: the summary,
 * badges, progress texts and fill bars are stored on an AchievementsView, which is returned. The
 * view's arrays are parallel to the table, so index i means the same achievement in each of them.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>Builds the Achievements panel on a page: how many are unlocked, then a scrolling list of every achievement.</summary>
public static class AchievementsPanel
{
    private const float ListWidth = 960f;

    /// <summary>Fills <paramref name="page"/> (a 1080 by 1920 area, its title drawn) between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static AchievementsView Build(RectTransform page, float top, float bottom)
    {
        var view = page.GameObject.AddComponent<AchievementsView>();
        view.summary = UiKit.Label(UiKit.Element(page, "Summary", new Vector2(ListWidth, 60f), new Vector2(0f, top - 30f)), "", RecordsDesign.ConditionFontSize, RecordsDesign.LockedText);

        var listTop = top - 80f;
        // The viewport is placed by its middle, hence the average of its two edges. With top 700
        // and bottom -600, listTop is 620, the height 1220 and the centre 10.
        var viewport = UiKit.Element(page, "AchievementsViewport", new Vector2(ListWidth, listTop - bottom), new Vector2(0f, (listTop + bottom) * 0.5f));
        viewport.GameObject.AddComponent<RectMask>();
        // An almost invisible image gives the viewport a surface that takes touches. The rows' own
        // images have RaycastTarget off, so drags meant for scrolling land here.
        UiKit.Image(viewport, RecordsDesign.ProgressBack.WithAlpha(0.01f)).RaycastTarget = true;

        var table = AchievementDesign.All;
        var content = UiKit.Stretched(viewport, "Rows");
        // Collapsing the vertical anchors onto the top edge makes SizeDelta.Y the column's real
        // height, and the top pivot makes it hang downwards. A zero SizeDelta.X keeps the
        // viewport's width.
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Counts one gap fewer than rows: 3 rows of 100 with spacing 10 give 320. This must agree
        // with the heights set in BuildRow and the layout group's spacing, or the scroll range
        // will not fit the rows.
        content.SizeDelta = new Vector2(0f, table.Length * RecordsDesign.AchievementRowHeight + (table.Length - 1) * RecordsDesign.AchievementRowSpacing);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RecordsDesign.AchievementRowSpacing;
        column.ChildControlWidth = true;
        // The layout group only positions the rows; each keeps the height BuildRow gave it, which
        // the sum above relies on.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;

        // The arrays must exist before the loop, because BuildRow writes its badge, text and fill
        // into them at the row's index.
        view.badges = new BadgeView[table.Length];
        view.progressTexts = new Text[table.Length];
        view.progressFills = new Image[table.Length];
        for (var i = 0; i < table.Length; i++)
        {
            BuildRow(content, table[i], i, view);
        }

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        return view;
    }

    private static void BuildRow(RectTransform content, Achievement achievement, int index, AchievementsView view)
    {
        var height = RecordsDesign.AchievementRowHeight;
        var row = UiKit.Element(content, "Achievement" + index, new Vector2(ListWidth, height), Vector2.Zero);
        UiKit.Image(row, RecordsDesign.RowColor, UiStyle.RoundedSprite).RaycastTarget = false;

        var badge = RecordsDesign.BadgeSize;
        view.badges[index] = BadgeDrawing.Draw(row, achievement, badge, new Vector2(20f, 0f), new Vector2(0f, 0.5f));

        var textLeft = 40f + badge;
        // Name and progress share one line, split 55 to 45, while the condition and the bar use
        // the full width. With a badge of 100, textLeft is 140 and textWidth 790, so the name gets
        // 434.5 and the progress 355.5.
        var textWidth = ListWidth - textLeft - 30f;
        Text(row, "Name", achievement.Name, RecordsDesign.NameFontSize, UiStyle.PanelText, textLeft, textWidth * 0.55f, 38f, Alignment.MiddleLeft);
        Text(row, "Condition", achievement.Condition, RecordsDesign.ConditionFontSize, RecordsDesign.LockedText, textLeft, textWidth, -4f, Alignment.MiddleLeft);
        view.progressTexts[index] = Text(row, "Progress", "", RecordsDesign.ConditionFontSize, UiStyle.PanelText, textLeft + textWidth * 0.55f, textWidth * 0.45f, 38f, Alignment.MiddleRight);

        var back = UiKit.Element(row, "ProgressBack", new Vector2(textWidth, 14f), new Vector2(textLeft, -48f), new Vector2(0f, 0.5f));
        UiKit.Image(back, RecordsDesign.ProgressBack, UiStyle.RoundedSprite).RaycastTarget = false;
        var fill = UiKit.Image(UiKit.Stretched(back, "Fill"), RecordsDesign.ProgressFill, UiStyle.RoundedSprite);
        fill.RaycastTarget = false;
        // A horizontally filled image shows progress through FillAmount, from 0 to 1, without
        // resizing the bar. It starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressFills[index] = fill;
    }

    /// <summary>
    /// Places a label 50 high from the row's left edge, with y measured from the row's middle: 38
    /// is the upper line and -4 the one below it.
    /// </summary>
    private static Text Text(RectTransform row, string name, string content, float size, Color color, float left, float width, float y, Alignment alignment)
    {
        var rect = UiKit.Element(row, name, new Vector2(width, 50f), new Vector2(left, y), new Vector2(0f, 0.5f));
        return UiKit.Label(rect, content, size, color, alignment);
    }
}
