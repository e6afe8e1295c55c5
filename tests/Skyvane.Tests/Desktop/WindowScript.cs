namespace Skyvane.Tests.Desktop;

/// <summary>
/// A bash script that plays the game in its window on a virtual X server of its own, driving it with xdotool. The
/// script waits on the game's state (the save, the window), never on a guess of how fast this machine is. It gets:
/// <list type="bullet">
/// <item><c>start_host ARGS</c>: starts the host with ARGS and waits for its window, whose id it puts in <c>$window</c>;</item>
/// <item><c>stop_host</c>: asks the host to end with SIGTERM, as a player's system would, and waits for it;</item>
/// <item><c>start_window_manager</c>: starts Debian's openbox on the display and waits until it manages windows;</item>
/// <item><c>wait_for CONDITION</c>: polls a shell condition until it holds, and fails after a minute;</item>
/// <item><c>saved KEY</c>: prints the number the save in <c>$SAVES</c> holds under KEY.</item>
/// </list>
/// Whatever the script leaves running in the background (the host, a window manager, another window) is ended with
/// SIGTERM when it exits: the display outlives the script, and a program left on it would keep the script's output open.
/// </summary>
internal static class WindowScript
{
    private const string Prelude = """
        set -euo pipefail
        trap 'left=$(jobs -p); if [ -n "$left" ]; then kill -TERM $left 2>/dev/null || true; fi' EXIT
        start_host() {
            "$DOTNET" "$HOST" "$@" &
            host=$!
            window=$(timeout 60 xdotool search --sync --onlyvisible --name '^Skyvane$' | head -n 1)
        }
        stop_host() {
            kill -TERM "$host"
            wait "$host"
            host=
        }
        start_window_manager() {
            openbox --sm-disable >/dev/null 2>&1 &
            wait_for 'wmctrl -m >/dev/null 2>&1'
        }
        wait_for() {
            local tries=0
            until eval "$1"; do
                tries=$((tries + 1))
                if [ "$tries" -ge 600 ]; then
                    echo "gave up waiting for: $1" >&2
                    return 1
                fi
                sleep 0.1
            done
        }
        saved() {
            sed -n "s/.*\"$1\": *\(-\{0,1\}[0-9]*\).*/\1/p" "$SAVES/progress.json"
        }

        """;

    // Several runs of the game, each for a few seconds of play: far more than they need, but a failure is still seen.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    /// <summary>Runs <paramref name="script"/> on a virtual screen of <paramref name="screen"/> pixels with <paramref name="variables"/> set; returns its exit code and what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string script, string screen, IReadOnlyDictionary<string, string> variables)
    {
        using var display = VirtualDisplay.Start(screen);
        return RunOn(display, script, variables);
    }

    /// <summary>Runs <paramref name="script"/> on <paramref name="display"/>, whose server it finds in <c>$SERVER</c>.</summary>
    public static (int ExitCode, string Output, string Errors) RunOn(VirtualDisplay display, string script, IReadOnlyDictionary<string, string> variables)
    {
        var environment = Environment(variables);
        environment["SERVER"] = display.ServerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var run = display.Launch("bash", environment, "-c", Prelude + script);
        return run.WaitForExit(Patience);
    }

    /// <summary>The script's variables; <c>start_host</c> runs "$DOTNET" "$HOST", the built host unless the variables name another program.</summary>
    private static Dictionary<string, string> Environment(IReadOnlyDictionary<string, string> variables)
    {
        var environment = new Dictionary<string, string>
        {
            ["DOTNET"] = HostProcess.Dotnet,
            ["HOST"] = HostProcess.HostAssembly,
        };
        foreach (var (name, value) in variables)
        {
            environment[name] = value;
        }

        return environment;
    }
}
