using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The desktop's ways into the upgrade panel: the number keys click the rows' buy buttons, a wheel notch scrolls the
/// list by one row, and the row under the pointer tells in one line what it does.
/// </summary>
public static class MainDesktopControls
{
    public static void Build(MainSceneContext context)
    {
        var rows = context.UpgradeRows;
        for (var i = 0; i < rows.Length; i++)
        {
            GameKeys.Bind(rows[i].button!, KeyCommand.BuyUpgrade, i);
        }

        context.UpgradeScroll.ScrollSensitivity = HudDesign.RowHeight + HudDesign.RowSpacing;
        BuildHoverLine(context.UpgradePanel, context.UpgradeScroll, rows);
    }

    /// <summary>The line sits on the hovered row's top edge, over the panel; it never catches touches itself.</summary>
    private static void BuildHoverLine(RectTransform panel, ScrollRect scroll, BuyPowerupBttn[] rows)
    {
        var line = UiKit.Element(panel, "HoverLine", HudDesign.HoverLineMaxSize, Vector2.Zero, new Vector2(0.5f, 0f));
        UiKit.Image(line, HudDesign.DialogColor, UiStyle.RoundedSprite).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Stretched(line, "Text"), "", HudDesign.HoverLineFontSize, HudDesign.DialogTextColor);
        UiKit.FitToText(line, text, HudDesign.HoverLinePadding, HudDesign.HoverLineMaxSize);

        var hover = panel.GameObject.AddComponent<UpgradeHoverLine>();
        hover.rows = new RectTransform[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            hover.rows[i] = (RectTransform)rows[i].Transform;
        }

        hover.texts = HudDesign.UpgradeHoverTexts;
        hover.list = scroll.Content;
        hover.viewport = scroll.RectTransform;
        hover.line = line;
        hover.text = text;
        line.GameObject.SetActive(false);
    }
}
