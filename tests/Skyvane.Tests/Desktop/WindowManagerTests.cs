/*
 * Checks that the game and a window manager agree on the window's state, and that settings.json
 * carries it from one run to the next. Each test joins the shared shell Helpers and its own
 * script, runs them through WindowScript.Run, and then reads the settings the runs left. The
 * scripts change the state from outside with wmctrl or from inside with F11, and wait for each
 * change to show before the next step, because the window manager works on its own time.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

/// <summary>The game's window under a real window manager (openbox), which keeps its fullscreen and maximised states.</summary>
public sealed class WindowManagerTests
{
    private const string Screen = "1280x1024";

    /// <summary>
    /// These functions read $window and $SAVES when they are called, so start_host must have run
    /// first. The top window is the last in the stacking list, which prints ids in hexadecimal
    /// while xdotool gives decimal ones, so 4194305 is compared as 0x400001. The empty last line
    /// ends the text with a line break, so that the script joined to it starts on a line of its
    /// own.
    /// </summary>
    private const string Helpers = """
        start_window_manager
        size_is() { eval "$(xdotool getwindowgeometry --shell "$window")"; [ "$WIDTH" = "$1" ] && [ "$HEIGHT" = "$2" ]; }
        has_state() { xprop -id "$window" _NET_WM_STATE | grep -q "_NET_WM_STATE_$1"; }
        # Keys reach the game once it runs its frames and has the focus; each start logs the former in a new log.
        playing() { grep -q 'the first frame was shown' "$SAVES/skyvane.log" && [ "$(xdotool getwindowfocus)" = "$window" ]; }
        # What the window manager did is seen in the game's next frame; a second is many frames.
        seen() { wait_for "$1"; sleep 1; }
        resize() { xdotool windowsize "$window" "$1" "$2"; seen "size_is $1 $2"; }
        on_top() { [ "$(xprop -root _NET_CLIENT_LIST_STACKING | sed 's/.* //')" = "$(printf '0x%x' "$1")" ]; }

        """;

    [WindowFact("xdotool", "openbox", "wmctrl", "xprop", "xmessage")]
    public void Fullscreen_set_by_the_window_manager_is_remembered_with_its_size_and_left_with_F11_and_F11s_own_lets_others_in_front()
    {
        using var temp = new TempFolder();
        const string Script = Helpers + """
            start_host --save-dir "$SAVES"
            resize 600 900
            wmctrl -i -r "$window" -b add,fullscreen
            wait_for 'has_state FULLSCREEN && size_is 1280 1024'
            stop_host
            cp "$SAVES/settings.json" "$OUT/fullscreen.json"

            start_host --save-dir "$SAVES"
            wait_for 'has_state FULLSCREEN && size_is 1280 1024 && playing'
            xdotool key F11
            wait_for '! has_state FULLSCREEN && size_is 600 900'
            xdotool key F11
            wait_for 'has_state FULLSCREEN && size_is 1280 1024'
            xprop -id "$window" _NET_WM_STATE > "$OUT/state"
            xmessage -name other other &
            other=$(timeout 30 xdotool search --sync --onlyvisible --classname '^other$' | head -n 1)
            wmctrl -i -a "$other"
            wait_for 'on_top "$other"'
            stop_host
            """;
        // The first run's settings are copied under another name because the second run writes
        // settings.json again.
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, new Dictionary<string, string> { ["SAVES"] = temp.Path, ["OUT"] = temp.Path });

        Assert.True(exitCode == 0, output + errors);
        var fullscreen = SettingsFile.Parse(File.ReadAllBytes(temp["fullscreen.json"])).Settings;
        // The size kept is the 600x900 from before fullscreen, not the screen's 1280x1024. Without
        // it F11 would have no size to go back to.
        Assert.Equal((true, (600, 900)), (fullscreen.Fullscreen, fullscreen.WindowSize));
        // A window marked as above would stay in front of the message window that the script
        // raises.
        Assert.DoesNotContain("_NET_WM_STATE_ABOVE", File.ReadAllText(temp["state"]), StringComparison.Ordinal);
        // The second run was stopped after the second F11 had made it fullscreen again.
        Assert.True(SettingsFile.Load(temp.Path, new Log()).Fullscreen);
    }

    [WindowFact("xdotool", "openbox", "wmctrl", "xprop")]
    public void A_maximised_window_comes_back_maximised_and_back_to_its_size_and_turns_to_a_short_landscape_size()
    {
        using var temp = new TempFolder();
        const string Script = Helpers + """
            start_host --save-dir "$SAVES"
            resize 600 900
            wmctrl -i -r "$window" -b add,maximized_vert,maximized_horz
            wait_for 'has_state MAXIMIZED_HORZ'
            stop_host
            cp "$SAVES/settings.json" "$OUT/maximised.json"

            start_host --save-dir "$SAVES"
            wait_for 'has_state MAXIMIZED_VERT && has_state MAXIMIZED_HORZ'
            wmctrl -i -r "$window" -b remove,maximized_vert,maximized_horz
            seen 'size_is 600 900'
            resize 800 450
            stop_host
            """;
        var (exitCode, output, errors) = WindowScript.Run(Script, Screen, new Dictionary<string, string> { ["SAVES"] = temp.Path, ["OUT"] = temp.Path });

        Assert.True(exitCode == 0, output + errors);
        var maximised = SettingsFile.Parse(File.ReadAllBytes(temp["maximised.json"])).Settings;
        // As with fullscreen, the size kept beside the maximised state is the one to go back to.
        Assert.Equal((true, false, (600, 900)), (maximised.Maximized, maximised.Fullscreen, maximised.WindowSize));
        var last = SettingsFile.Load(temp.Path, new Log());
        // A height of 450 is below the 640 that an upright window is held to, so a landscape
        // window must be allowed to be lower.
        Assert.Equal((false, (800, 450)), (last.Maximized, last.WindowSize));
    }
}
