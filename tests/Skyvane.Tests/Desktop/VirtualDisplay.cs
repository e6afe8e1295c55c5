using System.Diagnostics;
using System.Globalization;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// A virtual X server (Xvfb) of the test's own, on a display number the server picks itself, without access control:
/// the test may reach it through a stand-in socket, or end it under a running game.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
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

    /// <summary>Starts a server with one screen of <paramref name="screen"/> pixels and waits until it takes connections.</summary>
    public static VirtualDisplay Start(string screen = "1280x1024")
    {
        // With -displayfd the server takes the first free display number and writes it once it listens.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{screen}x24" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not say its display number: '{line}'");
        }

        return new VirtualDisplay(server, number);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
