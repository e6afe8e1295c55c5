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

    // What opening a file that another process holds reports: EWOULDBLOCK from flock, or a Windows sharing violation.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private SaveFolderLock(FileStream file)
    {
        this.file = file;
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, or returns null when another running game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened or created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static SaveFolderLock? TryTake(string folder)
    {
        try
        {
            // Opening an existing file changes nothing in it, so a game that is turned away leaves the folder as it was.
            return new SaveFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
