using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// <c>--export-save FILE</c> and <c>--import-save FILE</c>: a save carried to or from another machine without starting
/// the game. Each says what it did in one line, or why it did nothing, and exits 0 or 1. A file that cannot be
/// imported is turned away before anything in the save folder is touched; a folder in use by a running game is left
/// to that game's menu.
/// </summary>
internal static class SaveCommands
{
    /// <summary>Writes the save of the options' folder to <see cref="HostOptions.ExportSavePath"/>.</summary>
    public static int Export(HostOptions options, TextWriter output, TextWriter errors)
    {
        var path = options.ExportSavePath!;
        return InFolder(options, "exported", errors, mayCreate: false, (folder, store, log) =>
        {
            if (store.Keys.Count == 0)
            {
                return $"there is no save in {folder}";
            }

            var save = SaveCarrier.Current(store, folder, log);
            try
            {
                SaveCarrier.Export(save, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot write '{path}': {e.Message}";
            }

            output.WriteLine($"skyvane: exported the save of {folder} to {Path.GetFullPath(path)}: {SaveCarrier.Describe(save)}");
            return null;
        });
    }

    /// <summary>Replaces the save of the options' folder with the one in <see cref="HostOptions.ImportSavePath"/>.</summary>
    public static int Import(HostOptions options, TextWriter output, TextWriter errors)
    {
        var path = options.ImportSavePath!;
        SaveTransfer? incoming;
        string problem;
        try
        {
            incoming = SaveCarrier.Read(BoundedFile.ReadAllBytes(path, BoundedFile.SmallFileLimit), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (incoming, problem) = (null, "it cannot be read: " + e.Message);
        }

        if (incoming is null)
        {
            errors.WriteLine($"skyvane: not imported: '{path}': {problem}; nothing was changed");
            return ExitStatus.Failure;
        }

        return InFolder(options, "imported", errors, mayCreate: true, (folder, store, log) =>
        {
            using var documents = new FileDocumentStore(folder, log);
            if (SaveCarrier.Import(incoming, store, documents, folder, log) is { } failure)
            {
                return failure;
            }

            store.Flush();
            if (store.HasUnsavedChanges)
            {
                return $"the imported progress could not be written to {store.SavePath}; the save before it is kept as {SaveCarrier.BackupFileName}";
            }

            // The time away starts again from now, not from the last time the replaced save was played.
            var saveTime = new SaveTime(folder, TimeProvider.System);
            try
            {
                saveTime.Keep();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not keep the time of the import in {saveTime.Path}: {e.Message}");
            }

            var coins = incoming.Progress.GetValueOrDefault(DataController.PlayerCoinsKey);
            var world = incoming.Progress.GetValueOrDefault(WorldProgressionManager.CURRENT_WORLD_KEY);
            new AnalyticsFile(folder, TimeProvider.System, log).Append(MobileAnalytics.SaveImportedEvent, MobileAnalytics.SaveImportedParameters(world, coins));
            output.WriteLine($"skyvane: imported '{path}' into {folder}: {SaveCarrier.Describe(incoming)}; the save before it is kept as {Path.Combine(folder, SaveCarrier.BackupFileName)}");
            return null;
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the locked save folder and its store; it returns null when done, or why not.
    /// Only a folder that <paramref name="mayCreate"/> is made when missing.
    /// </summary>
    private static int InFolder(HostOptions options, string done, TextWriter errors, bool mayCreate, Func<string, FileKeyValueStore, Log, string?> work)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink(TextWriter.Null, errors));
        string folder;
        try
        {
            folder = mayCreate ? SaveFolder.Create(options.SaveDirectory, out _) : SaveFolder.Resolve(options.SaveDirectory, out _);
            if (!Directory.Exists(folder))
            {
                errors.WriteLine($"skyvane: not {done}: there is no save in {folder}");
                return ExitStatus.Failure;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            errors.WriteLine($"skyvane: not {done}: cannot use the save folder: {e.Message}");
            return ExitStatus.Failure;
        }

        string? failure;
        try
        {
            using var folderLock = SaveFolderLock.TryTake(folder);
            if (folderLock is null)
            {
                failure = $"the save folder {folder} is in use by a running game; use its menu, or quit it first";
            }
            else
            {
                using var store = new FileKeyValueStore(folder, log);
                failure = work(folder, store, log);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LockFileException)
        {
            failure = e.Message;
        }

        if (failure is null)
        {
            return ExitStatus.Done;
        }

        errors.WriteLine($"skyvane: not {done}: {failure}");
        return ExitStatus.Failure;
    }
}
