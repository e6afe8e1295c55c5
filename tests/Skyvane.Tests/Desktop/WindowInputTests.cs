/*
 * Sends real pointer and key events to the game's window with xdotool and checks their effect in
 * the save files, the log and the recorded input. The shell scripts run through WindowScript.Run
 * and get their values as environment variables. The places to click are not written down but
 * measured first: OpenPanel runs the scene inside the test until the upgrade panel is open,
 * Targets reads the positions from it, and WindowPoint turns them into window pixels. These points
 * fit only a window of the default size, so the script that clicks on them must not resize it.
 */
using System.Globalization;
using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Desktop;

public sealed class WindowInputTests
{
    /// <summary>
    /// High enough for the default window of 540x960. On a lower screen the window opens smaller,
    /// and the points from Targets would miss.
    /// </summary>
    private const string Screen = "1280x1024";

    // Enough for every Click level: 15 × 2^level, level 0 to 14.
    private const int Coins = 1_000_000;

    // Two coins more than the save held: the permanent tapper's second tap or an obstacle's coins, neither of which
    // comes before half a second into "Main" (its first tap comes at once). By then the upgrade panel has slid open.
    private static readonly string PanelOpen = (Coins + 2).ToString(CultureInfo.InvariantCulture);

    [WindowFact("xdotool")]
    public void Quick_clicks_and_key_taps_all_count_and_a_replay_of_them_gives_the_same_save()
    {
        using var temp = new TempFolder();
        var (list, clickBuy, centre) = Targets();
        // Both folders start from the same save. The replay repeats only the input, so a different
        // start would give a different end.
        var live = Save(temp["live"], $"{{\"playerCoins\": {Coins}}}");
        var replayed = Save(temp["replayed"], $"{{\"playerCoins\": {Coins}}}");

        // Every xdotool click presses and releases at once: far quicker than a frame. Keys go to the window under the
        // pointer, as no window manager hands out the focus here.
        const string Script = """
            start_host --save-dir "$SAVES" --record "$RECORDING"
            wait_for '[ "$(saved playerCoins)" -ge "$PANEL_OPEN" ]'
            xdotool mousemove --window "$window" $CENTRE
            for i in $(seq 8); do xdotool key space; done
            wait_for '[ "$(saved tutorialPhase)" = 1 ]'
            xdotool mousemove --window "$window" $LIST
            for i in $(seq 3); do xdotool click 5; done
            xdotool mousemove --window "$window" $BUY
            for i in $(seq 15); do xdotool click 1; done
            wait_for '[ "$(saved powerUpLevel_4)" = 15 ]'
            stop_host
            "$DOTNET" "$HOST" --replay "$RECORDING" --save-dir "$REPLAYED"
            """;
        // CENTRE, LIST and BUY each hold two numbers parted by a space. The script leaves them
        // unquoted so that the shell splits them into the x and y that mousemove takes.
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, new Dictionary<string, string>
        {
            ["SAVES"] = live,
            ["REPLAYED"] = replayed,
            ["RECORDING"] = temp["input.txt"],
            ["PANEL_OPEN"] = PanelOpen,
            ["CENTRE"] = centre,
            ["LIST"] = list,
            ["BUY"] = clickBuy,
        });

