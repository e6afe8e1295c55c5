namespace Skyvane.Engine;

/// <summary>
/// When the contents of a file kept write-behind (<see cref="FileKeyValueStore"/>, <see cref="FileDocument"/>) go to
/// its <see cref="SnapshotFileWriter{T}"/>: at the end of a frame after they changed, at most once every least
/// interval, or at once on a flush. After a failed write they go again once the writer's pause is over, even without
/// a change, unless they were dropped meanwhile.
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
    private bool dropped;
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

    /// <summary>True when the contents changed since the last write that reached the disk (always so after a failed one).</summary>
    public bool HasUnsavedChanges => dirty || writer.LastWriteFailed;

    /// <summary>How many times the contents have been written to disk successfully.</summary>
    public int CompletedWrites => writer.CompletedWrites;

    private bool Due => dirty || (writer.LastWriteFailed && !dropped);

    /// <summary>The contents changed: a coming end of frame hands them to the writer.</summary>
    public void Changed()
    {
        dirty = true;
        dropped = false;
    }

    /// <summary>The contents are no longer to be written, not even again after a failed write, until they change.</summary>
    public void Drop()
    {
        dirty = false;
        dropped = true;
    }

    /// <summary>The contents reached the disk some other way; they are not written again unless they change.</summary>
    public void Saved() => dirty = false;

    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Due && writer.MayTryNow && (lastSubmitted == long.MinValue || time.GetElapsedTime(lastSubmitted) >= leastInterval))
        {
            Submit();
        }

        writer.ReportNews(log);
    }

    /// <summary>Writes changed contents durably before returning; after a failed write it tries again at once, even without a change.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Due)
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
