namespace Skyvane.Engine;

/// <summary>Something other than a regular file (a folder, a link, a pipe) has the name of the save folder's lock file.</summary>
public sealed class LockFileException(string path, string kind)
    : Exception($"the lock file {path} of the save folder is {kind}, not a regular file; remove it, or choose another folder with --save-dir");
