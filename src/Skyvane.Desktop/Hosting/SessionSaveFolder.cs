using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The save folder a run plays in: made when missing, locked against a second game on it, and holding the run's log
/// file. Disposing it ends the log file and lets go of the lock.
/// </summary>
internal sealed class SessionSaveFolder : IDisposable
{
    private readonly SaveFolderLock? folderLock;
    private readonly string? note;
    private readonly string? lockProblem;
    private Log? log;
    private FileLogSink? fileLog;

    private SessionSaveFolder(string path, string? note, SaveFolderLock? folderLock, string? lockProblem)
    {
        Path = path;
        this.note = note;
        this.folderLock = folderLock;
        this.lockProblem = lockProblem;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Makes the <paramref name="chosen"/> folder (else the platform's default) and takes it for this run. Another running
    /// game on it, or something other than a regular file in the place of its lock file, stops this start before anything
    /// in the folder is touched; a folder where no lock can be made (read-only, say) is used without one, with a warning.
    /// </summary>
    /// <exception cref="HostStartException">The folder cannot be made or used, or another game holds it.</exception>
    public static SessionSaveFolder Take(string? chosen)
    {
        var path = Create(chosen, out var note);
        var folderLock = Lock(path, out var lockProblem);
        return new SessionSaveFolder(path, note, folderLock, lockProblem);
    }

    /// <summary>Adds the folder's log file to <paramref name="runLog"/> (said on the terminal when it cannot be made), then logs what the set-up of the folder noticed.</summary>
    public void StartLog(Log runLog)
    {
        log = runLog;
        fileLog = OpenFileLog(Path, runLog);
        if (fileLog is not null)
        {
            runLog.AddSink(fileLog);
        }

        if (note is not null)
        {
            runLog.Info(note);
        }

        if (lockProblem is not null)
        {
            runLog.Warning(lockProblem);
        }
    }

    public void Dispose()
    {
        if (fileLog is not null)
        {
            log!.RemoveSink(fileLog);
            fileLog.Dispose();
            fileLog = null;
        }

        folderLock?.Dispose();
    }

    private static string Create(string? chosen, out string? note)
    {
        try
        {
            return DesktopPlatform.Current.SaveFolders.Create(chosen, out note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            throw new HostStartException(
                $"cannot use the save folder{(chosen is null ? "" : $" '{chosen}'")}: {e.Message}",
                chosen is null ? ExitStatus.Failure : ExitStatus.BadInput);
        }
    }

    private static SaveFolderLock? Lock(string folder, out string? problem)
    {
        problem = null;
        try
        {
            return SaveFolderLock.TryTake(folder)
                ?? throw new HostStartException($"the save folder {folder} is in use by another running game", ExitStatus.BadInput);
        }
        catch (LockFileException e)
        {
            throw new HostStartException(e.Message, ExitStatus.BadInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the save folder {folder} ({e.Message}); another game started on it would not be stopped";
            return null;
        }
    }

    /// <summary>The log file, or null, said on the terminal, when it cannot be created: the game runs without it.</summary>
    private static FileLogSink? OpenFileLog(string folder, Log log)
    {
        try
        {
            return FileLogSink.InFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the log in '{folder}' ({e.Message}); logging to the terminal only");
            return null;
        }
    }
}
