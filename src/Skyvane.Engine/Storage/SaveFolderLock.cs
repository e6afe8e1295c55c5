using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skyvane.Engine;

/// <summary>
/// The running game's hold on its save folder: two games on one folder would overwrite each other's saves without a
/// word. The hold is an exclusive lock on <see cref="FileName"/> in the folder, which the system releases when the
/// process ends in any way, a kill included; the file itself stays, since removing it could let two holders in.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The name of the lock file inside the save folder.</summary>
    public const string FileName = "skyvane.lock";

    // What opening a file that another process holds reports on Windows: a sharing violation.
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly SafeFileHandle file;

    private SaveFolderLock(SafeFileHandle file)
    {
        this.file = file;
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, or returns null when another running game holds it.</summary>
    /// <exception cref="LockFileException">A folder, a link or another thing that is no regular file has the lock file's name.</exception>
    /// <exception cref="IOException">The lock file cannot be opened or created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static SaveFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return new SaveFolderLock(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (e.HResult == SharingViolation)
            {
                return null;
            }
        }

        // Opening an existing file changes nothing in it, so a game that is turned away leaves the folder as it was. A
        // link is never followed: the lock would be somewhere else, or a dangling link would create the file it names.
        var handle = UnixFile.Open(path, UnixFile.ReadWrite | UnixFile.Create | UnixFile.NoFollow | UnixFile.NonBlocking, out var error);
        if (handle is null)
        {
            throw error switch
            {
                UnixFile.IsLink => new LockFileException(path, "a symbolic link"),
                UnixFile.IsFolder => new LockFileException(path, "a folder"),
                _ => UnixFile.OpenError(error, path),
            };
        }

        try
        {
            var (type, _) = UnixFile.Status(handle);
            if (type != UnixFile.RegularType)
            {
                throw new LockFileException(path, UnixFile.Describe(type));
            }

            var lockError = UnixFile.TryLock(handle);
            if (lockError == UnixFile.WouldBlock)
            {
                handle.Dispose();
                return null;
            }

            return lockError == 0 ? new SaveFolderLock(handle) : throw new IOException(Marshal.GetPInvokeErrorMessage(lockError));
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public void Dispose() => file.Dispose();
}
