using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// While the pointer is over an upgrade row, one line on the row's top edge tells what the upgrade does. The line is
/// rebuilt only when another row comes under the pointer.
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
            var top = rows[hovered].Position;
            line!.Position = new Vector3(top.X, top.Y, line.Position.Z);
        }
    }
}
