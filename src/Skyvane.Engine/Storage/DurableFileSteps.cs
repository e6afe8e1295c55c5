using Microsoft.Win32.SafeHandles;

namespace Skyvane.Engine;

/// <summary>
/// The file-system calls of <see cref="DurableFile.Replace(string, string?, ReadOnlySpan{byte})"/>, one per step, so
/// that a test can make each of them fail in turn; <see cref="System"/> makes them for real.
/// </summary>
internal class DurableFileSteps
{
    public static DurableFileSteps System { get; } = new();

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Removes whatever has the name: a file, or a link, never the file a link points to.</summary>
    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Creates a new file; fails if anything has the name, a link included, so no link is ever followed.</summary>
    public virtual SafeFileHandle CreateNew(string path) => File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public virtual void Write(SafeFileHandle file, ReadOnlySpan<byte> contents) => RandomAccess.Write(file, contents, fileOffset: 0);

    public virtual void FlushToDisk(SafeFileHandle file, string path) => DiskSync.File(file, path);

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void SyncFolder(string folder) => DiskSync.Folder(folder);
}
