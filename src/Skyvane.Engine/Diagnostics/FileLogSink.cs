using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Skyvane.Engine;

/// <summary>
/// Appends log lines with their local time to a file. The log of the previous run is kept beside it with ".1"
/// appended, so a player can still send the log of a run that went wrong after starting the game again. A line the
/// file refuses (a full or failing disk) is dropped, never thrown: the game goes on, the dropped lines are counted,
/// and the first line that can be written again is preceded by one that says how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The name of the log file in the save folder.</summary>
    public const string FileName = "skyvane.log";

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Stream file;
    private readonly Lock gate = new();
    private long length;
    private int dropped;
    private bool disposed;

    /// <summary>Starts a new log at <paramref name="path"/>, moving an existing one to <c>path.1</c>.</summary>
    /// <exception cref="IOException">The log file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public FileLogSink(string path)
        : this(path, CreateFile(path))
    {
    }

    /// <summary>A log written to <paramref name="file"/>, which it then owns.</summary>
    internal FileLogSink(string path, Stream file)
    {
        Path = path;
        PreviousPath = path + ".1";
        this.file = file;
    }

    public string Path { get; }

    /// <summary>Where the previous run's log is kept.</summary>
    public string PreviousPath { get; }

    /// <summary>Starts the log <see cref="FileName"/> in <paramref name="folder"/>.</summary>
    public static FileLogSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A log line carries the local time it was written at, for the player reading it.")]
    public void Write(in LogEntry entry)
    {
        var now = DateTimeOffset.Now;
        var line = Format(now, entry.Level, entry.Message);

        // Background writers (the store's, for one) may log while the main thread does.
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (dropped > 0 && !TryAppend(Format(now, LogLevel.Warning, $"{dropped} log line{(dropped == 1 ? " was" : "s were")} lost because the log could not be written")))
            {
                dropped++;
                return;
            }

            dropped = 0;
            if (!TryAppend(line))
            {
                dropped++;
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
            file.Dispose();
        }
    }

    private static Stream CreateFile(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        // Unbuffered: every line reaches the file at once, since the log matters most when the process dies right after.
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private static byte[] Format(DateTimeOffset time, LogLevel level, string message) =>
        Utf8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff zzz} {ConsoleLogSink.LevelName(level)} {message}\n"));

    private bool TryAppend(byte[] line)
    {
        try
        {
            file.Write(line);
            length += line.Length;
            return true;
        }
        catch (IOException)
        {
            // Part of the line may have reached the file; it is cut off, so the next line starts on a line of its own.
            try
            {
                file.SetLength(length);
                file.Position = length;
            }
            catch (IOException)
            {
            }

            return false;
        }
    }
}
