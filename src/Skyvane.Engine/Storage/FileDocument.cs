using System.Buffers;

namespace Skyvane.Engine;

/// <summary>
/// A document of <see cref="FileDocumentStore"/>: its file read when opened, its latest contents in memory, and a
/// background writer that replaces the file durably with the contents handed over at the end of a frame, at most once
/// every <see cref="WriteInterval"/>: a game running flat out (a replay) would otherwise sync it to disk on every
/// frame, beside the save's own syncs.
/// </summary>
internal sealed class FileDocument : IDocument, IDisposable
{
    /// <summary>The least time between two writes handed to the writer at the end of frames; a flush writes at once.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(0.2);

    private readonly ArrayBufferWriter<byte> contents = new();
    private readonly Log log;
    private readonly SnapshotFileWriter<ArrayBufferWriter<byte>> writer;
    private readonly TimeProvider time;
    private long lastSubmitted = long.MinValue;
    private bool dirty;
    private bool disposed;

    public FileDocument(string folder, string name, Log log, DurableFileSteps steps, TimeProvider time)
    {
        Name = name;
        Path = System.IO.Path.Combine(folder, name);
        this.log = log;
        this.time = time;
        Load();
        writer = new SnapshotFileWriter<ArrayBufferWriter<byte>>(Path, backupPath: null, BytesSnapshotFormat.Instance, steps, time);
    }

    public string Name { get; }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    public bool Exists { get; private set; }

    public ReadOnlySpan<byte> Contents => contents.WrittenSpan;

    /// <summary>True when contents changed since the last write that reached the disk (always so after a failed one).</summary>
    public bool HasUnsavedChanges => dirty || writer.LastWriteFailed;

    /// <summary>How many times the contents have been written to disk successfully.</summary>
    public int CompletedWrites => writer.CompletedWrites;

    public void Write(ReadOnlySpan<byte> bytes)
    {
        contents.ResetWrittenCount();
        contents.Write(bytes);
        Exists = true;
        dirty = true;
    }

    public string SetAside()
    {
        // Contents written since opening are not the damaged file's; they only leave memory.
        contents.ResetWrittenCount();
        Exists = false;
        dirty = false;
        return File.Exists(Path) ? DamagedFile.KeepAside(Path) : "";
    }

    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);

        // After a failed write the contents are written again once the pause is over, even without a change.
        if ((dirty || writer.LastWriteFailed) && Exists && writer.MayTryNow && IntervalPassed())
        {
            Submit();
        }

        writer.ReportNews(log);
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if ((dirty || writer.LastWriteFailed) && Exists)
        {
            Submit();
        }

        writer.WaitUntilIdle();
        writer.ReportNews(log);
    }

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

    private bool IntervalPassed() =>
        lastSubmitted == long.MinValue || time.GetElapsedTime(lastSubmitted) >= WriteInterval;

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(Path, BoundedFile.SmallFileLimit);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing the game could read: kept for inspection, so a later write cannot overwrite it.
            log.Error($"Could not read {Path} ({e.Message}). {DamagedFile.KeepAside(Path)}");
            return;
        }

        contents.Write(bytes);
        Exists = true;
    }
}