        Assert.True(exitCode == 0, output + errors);
        var recording = InputRecordingReader.ReadFile(temp["input.txt"]);
        var events = recording.Frames.SelectMany(frame => frame.Events).ToList();
        // Only pointer 0, the mouse, is counted, as a tap with the space key is recorded as
        // pointer 1. The fifteen clicks pay 15 × (2^15 − 1) = 491,505 coins in all, which the
        // starting million covers, so a missing level means a lost click and not a lack of money.
        Assert.Equal(15, events.Count(e => e.Kind == InputEventKind.PointerDown && e.PointerId == 0));
        Assert.Equal(8, events.Count(e => e.Kind == InputEventKind.KeyDown && e.Key == Key.Space));
        Assert.Equal(3, events.Count(e => e.Kind == InputEventKind.Scroll));
        // Turns a recorded position back into window pixels. It equals the point aimed at only if
        // the real window is laid out like the scene the points were measured in.
        Assert.Contains(events, e => e.Kind == InputEventKind.Hover && WindowPoint(e.Position) == clickBuy);
        Assert.Contains("SAVING: 4 at level 15", File.ReadAllText(Path.Combine(live, "skyvane.log")), StringComparison.Ordinal);
        // The replay must have run to the end of the recording. One that stopped early could not
        // be compared with the live run.
        Assert.Contains("the recording ended", File.ReadAllText(Path.Combine(replayed, "skyvane.log")), StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(Path.Combine(live, "progress.json")), File.ReadAllText(Path.Combine(replayed, "progress.json")));
    }

    [WindowFact("xdotool")]
    public void Number_keys_buy_escape_opens_and_closes_the_pause_panel_and_a_held_space_taps_once()
    {
        using var temp = new TempFolder();
        var saves = Save(temp["saves"], $"{{\"playerCoins\": {Coins}, \"tutorialPhase\": 2}}");

        // The second 1 comes while the pause panel covers the rows, so it buys nothing. The pointer rests on the window
        // for the keys to reach it. Space is held past the keyboard's repeat delay.
        const string Script = """
            start_host --save-dir "$SAVES" --record "$RECORDING"
            wait_for '[ "$(saved playerCoins)" -ge "$PANEL_OPEN" ]'
            xdotool mousemove --window "$window" 10 10
            xdotool keydown space
            sleep 1.5
            xdotool keyup space
            xdotool key 1 2 3 4 5 Escape 1 Escape 2
            wait_for '[ "$(saved powerUpLevel_1)" = 2 ]'
            stop_host
            """;
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, new Dictionary<string, string>
        {
            ["SAVES"] = saves,
            ["RECORDING"] = temp["input.txt"],
            ["PANEL_OPEN"] = PanelOpen,
        });

        Assert.True(exitCode == 0, output + errors);
        var save = File.ReadAllText(Path.Combine(saves, "progress.json"));
        // The keys 1 to 5 raise levels 0 to 4 to 1 each, and the last 2, pressed after the panel
        // has closed, raises level 1 to 2. Had the 1 under the pause panel counted, level 0 would
        // be 2 as well.
        for (var i = 0; i < 5; i++)
        {
            Assert.Contains($"\"powerUpLevel_{i}\": {(i == 1 ? 2 : 1)}", save, StringComparison.Ordinal);
        }

        // The run was ended by a signal, yet its save and its recording have to be complete, since
        // both are read here.
        Assert.Contains("got SIGTERM", File.ReadAllText(Path.Combine(saves, "skyvane.log")), StringComparison.Ordinal);
        var events = InputRecordingReader.ReadFile(temp["input.txt"]).Frames.SelectMany(frame => frame.Events).ToList();
        // Space was down for 1.5 seconds, so the keyboard's repeats must add neither a key press
        // nor a tap.
        Assert.Single(events, e => e.Kind == InputEventKind.KeyDown && e.Key == Key.Space);
        Assert.Single(events, e => e.Kind == InputEventKind.PointerDown && e.PointerId == 1);
    }

    [WindowFact("xdotool")]
    public void The_window_comes_back_where_it_was_closed_keeps_readable_and_fits_a_small_screen()
    {
        using var temp = new TempFolder();
        var saves = temp["saves"];
        Directory.CreateDirectory(saves);
        const string Script = """
            geometry() { xdotool getwindowgeometry --shell "$window" | grep -E '^(X|Y|WIDTH|HEIGHT)=' | tr '\n' ' '; }
            start_host --save-dir "$SAVES"
            xdotool windowmove --sync "$window" 37 21
            xdotool windowsize --sync "$window" 600 900
            stop_host
            start_host --save-dir "$SAVES"
            geometry > "$OUT/second"
            xdotool windowsize "$window" 200 300
            wait_for 'eval "$(xdotool getwindowgeometry --shell "$window")"; [ "$WIDTH" -ge 360 ] && [ "$HEIGHT" -ge 640 ]'
            stop_host
            start_host --save-dir "$SAVES" --size 400x700
            geometry > "$OUT/third"
            stop_host
            """;
        // The first run sets place and size, and the second must open with both. The second is
        // then shrunk to 200x300, and the script waits until the game has grown back to at least
        // 360x640. The third is given a size of its own but no place.
        var variables = new Dictionary<string, string> { ["SAVES"] = saves, ["OUT"] = temp.Path };
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, variables);
        Assert.True(exitCode == 0, output + errors);

        // The "fresh" folder holds no settings, so the size comes from the screen alone.
        const string FirstStart = """
            start_host --save-dir "$SAVES"
            geometry() { xdotool getwindowgeometry --shell "$window" | grep -E '^(WIDTH|HEIGHT)=' | tr '\n' ' '; }
            geometry > "$OUT/small"
            stop_host
            """;
        (exitCode, output, errors) = WindowScript.Run(FirstStart, "1024x768", new Dictionary<string, string> { ["SAVES"] = temp["fresh"], ["OUT"] = temp.Path });
        Assert.True(exitCode == 0, output + errors);

        Assert.Equal("X=37 Y=21 WIDTH=600 HEIGHT=900", File.ReadAllText(temp["second"]).Trim());
        Assert.Equal("X=37 Y=21 WIDTH=400 HEIGHT=700", File.ReadAllText(temp["third"]).Trim());
        var kept = SettingsFile.Load(saves, new Log());
        // The size is the one the second run ended with, not the third run's 400x700: a size given
        // by --size is used but not kept.
        Assert.Equal(((360, 640), (37, 21), false), (kept.WindowSize, kept.WindowPosition, kept.Fullscreen));
        // The window keeps its shape of 540 to 960 on the lower screen: 728 × 540 / 960 = 409.5,
        // which gives a width of 409.
        Assert.Equal("WIDTH=409 HEIGHT=728", File.ReadAllText(temp["small"]).Trim());
    }

    /// <summary>
    /// Window points (pixels from the top-left corner, as xdotool takes them) of the list, the Click row's buy button
    /// with the list scrolled to its end, and the screen's middle.
    /// </summary>
    private static (string List, string ClickBuy, string Centre) Targets()
    {
        using var main = OpenPanel();
        // Any point over the list would do for the mouse wheel; this row's middle is one.
        var list = WindowPoint(((RectTransform)main.Row(PowerUpType.WindForce).Transform).ScreenRect.Center);
        // The button is measured with the list at its end, after a frame has run on the new scroll
        // value, because the script turns the wheel before it clicks. Measured earlier, it would
        // be the button's place in the unscrolled list.
        main.Find<UpgradeHUD>().scrollbar!.Value = 1f;
        main.Frames(1);
        var buy = WindowPoint(main.Row(PowerUpType.Click).button!.RectTransform.ScreenRect.Center);
        return (list, buy, WindowPoint(main.TornadoPoint));
    }

    /// <summary>
    /// Runs the scene until the panel's opening animation has finished, as positions read during
    /// the slide would be wrong. The caller owns the fixture and disposes it.
    /// </summary>
    private static MainFixture OpenPanel()
    {
        var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        main.Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        return main;
    }

    /// <summary>
    /// The scene counts y upwards from the bottom edge and xdotool downwards from the top, so y is
    /// taken from the window's height of 960. For example (270.4, 100.6) rounds to 270 and 101 and
    /// gives "270 859".
    /// </summary>
    private static string WindowPoint(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(screen.X)} {960 - (int)MathF.Round(screen.Y)}");

    /// <summary>
    /// Writes the save that a run will start from and returns the folder, so that a call can stand
    /// where the path is needed. It has to come before the host starts.
    /// </summary>
    private static string Save(string folder, string progress)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "progress.json"), progress);
        return folder;
    }

}
