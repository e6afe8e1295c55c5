using System.Buffers;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// The background thread of <see cref="FileKeyValueStore"/>: it writes the latest snapshot handed to it durably and
/// drops older snapshots that it had no time for. Two dictionaries serve as snapshots in turn, so handing one over
/// allocates nothing; the thread that hands them over never waits for the disk. After a failed write the next
/// attempt waits a pause that doubles with each failure in a row, so a broken disk is not hammered every frame.
/// </summary>
internal sealed class SaveFileWriter : IDisposable
{
    /// <summary>The pause before the first attempt after a failure.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);

    /// <summary>The longest pause between attempts while writes keep failing.</summary>
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly Dictionary<string, int> firstSnapshot = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> secondSnapshot = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly string backupPath;
    private readonly DurableFileSteps steps;
    private readonly TimeProvider time;
    private readonly Thread thread;

    // Serialisation state, touched by the writer thread only.
    private readonly List<string> keyScratch = [];
    private readonly ArrayBufferWriter<byte> text = new();
    private readonly Utf8JsonWriter json;

    // Log lines from the writer thread, passed on by the owner's thread because log sinks are not thread-safe.
    private List<LogEntry> incomingNews = [];
    private List<LogEntry> outgoingNews = [];
    private volatile bool hasNews;

    private Dictionary<string, int>? pending;
    private Dictionary<string, int>? lastHandedOver;
    private Dictionary<string, int>? writing;
    private volatile bool lastWriteFailed;
    private bool stopping;
    private int completedWrites;
    private int failuresInARow;

    // The timestamp from which another attempt may start after a failure; the maximum while one is under way.
    private long retryAt;

    public SaveFileWriter(string path, string backupPath, DurableFileSteps steps, TimeProvider time)
    {
        this.path = path;
        this.backupPath = backupPath;
        this.steps = steps;
        this.time = time;
        json = new Utf8JsonWriter(text, SaveFileFormat.WriterOptions);
        thread = new Thread(Run) { IsBackground = true, Name = "Save file writer" };
        thread.Start();
    }

    /// <summary>The number of snapshots written durably so far.</summary>
    public int CompletedWrites => Volatile.Read(ref completedWrites);

    /// <summary>True when the latest attempt to write failed; the values are still only in memory.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    /// <summary>False during the pause after a failed write, and while the attempt after it is under way.</summary>
    public bool MayTryNow => !lastWriteFailed || time.GetTimestamp() >= Interlocked.Read(ref retryAt);

    /// <summary>Copies <paramref name="values"/> into a free snapshot and hands it to the writer thread, replacing a snapshot it has not begun.</summary>
    public void Submit(Dictionary<string, int> values)
    {
        Dictionary<string, int> snapshot;
        lock (gate)
        {
            // A snapshot still waiting is taken back and refilled, which drops it. Otherwise the last one handed
            // over is the only one the writer can hold, so the other is free; alternating also grows both to the
            // map's size in the first frames instead of at some later frame.
            snapshot = pending ?? (ReferenceEquals(lastHandedOver, firstSnapshot) ? secondSnapshot : firstSnapshot);
            pending = null;
        }

        snapshot.Clear();
        foreach (var pair in values)
        {
            snapshot.Add(pair.Key, pair.Value);
        }

        lock (gate)
        {
            pending = snapshot;
            lastHandedOver = snapshot;
            if (lastWriteFailed)
            {
                Interlocked.Exchange(ref retryAt, long.MaxValue);
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every snapshot handed over so far has been written or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (pending is not null || writing is not null)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes the lines the writer thread has to report to <paramref name="log"/>; call from the thread that owns the log.</summary>
    public void ReportNews(Log log)
    {
        if (!hasNews)
        {
            return;
        }

        lock (gate)
        {
            (incomingNews, outgoingNews) = (outgoingNews, incomingNews);
            hasNews = false;
        }

        for (var i = 0; i < outgoingNews.Count; i++)
        {
            log.Write(outgoingNews[i].Level, outgoingNews[i].Message);
        }

        outgoingNews.Clear();
    }

    /// <summary>Finishes the snapshot in hand and the one waiting, then ends the writer thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
        json.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, int> snapshot;
            lock (gate)
            {
                while (pending is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (pending is null)
                {
                    return;
                }

                snapshot = pending;
                pending = null;
                writing = snapshot;
            }

            string? failure = null;
            try
            {
                WriteDurably(snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }

            Finish(failure);
        }
    }

    private void Finish(string? failure)
    {
        lock (gate)
        {
            writing = null;
            if (failure is null)
            {
                completedWrites++;
                failuresInARow = 0;
                if (lastWriteFailed)
                {
                    lastWriteFailed = false;
                    AddNews(LogLevel.Info, $"Saved {path} again after the earlier failure.");
                }
            }
            else
            {
                failuresInARow++;
                var pause = Math.Min(FirstRetryDelay.TotalSeconds * Math.Pow(2, failuresInARow - 1), LongestRetryDelay.TotalSeconds);
                Interlocked.Exchange(ref retryAt, time.GetTimestamp() + (long)(pause * time.TimestampFrequency));
                if (!lastWriteFailed)
                {
                    // One line per run of failures: every retry would otherwise repeat it.
                    lastWriteFailed = true;
                    AddNews(LogLevel.Error, $"Could not save {path}: {failure}. The last good save is kept; the values stay in memory and are written again after a pause that grows with each failure, and on quit.");
                }
            }

            Monitor.PulseAll(gate);
        }
    }

    private void AddNews(LogLevel level, string message)
    {
        incomingNews.Add(new LogEntry(level, message));
        hasNews = true;
    }

    private void WriteDurably(Dictionary<string, int> snapshot)
    {
        SaveFileFormat.Write(snapshot, keyScratch, text, json);
        DurableFile.Replace(path, backupPath, text.WrittenSpan, steps);
    }
}
