/*
 * Describes each option as an OptionRow with its choice names, a reader that turns the settings
 * into a choice index, and a writer that returns changed settings for an index. Build lists these
 * rows with their captions, gives them to an OptionsView and draws them one below another. The
 * step buttons do not touch settings themselves: they call the view's Step with their row's index
 * and a direction. The helpers below supply choice names and map stored values back to indexes.
 */
using System.Globalization;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The options page: the sound's volume and mute at the top, then one row per option, each stepping through its
/// choices with a button either side of its value.
/// </summary>
public static class MenuOptionsPage
{
    /// <summary>
    /// The order matters: the readers return 1 for true and the writers test for index 1, so Off
    /// must stay first.
    /// </summary>
    private static readonly string[] OnOff = [MenuDesign.Off, MenuDesign.On];

    /// <summary>Builds the page's controls on <paramref name="page"/>; returned as given.</summary>
    public static RectTransform Build(RectTransform page, MenuPages pages)
    {
        PauseSoundControls.Build(page, MenuDesign.FirstEntryY + 40f);
        var view = page.GameObject.AddComponent<OptionsView>();
        (string Caption, OptionRow Row)[] rows =
        [
            (MenuDesign.FullscreenCaption, new OptionRow(OnOff, s => s.Fullscreen ? 1 : 0, (s, i) => s with { Fullscreen = i == 1 }, isFullscreen: true)),
            (MenuDesign.InterfaceScaleCaption, new OptionRow(ScaleNames(), s => Nearest(MenuDesign.InterfaceScales, s.InterfaceScale), (s, i) => s with { InterfaceScale = MenuDesign.InterfaceScales[i] })),
            (MenuDesign.SceneQualityCaption, new OptionRow(QualityNames(), s => QualityIndex(s.ScenePixels), (s, i) => s with { ScenePixels = MenuDesign.SceneQualities[i].Pixels })),
            (MenuDesign.NumbersCaption, new OptionRow(MenuDesign.NumberNotations, s => (int)s.NumberNotation, (s, i) => s with { NumberNotation = (NumberNotation)i })),
            (MenuDesign.AskCaption, new OptionRow(OnOff, s => s.AskBeforeWorldMove ? 1 : 0, (s, i) => s with { AskBeforeWorldMove = i == 1 })),
            (MenuDesign.ReducedMotionCaption, new OptionRow(OnOff, s => s.ReducedMotion ? 1 : 0, (s, i) => s with { ReducedMotion = i == 1 })),
            (MenuDesign.BackgroundCaption, new OptionRow(OnOff, s => s.RunInBackground ? 1 : 0, (s, i) => s with { RunInBackground = i == 1 })),
        ];

        // The view's rows keep the order of the table above, because each button passes its row's
        // position to Step.
        view.rows = new OptionRow[rows.Length];
        // Leaves two row steps at the top for the sound controls, which are placed separately.
        var y = MenuDesign.FirstEntryY - 2f * MenuDesign.RowStep;
        for (var i = 0; i < rows.Length; i++)
        {
            view.rows[i] = rows[i].Row;
            var row = BuildRow(page, rows[i].Caption, rows[i].Row, view, i, y);
            // Only the fullscreen row depends on what the host supports, so it alone gets the
            // HostOnlyControl.
            if (rows[i].Row.IsFullscreen)
            {
                row.GameObject.AddComponent<HostOnlyControl>().needsFullscreen = true;
            }

            // The slot is used up for every row, including fullscreen, so the rows below have the
            // same place on every host.
            y -= MenuDesign.RowStep;
        }

        MainMenu.BackButton(page, pages);
        return page;
    }

    private static RectTransform BuildRow(RectTransform page, string caption, OptionRow option, OptionsView view, int index, float y)
    {
        var row = UiKit.Element(page, caption, new Vector2(1000f, MenuDesign.StepButtonSize.Y), new Vector2(0f, y));
        UiKit.Label(UiKit.Element(row, "Caption", MenuDesign.RowCaptionSize, new Vector2(MenuDesign.RowCaptionX, 0f)), caption, UiStyle.BodyFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        // The lambda captures this call's own index parameter. Capturing the loop's i in Build
        // instead would leave every button with the value i has after the loop.
        UiKit.Button(row, "StepBack", "<", MenuDesign.StepButtonSize, new Vector2(MenuDesign.StepBackX, 0f), UiStyle.ButtonFaceMuted, () => view.Step(index, -1));
        // The value label is stored on the option itself and starts empty.
        option.Value = UiKit.Label(UiKit.Element(row, "Value", MenuDesign.ValueSize, new Vector2(MenuDesign.ValueX, 0f)), "", UiStyle.BodyFontSize, UiStyle.PanelText);
        UiKit.Button(row, "StepOn", ">", MenuDesign.StepButtonSize, new Vector2(MenuDesign.StepOnX, 0f), UiStyle.ButtonFace, () => view.Step(index, 1));
        return row;
    }

    private static string[] ScaleNames()
    {
        var names = new string[MenuDesign.InterfaceScales.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Turns a factor into a whole percentage: 1.25 becomes "125 %". The invariant culture
            // keeps the digits the same in every locale.
            names[i] = (MenuDesign.InterfaceScales[i] * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
        }

        return names;
    }

    private static string[] QualityNames()
    {
        var names = new string[MenuDesign.SceneQualities.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = MenuDesign.SceneQualities[i].Name;
        }

        return names;
    }

    /// <summary>The named quality of a pixel budget: "Native" for none, else the step nearest to it (a budget set by hand shows as its nearest step).</summary>
    private static int QualityIndex(int? pixels)
    {
        var qualities = MenuDesign.SceneQualities;
        var best = 0;
        for (var i = 0; i < qualities.Length; i++)
        {
            // An exact match wins at once. It also covers null, since two nulls compare equal, so
            // no budget finds the entry without one.
            if (qualities[i].Pixels == pixels)
            {
                return i;
            }

            // An entry without a pixel count is never a candidate here, and as the starting best
            // it counts as int.MaxValue, so practically any real step beats it. With steps null,
            // 1000000 and 500000 and a budget of 600000, the second wins first (400000 away), then
            // the third (100000 away). On a tie the earlier entry stays.
            if (pixels is { } budget && qualities[i].Pixels is { } step && Math.Abs(step - budget) < Math.Abs((qualities[best].Pixels ?? int.MaxValue) - budget))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Finds the index of the closest value, so a stored scale that is not in the list still maps
    /// to a choice. For 0.95 among 0.8, 1 and 1.2 the distances are 0.15, 0.05 and 0.25, giving
    /// index 1. The strict comparison keeps the earlier entry on a tie, and an empty array gives 0.
    /// </summary>
    private static int Nearest(float[] values, float value)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (Math.Abs(values[i] - value) < Math.Abs(values[best] - value))
            {
                best = i;
            }
        }

        return best;
    }
}
