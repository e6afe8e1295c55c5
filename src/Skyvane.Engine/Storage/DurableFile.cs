namespace Skyvane.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents on disk: the bytes go to
/// a temporary file that is flushed to the disk, the current file becomes the backup (when one is kept), the
/// temporary file is renamed over it and the folder is synced.
/// </summary>
public static class DurableFile
{
    /// <summary>The suffix of the temporary file written next to the file being replaced.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="contents"/> durably as <paramref name="path"/>, moving the file it replaces to
    /// <paramref name="backupPath"/> when that is given. Creates the folder again if it was removed.
    /// </summary>
    /// <exception cref="IOException">A step failed; the file at <paramref name="path"/> (or its backup) is still whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a file in it may not be written.</exception>
    public static void Replace(string path, string? backupPath, ReadOnlySpan<byte> contents) =>
        Replace(path, backupPath, contents, DurableFileSteps.System);

    internal static void Replace(string path, string? backupPath, ReadOnlySpan<byte> contents, DurableFileSteps steps)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporaryPath = path + TemporarySuffix;
        steps.CreateFolder(folder);

        // Whatever has the temporary name (a file left by a crash, or a link planted there) goes first: the new file
        // is created fresh, and writing through a link would overwrite the file it points to.
        steps.Delete(temporaryPath);
        using (var file = steps.CreateNew(temporaryPath))
        {
            steps.Write(file, contents);
            steps.FlushToDisk(file, temporaryPath);
        }

        // Between the two renames only the backup exists; loading falls back to it, so no moment lacks a good file.
        if (backupPath is not null && steps.Exists(path))
        {
            steps.Move(path, backupPath);
        }

        steps.Move(temporaryPath, path);
        steps.SyncFolder(folder);
    }
}
