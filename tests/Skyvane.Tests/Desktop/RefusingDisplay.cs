using System.Globalization;
using System.Net.Sockets;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// A display number of its own in front of a <see cref="VirtualDisplay"/>, passing connections through to it, that
/// drops connections as a busy or resetting X server does: the first ones made, and, when it resets, those made in
/// the moment after its last client left (an X server without -noreset starts afresh then, and refuses new clients).
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    // Far above the numbers Xvfb -displayfd takes (and xvfb-run -a, from 99 up).
    private const int FirstNumber = 400;

    private static readonly TimeSpan ResetTime = TimeSpan.FromMilliseconds(500);

    // Long enough for a client that just left to be seen gone before the next one is let in.
    private static readonly TimeSpan Settling = TimeSpan.FromMilliseconds(20);

    private readonly Socket listener;
    private readonly string lockPath;
    private readonly string socketPath;
    private readonly string serverSocket;
    private readonly int refusedFirst;
    private readonly bool resets;
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private int connections;
    private int clients;
    private DateTime resettingUntil;

    private RefusingDisplay(int number, VirtualDisplay server, int refusedFirst, bool resets)
    {
        Name = ":" + number.ToString(CultureInfo.InvariantCulture);
        lockPath = LockPath(number);
        socketPath = Path.Combine(SocketFolder, "X" + number.ToString(CultureInfo.InvariantCulture));
        serverSocket = Path.Combine(SocketFolder, "X" + server.Number.ToString(CultureInfo.InvariantCulture));
        this.refusedFirst = refusedFirst;
        this.resets = resets;
        File.Delete(socketPath);
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(64);
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The value of DISPLAY that reaches the server through this one.</summary>
    public string Name { get; }

    /// <summary>
    /// Takes a free display number, as an X server does with its lock file; drops the first <paramref name="refusedFirst"/>
    /// connections, and, when <paramref name="resets"/>, every one made within half a second of its last client leaving.
    /// </summary>
    public static RefusingDisplay Start(VirtualDisplay server, int refusedFirst, bool resets)
    {
        for (var number = FirstNumber; ; number++)
        {
            try
            {
                using var claim = new StreamWriter(new FileStream(LockPath(number), FileMode.CreateNew, FileAccess.Write));
                claim.Write(string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId,10}\n"));
            }
            catch (IOException)
            {
                continue;
            }

            return new RefusingDisplay(number, server, refusedFirst, resets);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        File.Delete(socketPath);
        File.Delete(lockPath);
    }

    private static string LockPath(int number) => $"/tmp/.X{number.ToString(CultureInfo.InvariantCulture)}-lock";

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
                await Task.Delay(Settling, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            bool drop;
            lock (gate)
            {
                drop = ++connections <= refusedFirst || DateTime.UtcNow < resettingUntil;
                clients += drop ? 0 : 1;
            }

            if (drop)
            {
                client.Dispose();
            }
            else
            {
                _ = PassOnAsync(client);
            }
        }
    }

    private async Task PassOnAsync(Socket client)
    {
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(serverSocket), stop.Token);
                await using var toServer = new NetworkStream(server);
                await using var toClient = new NetworkStream(client);
                await Task.WhenAny(toClient.CopyToAsync(toServer, stop.Token), toServer.CopyToAsync(toClient, stop.Token));
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
                // Either side went away: the other one is closed with it.
            }
        }

        lock (gate)
        {
            if (--clients == 0 && resets)
            {
                resettingUntil = DateTime.UtcNow + ResetTime;
            }
        }
    }
}
