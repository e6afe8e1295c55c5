using System.Globalization;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The menu, the options and the question before the move in a real window, driven with xdotool. The window is
/// 540x960, so a canvas unit of the 1080x1920 layout is half a pixel (times the interface scale).
/// </summary>
public sealed class WindowMenuTests
{
    private const string Screen = "1280x1024";

    [WindowFact("xdotool")]
    public void Esc_opens_the_menu_Resume_closes_it_and_Quit_saves_and_ends_the_run()
    {
        using var temp = new TempFolder();
        var saves = Save(temp["saves"], "{\"playerCoins\": 100000, \"tutorialPhase\": 2}");

        // The first 1 comes while the menu covers the rows, so it buys nothing; after Resume the second one buys.
        // Each step waits for the log to tell the one before it was taken.
        const string Script = """
            logged() { grep -c "$1" "$SAVES/skyvane.log" || true; }
            start_host --save-dir "$SAVES" --size 540x960
            wait_for '[ "$(saved playerCoins)" -ge 100002 ]'
            xdotool mousemove --window "$window" 10 10
            xdotool key Escape
            wait_for '[ "$(logged "menu opened")" = 1 ]'
            xdotool key 1
            xdotool mousemove --window "$window" 270 175 click 1
            wait_for '[ "$(logged "menu closed")" = 1 ]'
            xdotool mousemove --window "$window" 10 10
            xdotool key 1
            wait_for '[ "$(saved powerUpLevel_0)" = 1 ]'
            xdotool key Escape
            wait_for '[ "$(logged "menu opened")" = 2 ]'
            xdotool mousemove --window "$window" 270 780 click 1
            status=0
            wait "$host" || status=$?
            host=
            echo "$status" > "$OUT/status"
            """;
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, new Dictionary<string, string> { ["SAVES"] = saves, ["OUT"] = temp.Path });

        Assert.True(exitCode == 0, output + errors);
        Assert.Equal("0", File.ReadAllText(temp["status"]).Trim());
        Assert.Contains("\"powerUpLevel_0\": 1", File.ReadAllText(Path.Combine(saves, "progress.json")), StringComparison.Ordinal);
        Assert.Contains("the player quit", File.ReadAllText(Path.Combine(saves, "skyvane.log")), StringComparison.Ordinal);
    }

    [WindowFact("xdotool")]
    public void The_world_buttons_ask_first_and_every_option_survives_a_restart()
    {
        using var temp = new TempFolder();
        var saves = Save(temp["saves"], $"{{\"playerCoins\": 100000, \"powerUpLevel_0\": {WorldDesign.MaxSizeLevel[0]}, \"tutorialPhase\": 2}}");

        // Next world, then Stay with Esc: nothing happens. Free travel, then Move with Enter: the flight to world 2.
        // There every option's step-on is clicked once (fullscreen last, by F11), and the menu's Quit ends the run.
        const string First = """
            logged() { grep -c "$1" "$SAVES/skyvane.log" || true; }
            start_host --save-dir "$SAVES" --size 540x960
            wait_for '[ "$(saved playerCoins)" -ge 100002 ]'
            xdotool mousemove --window "$window" 135 248 click 1
            wait_for '[ "$(logged "asking before the move")" = 1 ]'
            xdotool key Escape
            wait_for '[ "$(logged "staying in World 1")" = 1 ]'
            xdotool mousemove --window "$window" 295 248 click 1
            wait_for '[ "$(logged "asking before the move")" = 2 ]'
            [ "$(saved CurrentWorld)" = "" ]
            xdotool key Return
            wait_for '[ "$(saved CurrentWorld)" = 1 ]'
            wait_for 'grep -q "Set fill - Size Power up0" "$SAVES/skyvane.log"'
            xdotool mousemove --window "$window" 10 10
            xdotool key Escape
            wait_for '[ "$(logged "menu opened")" = 1 ]'
            xdotool mousemove --window "$window" 270 242 click 1
            for y in 430 500 570 640 710 780; do xdotool mousemove --window "$window" 480 $y click 1; done
            wait_for 'grep -q "runInBackground\": false" "$SAVES/settings.json" 2>/dev/null'
            xdotool mousemove --window "$window" 270 875 click 1
            xdotool mousemove --window "$window" 270 780 click 1
            wait "$host"
            host=
            cp "$SAVES/settings.json" "$OUT/first.json"
            """;
        var (exitCode, output, errors) = WindowScript.Run(First, Screen, new Dictionary<string, string> { ["SAVES"] = saves, ["OUT"] = temp.Path });
        Assert.True(exitCode == 0, output + errors);
        var kept = SettingsFile.Load(saves, new Log());
        Assert.Equal(
            (1.1f, (int?)(1080 * 1920), NumberNotation.Scientific, false, true, false),
            (kept.InterfaceScale, kept.ScenePixels, kept.NumberNotation, kept.AskBeforeWorldMove, kept.ReducedMotion, kept.RunInBackground));

        // The next run asks no more: Free travel (at 110 %) moves at once. F11 makes the window fullscreen, and the
        // run after that opens fullscreen with the options as they were.
        Save(saves, $"{{\"CurrentWorld\": 1, \"playerCoins\": 100000, \"powerUpLevel_0\": {WorldDesign.MaxSizeLevel[1]}, \"tutorialPhase\": 2}}");
        var free = string.Create(CultureInfo.InvariantCulture, $"{270 + (50 * 0.55):0} {495 * 0.55:0}");
        const string Second = """
            start_host --save-dir "$SAVES" --size 540x960
            wait_for '[ "$(saved playerCoins)" -ge 100002 ]'
            xdotool mousemove --window "$window" $FREE click 1
            wait_for '[ "$(saved CurrentWorld)" = 2 ]'
            xdotool key F11
            wait_for 'eval "$(xdotool getwindowgeometry --shell "$window")"; [ "$WIDTH" = 1280 ]'
            stop_host
            start_host --save-dir "$SAVES"
            wait_for 'eval "$(xdotool getwindowgeometry --shell "$window")"; [ "$WIDTH" = 1280 ] && [ "$HEIGHT" = 1024 ]'
            stop_host
            """;
        (exitCode, output, errors) = WindowScript.Run(Second, Screen, new Dictionary<string, string> { ["SAVES"] = saves, ["FREE"] = free });
        Assert.True(exitCode == 0, output + errors);
        var last = SettingsFile.Load(saves, new Log());
        Assert.Equal(kept with { Fullscreen = true, WindowSize = last.WindowSize, WindowPosition = last.WindowPosition }, last);
    }

    private static string Save(string folder, string progress)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "progress.json"), progress);
        return folder;
    }
}
