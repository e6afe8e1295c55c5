using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// A virtual X server (Xvfb) of the test's own, on a display number the server picks itself, without access control:
/// the test may reach it through a stand-in socket, or end it under a running game. Every window test runs its
/// programs on one of these, so window tests run side by side, each on its own display.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int SignalTerminate = 15;

    // The server takes its number and listens within a moment; on a loaded machine it may take some seconds.
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);

    // Asked to end, the server removes its socket and ends at once; one that does not is killed.
    private static readonly TimeSpan EndPatience = TimeSpan.FromSeconds(5);

    private readonly Process server;

    private VirtualDisplay(Process server, int number)
    {
        this.server = server;
        Number = number;
    }

    public int Number { get; }

    /// <summary>The value of DISPLAY that reaches this server.</summary>
    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The server's process id.</summary>
    public int ServerId => server.Id;

    /// <summary>
    /// Starts a server with one screen of <paramref name="screen"/> pixels, and the further server
    /// <paramref name="options"/> (such as <c>-extension GLX</c>), and waits until it takes connections.
    /// </summary>
    public static VirtualDisplay Start(string screen = "1280x1024", params string[] options)
    {
        // With -displayfd the server takes the first display number whose socket it can bind, which two servers can
        // never both do, and writes that number once it listens: no number is guessed, so none is raced for. With
        // -noreset it stays as it is when its last client leaves, so a program that connects in that moment (a window
        // manager starting while a script polls for it) is not turned away by a reset.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{screen}x24", .. options])
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        server.BeginErrorReadLine();
        string? line = null;
        try
        {
            line = server.StandardOutput.ReadLineAsync().WaitAsync(StartPatience).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }

        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            End(server);
            lock (errors)
            {
                throw new InvalidOperationException($"Xvfb did not say its display number within {StartPatience.TotalSeconds} s: '{line}' {errors}");
            }
        }

        return new VirtualDisplay(server, number);
    }

    /// <summary>Starts <paramref name="fileName"/> with <paramref name="arguments"/> on this display.</summary>
    public HostProcess Launch(string fileName, params string[] arguments) => Launch(fileName, new Dictionary<string, string>(), arguments);

    /// <summary>Starts <paramref name="fileName"/> with <paramref name="arguments"/> on this display, with extra environment variables.</summary>
    public HostProcess Launch(string fileName, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        HostProcess.Start(fileName, new Dictionary<string, string>(environment) { ["DISPLAY"] = Name }, arguments);

    public void Dispose() => End(server);

    private static void End(Process server)
    {
        if (!server.HasExited && (Signal(server.Id, SignalTerminate) != 0 || !server.WaitForExit(EndPatience)))
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Signal(int process, int signal);
}
