using System.Diagnostics;
using System.Runtime.InteropServices;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// The game played in its own window, as a process of its own started from the build beside the benchmark, with a
/// save of its own and a recording of its frames; xdotool finds, focuses and minimises its window.
/// </summary>
internal sealed partial class GameWindowProcess : IDisposable
{
    private const int TerminateSignal = 15;

    private readonly Process process;
    private readonly string folder;
    private readonly string recording;

    private GameWindowProcess(Process process, string folder, string recording, string window)
    {
        this.process = process;
        this.folder = folder;
        this.recording = recording;
        Window = window;
    }

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; }

    /// <summary>Seconds of processor time the game has used so far, over all its threads.</summary>
    public double ProcessorSeconds => ProcessorTime.Seconds(process.Id) ?? throw new InvalidOperationException("the game has ended");

    /// <summary>Starts the game at <paramref name="width"/> by <paramref name="height"/> on the save named <paramref name="save"/> and waits for its window.</summary>
    public static GameWindowProcess Start(int width, int height, string save)
    {
        var folder = Directory.CreateTempSubdirectory("skyvane-window-cpu-").FullName;
        BenchSaves.WriteTo(folder, save);
        var recording = Path.Combine(folder, "frames.rec");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "skyvane"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])["--size", $"{width}x{height}", "--save-dir", folder, "--record", recording, "--mute"])
        {
            start.ArgumentList.Add(argument);
        }

        // As the shipped launcher starts it.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the game");
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var window = Tool("xdotool", "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        return new GameWindowProcess(process, folder, recording, window);
    }

    /// <summary>True when a window manager runs on the display: minimising needs one.</summary>
    public static bool WindowManagerRuns() => Tool("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal);

    /// <summary>Gives the game's window the keyboard focus, as a player's click would; the game keeps its full frame rate only then.</summary>
    public void Focus()
    {
        if (WindowManagerRuns())
        {
            Tool("xdotool", "windowactivate", "--sync", Window);
        }
        else
        {
            Tool("xdotool", "windowfocus", "--sync", Window);
        }
    }

    /// <summary>Minimises the game's window through the window manager.</summary>
    public void Minimise() => Tool("xdotool", "windowminimize", "--sync", Window);

    /// <summary>Asks the game to end, as a player's system would, and returns the frame times of its last <paramref name="seconds"/> seconds.</summary>
    public List<double> Stop(double seconds)
    {
        _ = kill(process.Id, TerminateSignal);
        process.WaitForExit();
        var times = new List<double>();
        using var reader = InputRecordingReader.Open(recording);
        while (reader.ReadFrame() is { } frame)
        {
            times.Add(frame.DeltaTime);
        }

        // The frames from the end back over the measured span.
        var kept = 0;
        var total = 0.0;
        while (kept < times.Count && total < seconds)
        {
            total += times[times.Count - 1 - kept];
            kept++;
        }

        return times.GetRange(times.Count - kept, kept);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Runs <paramref name="name"/> with <paramref name="arguments"/> and returns what it printed.</summary>
    private static string Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {name}");
        var output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
