namespace Skyvane.Engine;

/// <summary>
/// When the contents of a file kept write-behind (<see cref="FileKeyValueStore"/>, <see cref="FileDocument"/>) go to
/// its <see cref="SnapshotFileWriter{T}"/>: at the end of a frame after they changed, at most once every least
/// interval, or at once on a flush. After a failed write they go again once the writer's pause is over, even without
/// a change, unless the file was settled some other way meanwhile.
/// </summary>
internal sealed class WriteBehindFile<T> : IDisposable
    where T : class
{
    private readonly T contents;
    private readonly SnapshotFileWriter<T> writer;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly TimeSpan leastInterval;
    private long lastSubmitted = long.MinValue;
    private bool dirty;
    private bool settled;
    private bool disposed;

    /// <summary>Starts the writer of <paramref name="contents"/> to <paramref name="path"/>; see <see cref="SnapshotFileWriter{T}"/> for the rest.</summary>
    public WriteBehindFile(T contents, string path, string? backupPath, ISnapshotFormat<T> format, Log log, DurableFileSteps steps, TimeProvider time, TimeSpan leastInterval)
    {
        this.contents = contents;
        this.log = log;
        this.time = time;
        this.leastInterval = leastInterval;
        writer = new SnapshotFileWriter<T>(path, backupPath, format, steps, time);
    }

    /// <summary>True when the file does not hold the latest contents: they changed since the last write that reached the disk, or that write failed.</summary>
    public bool HasUnsavedChanges => dirty || (writer.LastWriteFailed && !settled);

    /// <summary>How many times the contents have been written to disk successfully.</summary>
    public int CompletedWrites => writer.CompletedWrites;

    /// <summary>The contents changed: a coming end of frame hands them to the writer.</summary>
    public void Changed()
    {
        dirty = true;
        settled = false;
    }

    /// <summary>The file is as the contents want it (written or removed at once, or set aside): nothing is written until they change, not even again after a failed write.</summary>
    public void Settled()
    {
        dirty = false;
        settled = true;
    }

    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (HasUnsavedChanges && writer.MayTryNow && (lastSubmitted == long.MinValue || time.GetElapsedTime(lastSubmitted) >= leastInterval))
        {
            Submit();
        }

        writer.ReportNews(log);
    }

    /// <summary>Writes changed contents durably before returning; after a failed write it tries again at once, even without a change.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (HasUnsavedChanges)
        {
            Submit();
        }

        WaitUntilIdle();
    }

    /// <summary>Blocks until the writer has finished every snapshot handed to it, without handing over a new one.</summary>
    public void WaitUntilIdle()
    {
        writer.WaitUntilIdle();
        writer.ReportNews(log);
    }

    /// <summary>Flushes, then stops the writer thread.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        disposed = true;
        writer.Dispose();
    }

    private void Submit()
    {
        writer.Submit(contents);
        dirty = false;
        lastSubmitted = time.GetTimestamp();
    }
}
