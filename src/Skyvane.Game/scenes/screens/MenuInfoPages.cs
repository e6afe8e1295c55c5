/*
 * Fills two text pages from top to bottom with a running y that each helper receives by reference
 * and lowers by the height it used. The keys page takes its rows from GameKeys, so a binding added
 * there appears without a change here. The About page joins the build's version, the credits from
 * MenuDesign, two timer values and a reload button. Both end with the shared Back button, whose
 * place is fixed and does not follow y.
 */
using System.Numerics;
using System.Reflection;
using Skyvane.Engine;

/// <summary>The menu's pages to read: every key and what the mouse does, and About with the credits and troubleshooting.</summary>
public static class MenuInfoPages
{
    /// <summary>The keys page, written from the game's key table; returned as given.</summary>
    public static RectTransform BuildKeys(RectTransform page, MenuPages pages)
    {
        var y = MenuDesign.FirstEntryY + 80f;
        Heading(page, "KeysHeading", MenuDesign.KeysHeading, ref y);
        foreach (var binding in GameKeys.All)
        {
            Row(page, "Key" + binding.Command, binding.KeyName, binding.Description, ref y);
        }

        // Widens the gap before the next section, on top of the step the last row already took.
        y -= 30f;
        Heading(page, "MouseHeading", MenuDesign.MouseHeading, ref y);
        foreach (var (name, description) in GameKeys.Mouse)
        {
            Row(page, "Mouse" + name, name, description, ref y);
        }

        MainMenu.BackButton(page, pages);
        return page;
    }

    /// <summary>The About page: the game and its version, the credits with their licences, and troubleshooting: the scene's timers and a reload.</summary>
    public static RectTransform BuildAbout(RectTransform page, MenuPages pages)
    {
        var y = MenuDesign.FirstEntryY + 80f;
        Line(page, "Version", "Skyvane " + Version(), UiStyle.ButtonFontSize, ref y);
        Line(page, "Line", MenuDesign.AboutLine, MenuDesign.SmallFontSize, ref y);
        y -= 30f;
        Heading(page, "CreditsHeading", MenuDesign.CreditsHeading, ref y);
        for (var i = 0; i < MenuDesign.Credits.Length; i++)
        {
            // Element names count from 1, so the first credit is "Credit1" although it is read
            // from index 0.
            Line(page, "Credit" + (i + 1), MenuDesign.Credits[i], MenuDesign.SmallFontSize, ref y);
        }

        y -= 30f;
        Heading(page, "TroubleshootingHeading", MenuDesign.TroubleshootingHeading, ref y);
        // The timers run while the page is hidden too: they live on the panel, which is always there.
        var timer = page.Parent!.GameObject.AddComponent<TimerDebug>();
        // StatRow returns the value label, not the caption, so the timer component writes only the
        // number.
        timer.text = StatRow(page, "PlayTime", MenuDesign.SceneTimeCaption, ref y);
        timer.textUpgrade = StatRow(page, "UpgradeTime", MenuDesign.UpgradeTimeCaption, ref y);
        var play = page.GameObject.AddComponent<PlayBttn>();
        // The button is centred 40 lower than the next text line would be, to clear the row above.
        // The cursor is not lowered afterwards, since nothing else is placed from it.
        UiKit.Button(page, "Reload", MenuDesign.ReloadCaption, MenuDesign.EntrySize, new Vector2(0f, y - 40f), UiStyle.ButtonFaceMuted, play.ButtonPressed);
        MainMenu.BackButton(page, pages);
        return page;
    }

    /// <summary>The game's version as it was built, without the source revision.</summary>
    private static string Version()
    {
        // Falls back to an empty string if the assembly has no informational version; the About
        // line then shows just the game's name.
        var version = typeof(MenuInfoPages).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        // Cuts at the first plus sign: "1.4.2+abc123" becomes "1.4.2", and a version without one
        // is returned whole.
        return plus < 0 ? version : version[..plus];
    }

    private static void Heading(RectTransform page, string name, string caption, ref float y)
    {
        // As wide as both columns of Row together and centred, so its left edge lines up with the
        // key names below.
        UiKit.Label(UiKit.Element(page, name, new Vector2(MenuDesign.KeyColumnWidth + MenuDesign.DescriptionWidth, 80f), new Vector2(0f, y)), caption, UiStyle.ButtonFontSize, UiStyle.ButtonFace, Alignment.MiddleLeft);
        y -= MenuDesign.KeyRowStep;
    }

    private static void Row(RectTransform page, string name, string key, string description, ref float y)
    {
        // Elements are placed by their centres, so each column adds half its own width to its left
        // edge. With columns of 300 and 700, left is -500, the key's centre -350 and the
        // description's 150.
        var left = -(MenuDesign.KeyColumnWidth + MenuDesign.DescriptionWidth) * 0.5f;
        UiKit.Label(UiKit.Element(page, name, new Vector2(MenuDesign.KeyColumnWidth, 80f), new Vector2(left + MenuDesign.KeyColumnWidth * 0.5f, y)), key, UiStyle.BodyFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        UiKit.Label(UiKit.Element(page, name + "Does", new Vector2(MenuDesign.DescriptionWidth, 80f), new Vector2(left + MenuDesign.KeyColumnWidth + MenuDesign.DescriptionWidth * 0.5f, y)), description, MenuDesign.SmallFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        y -= MenuDesign.KeyRowStep;
    }

    private static void Line(RectTransform page, string name, string text, float fontSize, ref float y)
    {
        UiKit.Label(UiKit.Element(page, name, new Vector2(MenuDesign.KeyColumnWidth + MenuDesign.DescriptionWidth, 70f), new Vector2(0f, y)), text, fontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        // The boxes are 70 high, so a step of 76 leaves 6 between lines.
        y -= 76f;
    }

    private static Text StatRow(RectTransform page, string name, string caption, ref float y)
    {
        // The caption covers x from -480 to 280 and the value from 280 to 480, so they meet
        // without overlapping.
        UiKit.Label(UiKit.Element(page, name + "Caption", new Vector2(760f, 70f), new Vector2(-100f, y)), caption, MenuDesign.SmallFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        var value = UiKit.Label(UiKit.Element(page, name, new Vector2(200f, 70f), new Vector2(380f, y)), "0", MenuDesign.SmallFontSize, UiStyle.PanelText, Alignment.MiddleRight);
        y -= 76f;
        return value;
    }
}
