using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// While the pointer is over an upgrade row, one line on the row's top edge tells what the upgrade does; over the gap
/// between two rows the line stays, and where it would cover the panel's heading it sits under the row instead. The
/// line is rebuilt only when another row comes under the pointer.
/// </summary>
public sealed class UpgradeHoverLine : Component
{
    /// <summary>The rows, each with its pivot on its top edge.</summary>
    public RectTransform[] rows = [];

    /// <summary>What each row's upgrade does, by row.</summary>
    public string[] texts = [];

    /// <summary>The line, pivoted on its bottom edge.</summary>
    public RectTransform? line;

    public Text? text;

    /// <summary>The list that holds the rows, gaps included.</summary>
    public RectTransform? list;

    /// <summary>The visible part of the list: the line never rises above its top.</summary>
    public RectTransform? viewport;

    private int shown = -1;

    /// <summary>The row under the pointer, or -1.</summary>
    public int HoveredRow
    {
        get
        {
            for (var i = 0; i < rows.Length; i++)
            {
                if (Runtime.Ui.IsHovered(rows[i]))
                {
                    return i;
                }
            }

            return -1;
        }
    }

    protected override void LateUpdate()
    {
        var hovered = HoveredRow;
        if (hovered < 0 && shown >= 0 && list is not null && Runtime.Ui.IsHovered(list))
        {
            hovered = shown;
        }

        if (hovered != shown)
        {
            shown = hovered;
            line!.GameObject.SetActive(hovered >= 0);
            if (hovered >= 0)
            {
                text!.Content = texts[hovered];
            }
        }

        if (hovered >= 0)
        {
            var row = rows[hovered];
            var top = row.Position.Y;
            var height = line!.ScreenRect.Height;
            if (viewport is not null && top + height > viewport.ScreenRect.Max.Y + 0.5f)
            {
                top = row.ScreenRect.Min.Y - height;
            }

            line.Position = new Vector3(row.Position.X, top, line.Position.Z);
        }
    }
}
