/*
 * Runs the game in a window against three kinds of broken audio: no device at all, a sound server
 * that dies and returns, and a server that accepts a connection but stays mute. Each test points
 * PULSE_SERVER at a socket path in its own temporary folder, so the outcome does not hang on the
 * machine's sound server. The game's log is then the main evidence: a failure must show as a
 * single line while the run goes on and ends normally. Where sound should return, a recording of
 * the sink is measured as well.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class WindowSoundTests
{
    [WindowFact("xdotool")]
    public void Without_an_audio_device_the_window_says_so_in_one_line_plays_on_silent_and_m_mutes()
    {
        using var temp = new TempFolder();

        // No sound server to reach and no sound card in ALSA's configuration, as on a machine without audio.
        File.WriteAllText(temp["no-cards.conf"], "");
        // This script runs without WindowScript's helpers, so it sets its own error handling and
        // finds the window itself. The run ends by its own limit of 8 seconds, and M is pressed
        // about 3 seconds after the window is found, while the game is still running.
        const string Script = """
            set -e
            "$DOTNET" "$HOST" --seconds 8 --save-dir "$SAVES" &
            host=$!
            window=$(timeout 30 xdotool search --sync --name '^Skyvane$' | head -n 1)
            sleep 3
            xdotool keydown m; sleep 0.6; xdotool keyup m
            wait "$host"
            """;
        // Nothing listens at the no-server path and the ALSA configuration is empty, so both
        // routes to a device are closed even on a machine that has one.
        var environment = new Dictionary<string, string>
        {
            ["DOTNET"] = HostProcess.Dotnet,
            ["HOST"] = HostProcess.HostAssembly,
            ["SAVES"] = temp.Path,
            ["PULSE_SERVER"] = "unix:" + temp["no-server"],
            ["ALSA_CONFIG_PATH"] = temp["no-cards.conf"],
        };
        using var display = VirtualDisplay.Start();
        using var run = display.Launch("bash", environment, "-c", Script);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 0, output + errors);
        var log = File.ReadAllLines(temp["skyvane.log"]);
        Assert.Contains(log, line => line.Contains("the run limit was reached", StringComparison.Ordinal));
        // Any line with "audio" in any case counts here, so together with the next check the one
        // line must be the message about no device.
        Assert.Single(log, line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(log, line => line.Contains("no audio device could be opened", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", output + errors, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output + errors, StringComparison.Ordinal);
        // Read from the settings file after the game has ended, so the key must have been both
        // taken and saved.
        Assert.True(SettingsFile.Load(temp.Path, new Log()).Muted, "M did not mute");
    }

    [WindowFact("xdotool", "pulseaudio", "pactl", "parec")]
    public void A_sound_server_that_goes_away_is_one_line_the_quit_still_ends_and_a_server_that_comes_back_plays_again()
    {
        using var temp = new TempFolder();

        // A sound server of the test's own, with a null sink whose monitor lets the test hear what the game plays. It is
        // killed under the running game, started again, and killed once more right before the window is closed: the
        // device's thread is then left waiting on a server that is gone, and the quit must not wait for it.
        const string Script = """
            trap 'kill -TERM "${host:-}" "${pulse:-}" 2>/dev/null || true' EXIT
            start_pulse() {
                HOME="$RUN" XDG_RUNTIME_DIR="$RUN" PULSE_RUNTIME_PATH="$RUN/pulse" pulseaudio -n --daemonize=no \
                    --exit-idle-time=-1 --use-pid-file=no --log-target=stderr -L module-null-sink \
                    -L "module-native-protocol-unix socket=$RUN/server auth-anonymous=1" 2>>"$RUN/pulse.log" &
                pulse=$!
                wait_for 'pactl info >/dev/null 2>&1'
            }
            kill_pulse() {
                kill -KILL "$pulse"
                wait "$pulse" || true
            }
            lines() { grep -c "$1" "$SAVES/skyvane.log" || true; }
            start_pulse
            start_host --save-dir "$SAVES"
            wait_for '[ "$(lines "sound plays on the default audio device")" = 1 ]'
            kill_pulse
            wait_for '[ "$(lines "the audio device stopped playing")" = 1 ]'
            start_pulse
            wait_for '[ "$(lines "the audio device is back")" = 1 ]'
            timeout -s INT 3 parec --latency-msec=20 -d null.monitor --raw --format=s16le --channels=1 > "$RUN/heard.raw" || true
            kill_pulse
            xdotool windowclose "$window"
            started=$(date +%s%N)
            status=0
            wait "$host" || status=$?
            host=
            echo "quit took $(( ($(date +%s%N) - started) / 1000000 )) ms, status $status"
            "$DOTNET" "$HOST" --headless --frames 1 --save-dir "$SAVES"
            """;
        // Bash keeps one EXIT trap, so the script's own replaces the prelude's and has to end both
        // the host and the sound server. Both starts of the server use the same socket path, which
        // lets the running game find the second one. The "|| true" after wait and parec is needed
        // because a killed or timed-out program returns a failing status, which would end the
        // script under set -e.
        var (exitCode, output, errors) = WindowScript.Run(Script, "1280x1024", new Dictionary<string, string>
        {
            ["SAVES"] = temp["saves"],
            ["RUN"] = temp.Path,
            ["PULSE_SERVER"] = "unix:" + temp["server"],
        });

        Assert.True(exitCode == 0, output + errors);
        var quit = Regex.Match(output, @"quit took (\d+) ms, status (\d+)");
        Assert.True(quit.Success, output + errors);
        // The script catches the host's status in a variable so that it can still print the time;
        // a failed quit therefore shows here and not in the exit code.
        Assert.Equal("0", quit.Groups[2].Value);
        Assert.True(int.Parse(quit.Groups[1].Value, CultureInfo.InvariantCulture) < 10_000, quit.Value);

        // The second start found the folder free, and put the first run's log aside.
        Assert.Contains(File.ReadAllLines(temp["saves/skyvane.log"]), line => line.Contains("Skyvane stopped", StringComparison.Ordinal));
        // The headless start opened a new log, so the lines about the device going and returning
        // are in this older one.
        var log = File.ReadAllLines(temp["saves/skyvane.log.1"]);
        Assert.Contains(log, line => line.Contains("Skyvane stopped", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains("not saved", StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains("the audio device stopped playing", StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains("the audio device is back", StringComparison.Ordinal));
        var heard = File.ReadAllBytes(temp["heard.raw"]);
        // A silent or empty recording gives 0. Because the share is rounded down, passing takes a
        // sample of at least 197 out of 32768.
        Assert.True(Loudest(heard) > 5, $"nothing was heard from the device opened again: {heard.Length} bytes, loudest {Loudest(heard)}");
    }

    [WindowFact("xdotool")]
    public void An_audio_device_that_does_not_answer_leaves_the_game_silent_after_one_line_and_a_signal_still_ends_it()
    {
        using var temp = new TempFolder();

        // A sound server that takes the connection and never answers.
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The test never accepts: the system completes the connection into the backlog, and
        // whatever the game sends stays unanswered. The socket lives until the test returns, so it
        // outlasts the script.
        server.Bind(new UnixDomainSocketEndPoint(temp["server"]));
        server.Listen(8);
        const string Script = """
            start_host --save-dir "$SAVES"
            wait_for 'grep -q "the audio device did not answer" "$SAVES/skyvane.log"'
            stop_host
            """;
        var (exitCode, output, errors) = WindowScript.Run(Script, "1280x1024", new Dictionary<string, string>
        {
            ["SAVES"] = temp.Path,
            ["PULSE_SERVER"] = "unix:" + temp["server"],
        });

        // stop_host returns the host's own exit status, so this also demands a clean end after
        // SIGTERM.
        Assert.True(exitCode == 0, output + errors);
        var log = File.ReadAllLines(temp["skyvane.log"]);
        Assert.Contains(log, line => line.Contains("the first frame was shown", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("got SIGTERM", StringComparison.Ordinal));
        // The script has already waited for the line about the device not answering, so that must
        // be the only one.
        Assert.Single(log, line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The loudest of 16-bit samples, as a share of full scale in thousandths.</summary>
    private static int Loudest(byte[] samples)
    {
        var loudest = 0;
        // Steps over whole two-byte samples; an odd last byte, as a recording cut off mid-sample
        // may have, is ignored.
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            // Widened to int first, because Math.Abs throws on the short -32768, whose positive
            // value does not fit a short.
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(samples, i)));
        }

        // Multiplied before dividing to keep the fraction: 16384 gives 500. The largest product,
        // 32,768,000, fits an int.
        return loudest * 1000 / 32768;
    }
}
