/*
 * Runs the host in a window with both sound routes cut off through environment variables, holds M
 * down for a moment and lets the run reach its time limit. The checks then read the log, the
 * printed text and the settings left in the temporary folder.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

[Collection(SerialCollection.Name)]
public sealed class WindowSoundTests
{
    [WindowFact("xdotool")]
    public void Without_an_audio_device_the_window_says_so_in_one_line_plays_on_silent_and_m_mutes()
    {
        using var temp = new TempFolder();

        // No sound server to reach and no sound card in ALSA's configuration, as on a machine without audio.
        File.WriteAllText(temp["no-cards.conf"], "");
        // The key comes about three seconds after the window and is up again well before the
        // eight-second limit, so the host has time to act on it.
        const string Script = """
            set -e
            "$DOTNET" "$HOST" --seconds 8 --save-dir "$SAVES" &
            host=$!
            window=$(timeout 30 xdotool search --sync --name '^Skyvane$' | head -n 1)
            sleep 3
            xdotool keydown m; sleep 0.6; xdotool keyup m
            wait "$host"
            """;
        var environment = new Dictionary<string, string>
        {
            ["DOTNET"] = HostProcess.Dotnet,
            ["HOST"] = HostProcess.HostAssembly,
            ["SAVES"] = temp.Path,
            ["PULSE_SERVER"] = "unix:" + temp["no-server"],
            ["ALSA_CONFIG_PATH"] = temp["no-cards.conf"],
        };
        using var run = HostProcess.Start("xvfb-run", environment, ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", Script]);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 0, output + errors);
        var log = File.ReadAllLines(temp["skyvane.log"]);
        Assert.Contains(log, line => line.Contains("the run limit was reached", StringComparison.Ordinal));
        // Exactly one line may mention audio in any letter case, so the next check must find its
        // message in that same line.
        Assert.Single(log, line => line.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(log, line => line.Contains("no audio device could be opened", StringComparison.Ordinal));
        // The sound libraries' own complaints must not reach the console.
        Assert.DoesNotContain("ALSA", output + errors, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output + errors, StringComparison.Ordinal);
        Assert.True(SettingsFile.Load(temp.Path, new Log()).Muted, "M did not mute");
    }
}
