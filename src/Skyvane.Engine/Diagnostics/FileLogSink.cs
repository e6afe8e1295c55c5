using System.Globalization;
using System.Text;

namespace Skyvane.Engine;

/// <summary>
/// Appends log lines with their local time to a file. The log of the previous run is kept beside it with ".1"
/// appended, so a player can still send the log of a run that went wrong after starting the game again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The name of the log file in the save folder.</summary>
    public const string FileName = "skyvane.log";

    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private bool disposed;

    /// <summary>Starts a new log at <paramref name="path"/>, moving an existing one to <c>path.1</c>.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        PreviousPath = path + ".1";
        if (File.Exists(path))
        {
            File.Move(path, PreviousPath, overwrite: true);
        }

        // Every line reaches the file at once: the log matters most when the process dies right after writing it.
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    /// <summary>Where the previous run's log is kept.</summary>
    public string PreviousPath { get; }

    /// <summary>Starts the log <see cref="FileName"/> in <paramref name="folder"/>.</summary>
    public static FileLogSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public void Write(in LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff zzz} {ConsoleLogSink.LevelName(entry.Level)} {entry.Message}");

        // Background writers (the store's, for one) may log while the main thread does.
        lock (gate)
        {
            if (!disposed)
            {
                writer.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            writer.Dispose();
        }
    }
}
