/*
 * Lays the statistics table out from top to bottom with one running height, y, which drops by a
 * row step after each row. Build attaches the view to the page, and each text whose content
 * changes later goes into one of the view's arrays, while headings and fixed captions are only
 * drawn. Cell turns a column number into a position and width, so all rows share the same column
 * edges.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>Builds the Statistics panel on a page: a table of the whole game beside the current world, then the other records.</summary>
public static class StatisticsPanel
{
    /// <summary>Fills <paramref name="page"/> (a 1080 by 1920 area, its title drawn) from <paramref name="top"/> down.</summary>
    public static StatisticsView Build(RectTransform page, float top)
    {
        var view = page.GameObject.AddComponent<StatisticsView>();
        var y = top;
        Cell(page, "AllHeading", RecordsDesign.AllColumn, 1, y, UiStyle.ButtonFace);
        Cell(page, "WorldHeading", RecordsDesign.WorldColumn, 2, y, UiStyle.ButtonFace);
        y -= RecordsDesign.StatRowStep;

        // The arrays are sized from the view's own row table and filled in its order, so index i
        // means the same counter in CounterRows, totals and worlds.
        var rows = StatisticsView.CounterRows;
        view.totals = new Text[rows.Length];
        view.worlds = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            Cell(page, "Caption" + i, rows[i].Caption, 0, y, UiStyle.PanelText);
            view.totals[i] = Cell(page, "Total" + i, "0", 1, y, UiStyle.PanelText);
            view.worlds[i] = Cell(page, "World" + i, "0", 2, y, UiStyle.PanelText);
            y -= RecordsDesign.StatRowStep;
        }

        // Half a row of extra space sets the records apart from the counters.
        y -= RecordsDesign.StatRowStep * 0.5f;
        var records = StatisticsView.RecordRows;
        view.records = new Text[records.Length];
        for (var i = 0; i < records.Length; i++)
        {
            Cell(page, "RecordCaption" + i, records[i].Caption, 0, y, UiStyle.PanelText);
            view.records[i] = Cell(page, "Record" + i, "", 3, y, UiStyle.PanelText);
            y -= RecordsDesign.StatRowStep;
        }

        // Unlike the rows above, these have no fixed caption, so both texts start empty and both
        // are handed to the view.
        view.barCaptions = new Text[RecordsDesign.BarTimesShown];
        view.barValues = new Text[RecordsDesign.BarTimesShown];
        for (var i = 0; i < RecordsDesign.BarTimesShown; i++)
        {
            view.barCaptions[i] = Cell(page, "BarCaption" + i, "", 0, y, UiStyle.PanelText);
            view.barValues[i] = Cell(page, "Bar" + i, "", 3, y, UiStyle.PanelText);
            y -= RecordsDesign.StatRowStep;
        }

        return view;
    }

    /// <summary>A text in column <paramref name="column"/>: 0 the caption, 1 the whole game, 2 the world, 3 both value columns together.</summary>
    private static Text Cell(RectTransform page, string name, string content, int column, float y, Color color)
    {
        var caption = RecordsDesign.StatCaptionWidth;
        var value = RecordsDesign.StatValueWidth;
        // The three columns are centred on x = 0 as one block. With a caption width of 400 and a
        // value width of 200, left is -400, the columns centre on -200, 100 and 300, and column 3
        // centres on 200 with width 400.
        var left = -(caption + 2f * value) * 0.5f;
        var (x, width) = column switch
        {
            0 => (left + caption * 0.5f, caption),
            1 => (left + caption + value * 0.5f, value),
            2 => (left + caption + value * 1.5f, value),
            _ => (left + caption + value, 2f * value),
        };
        var rect = UiKit.Element(page, name, new Vector2(width, RecordsDesign.StatRowStep), new Vector2(x, y));
        return UiKit.Label(rect, content, RecordsDesign.StatFontSize, color, column == 0 ? Alignment.MiddleLeft : Alignment.MiddleRight);
    }
}
