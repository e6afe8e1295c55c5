using System.Buffers;

namespace Skyvane.Engine;

/// <summary>
/// A document of <see cref="FileDocumentStore"/>: its file read when opened, its latest contents in memory, and a
/// background writer that replaces the file durably with the contents handed over at the end of a frame, at most once
/// every <see cref="WriteInterval"/>: a game running flat out (a replay) would otherwise sync it to disk on every
/// frame, beside the save's own syncs. <see cref="WriteNow"/> and <see cref="Remove"/> act on the file at once, once
/// that writer is idle, so the file has one writer at a time.
/// </summary>
internal sealed class FileDocument : IDocument, IDisposable
{
    /// <summary>The least time between two writes handed to the writer at the end of frames; a flush writes at once.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(0.2);

    private readonly ArrayBufferWriter<byte> contents = new();
    private readonly Log log;
    private readonly DurableFileSteps steps;
    private readonly WriteBehindFile<ArrayBufferWriter<byte>> writes;

    public FileDocument(string folder, string name, Log log, DurableFileSteps steps, TimeProvider time)
    {
        Name = name;
        Path = System.IO.Path.Combine(folder, name);
        this.log = log;
        this.steps = steps;
        Load();
        writes = new WriteBehindFile<ArrayBufferWriter<byte>>(contents, Path, backupPath: null, BytesSnapshotFormat.Instance, log, steps, time, WriteInterval);
    }

    public string Name { get; }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    public bool Exists { get; private set; }

    public ReadOnlySpan<byte> Contents => contents.WrittenSpan;

    /// <summary>True when the file does not hold the latest contents: they changed since the last write that reached the disk, or that write failed.</summary>
    public bool HasUnsavedChanges => writes.HasUnsavedChanges;

    /// <summary>How many times the contents have been written to disk successfully.</summary>
    public int CompletedWrites => writes.CompletedWrites;

    public void Write(ReadOnlySpan<byte> bytes)
    {
        Hold(bytes);
        writes.Changed();
    }

    public void WriteNow(ReadOnlySpan<byte> bytes)
    {
        // The writer thread is idle once the writes handed to it are done, so the file and its temporary are this thread's.
        writes.WaitUntilIdle();
        DurableFile.Replace(Path, null, bytes, steps);
        Hold(bytes);
        writes.Settled();
    }

    public void Remove()
    {
        writes.WaitUntilIdle();
        steps.Delete(Path);
        Empty();
    }

    public string SetAside()
    {
        // Contents written since opening are not the damaged file's; they only leave memory.
        Empty();
        return File.Exists(Path) ? DamagedFile.KeepAside(Path) : "";
    }

    public void EndFrame() => writes.EndFrame();

    public void Flush() => writes.Flush();

    public void Dispose() => writes.Dispose();

    private void Hold(ReadOnlySpan<byte> bytes)
    {
        contents.ResetWrittenCount();
        contents.Write(bytes);
        Exists = true;
    }

    private void Empty()
    {
        contents.ResetWrittenCount();
        Exists = false;
        writes.Settled();
    }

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
