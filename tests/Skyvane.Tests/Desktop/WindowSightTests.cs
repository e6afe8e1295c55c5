/*
 * Plays the game in a window while recording it, hides the window twice, and checks that it kept
 * earning while undrawn. Two folders start from the same save: the script plays in one, then
 * replays the recording into the other. The log tells how many frames went undrawn in each spell,
 * and the coins and upgrade levels of the two saves must agree at the end.
 */
using System.Text.RegularExpressions;

namespace Skyvane.Tests.Desktop;

/// <summary>The game's window out of sight, minimised under a window manager and covered by another window.</summary>
public sealed partial class WindowSightTests
{
    private const string StartSave = """{"playerCoins": 1000, "tutorialPhase": 2}""";

    [WindowFact("xdotool", "openbox", "wmctrl", "xmessage")]
    public void Out_of_sight_the_game_is_not_drawn_but_plays_on_and_its_recording_replays_exactly()
    {
        using var temp = new TempFolder();
        // The replay can end with the same numbers only if it starts from the same progress, so
        // each folder gets its own copy of the start save.
        Directory.CreateDirectory(temp["run"]);
        Directory.CreateDirectory(temp["replay"]);
        File.WriteAllText(temp["run/progress.json"], StartSave);
        File.WriteAllText(temp["replay/progress.json"], StartSave);

        // Each change of sight is waited for in the log; the save shows the game earning on while it is not drawn.
        const string Script = """
            start_window_manager
            logged() { [ "$(grep -c "$1" "$SAVES/skyvane.log")" -ge "$2" ]; }
            start_host --save-dir "$SAVES" --record "$OUT/run.rec"
            wait_for 'logged "ready for play" 1'
            xdotool windowminimize "$window"
            wait_for 'logged "nobody sees the window" 1'
            coins=$(saved playerCoins)
            wait_for '[ "$(saved playerCoins)" -gt "$coins" ]'
            wmctrl -i -a "$window"
            wait_for 'logged "in sight again" 1'
            xmessage -name cover -geometry 1280x1024+0+0 cover &
            cover=$!
            wait_for 'logged "nobody sees the window" 2'
            kill "$cover"
            wait_for 'logged "in sight again" 2'
            stop_host
            "$DOTNET" "$HOST" --replay "$OUT/run.rec" --save-dir "$REPLAY"
            """;
        // The count passed to logged runs over the whole log, which is how the second spell is
        // told from the first. A wait that gives up ends the script with a failing status, so the
        // exit code covers the waits too.
        var (exitCode, output, errors) = WindowScript.Run(Script, "1280x1024", new Dictionary<string, string>
        {
            ["SAVES"] = temp["run"],
            ["REPLAY"] = temp["replay"],
            ["OUT"] = temp.Path,
        });

        Assert.True(exitCode == 0, output + errors);
        var log = File.ReadAllText(temp["run/skyvane.log"]);
        var notDrawn = NotDrawn().Matches(log).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // One line for the minimised spell and one for the covered spell.
        Assert.Equal(2, notDrawn.Count);
        Assert.All(notDrawn, frames => Assert.True(frames > 0, log));
        Assert.Equal(Progress(temp["run/progress.json"]), Progress(temp["replay/progress.json"]));
        // Two saves that never moved from the start would agree as well; this rules that out.
        Assert.NotEqual("1000", Progress(temp["run/progress.json"])["playerCoins"]);
    }

    /// <summary>The coins and upgrade levels of a save.</summary>
    private static Dictionary<string, string> Progress(string path) =>
        SavedNumber().Matches(File.ReadAllText(path))
            .Where(m => m.Groups[1].Value == "playerCoins" || m.Groups[1].Value.StartsWith("powerUpLevel", StringComparison.Ordinal))
            .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);

    [GeneratedRegex(@"in sight again after (\d+) frames not drawn")]
    private static partial Regex NotDrawn();

    /// <summary>
    /// Matches a key with bare digits after it: "playerCoins": 1000 gives playerCoins and 1000,
    /// while a quoted value does not match.
    /// </summary>
    [GeneratedRegex(@"""(\w+)"": (-?\d+)")]
    private static partial Regex SavedNumber();
}
