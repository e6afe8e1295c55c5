namespace Skyvane.Desktop;

/// <summary>
/// The wake-up pipes of the sound server's main loops that opening the audio device made, held open by the host. The
/// device's thread waits for the server on such a loop; when the server goes away it can be left waiting on nothing
/// but its wake-up pipe, and closing the device then waits for that thread for ever. A byte written into the pipe is
/// what the sound library's own wake-up call does: the thread looks up, sees the device is being closed and ends.
/// Only Linux has them; elsewhere the set is empty.
/// </summary>
internal sealed class MainloopWakeups : IDisposable
{
    private const string Descriptors = "/proc/self/fd";

    // From fcntl.h: the write end of a pipe, and the main loop's pipes never block.
    private const int WriteOnly = 1;
    private const int AccessMode = 3;
    private const int NonBlocking = 0x800;

    private static readonly byte[] Wakeup = [(byte)'w'];

    private readonly List<FileStream> pipes;

    private MainloopWakeups(List<FileStream> pipes)
    {
        this.pipes = pipes;
    }

    /// <summary>No pipes: the device is closed, or was opened where there are none.</summary>
    public static MainloopWakeups None { get; } = new([]);

    /// <summary>The non-blocking pipe write ends open now, by descriptor and pipe; taken before the device opens.</summary>
    public static HashSet<string> Snapshot()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux())
        {
            return found;
        }

        try
        {
            foreach (var path in Directory.EnumerateFiles(Descriptors))
            {
                if (new FileInfo(path).LinkTarget is { } target && target.StartsWith("pipe:", StringComparison.Ordinal) && IsNonBlockingWriteEnd(Path.GetFileName(path)))
                {
                    found.Add(Path.GetFileName(path) + " " + target);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A descriptor closed while it was looked at; what was found is enough.
        }

        return found;
    }

    /// <summary>Holds open the pipe write ends that have appeared since <paramref name="before"/>: the device's.</summary>
    public static MainloopWakeups OpenedSince(HashSet<string> before)
    {
        var pipes = new List<FileStream>();
        foreach (var entry in Snapshot())
        {
            if (before.Contains(entry))
            {
                continue;
            }

            try
            {
                var descriptor = entry[..entry.IndexOf(' ', StringComparison.Ordinal)];
                pipes.Add(new FileStream(Path.Combine(Descriptors, descriptor), FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return pipes.Count == 0 ? None : new MainloopWakeups(pipes);
    }

    /// <summary>Wakes every main loop of the device; a loop that is gone, or a full pipe, is passed over.</summary>
    public void Wake()
    {
        for (var i = 0; i < pipes.Count; i++)
        {
            try
            {
                pipes[i].Write(Wakeup);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        foreach (var pipe in pipes)
        {
            pipe.Dispose();
        }

        pipes.Clear();
    }

    private static bool IsNonBlockingWriteEnd(string descriptor)
    {
        foreach (var line in File.ReadLines($"/proc/self/fdinfo/{descriptor}"))
        {
            if (line.StartsWith("flags:", StringComparison.Ordinal))
            {
                var flags = Convert.ToInt32(line["flags:".Length..].Trim(), 8);
                return (flags & AccessMode) == WriteOnly && (flags & NonBlocking) != 0;
            }
        }

        return false;
    }
}
