using System.Text;
using Skyvane.Engine;

/// <summary>
/// Carrying a save to another machine: the progress and the records exported as one readable file, and such a file
/// imported over the current save, which is first kept as an export of its own (so importing that undoes it). The
/// menu's panels and the command line both go through here. The player's settings stay with the machine.
/// </summary>
public static class SaveCarrier
{
    /// <summary>The file an export from the game writes, in the save folder.</summary>
    public const string ExportFileName = "exported-save.json";

    /// <summary>The save as it was before the latest import, in the save folder.</summary>
    public const string BackupFileName = "save-before-import.json";

    private static readonly string[] CheckedKeys =
    [
        DataController.TutorialPhaseKey,
        DataController.PlayerCoinsKey,
        WorldProgressionManager.CURRENT_WORLD_KEY,
        .. Enumerable.Range(0, HudDesign.UpgradeNames.Length).Select(DataController.PowerUpLevelKey),
    ];

    /// <summary>The save in <paramref name="store"/> and <paramref name="folder"/> now; records that cannot be read are left out with a line.</summary>
    public static SaveTransfer Current(IKeyValueStore store, string? folder, Log log)
    {
        var records = RecordsSection.Read(folder, out var problem);
        if (problem is not null)
        {
            log.Warning(problem + "; the records are left out of the save");
        }

        return SaveTransfer.Of(store, records);
    }

    /// <summary>Reads a save brought from elsewhere; null, with the reason in <paramref name="problem"/>, when it cannot replace the player's.</summary>
    public static SaveTransfer? Read(ReadOnlySpan<byte> content, out string problem)
    {
        var save = SaveTransfer.TryRead(content, out problem);
        if (save is null)
        {
            return null;
        }

        foreach (var key in CheckedKeys)
        {
            if (save.Progress.TryGetValue(key, out var value) && value < 0)
            {
                problem = $"it is damaged: \"{key}\" is {value}, below 0";
                return null;
            }
        }

        if (save.Records is not null && RecordsOf(save) is null)
        {
            problem = $"its records are damaged: {RecordsFile.TryParse(Encoding.UTF8.GetBytes(save.Records), new RecordBook())}";
            return null;
        }

        return save;
    }

    /// <summary>What a save holds, in one line: "world 3, 1.23k coins, levels Size 5, Wind Force 3, …, 4 achievements".</summary>
    public static string Describe(SaveTransfer save)
    {
        var text = new StringBuilder();
        text.Append("world ").Append(Value(save, WorldProgressionManager.CURRENT_WORLD_KEY) + 1)
            .Append(", ").Append(NumberFormater.FormatedNumber(Value(save, DataController.PlayerCoinsKey))).Append(" coins, levels ");
        for (var i = 0; i < HudDesign.UpgradeNames.Length; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(HudDesign.UpgradeNames[i]).Append(' ').Append(Value(save, DataController.PowerUpLevelKey(i)));
        }

        text.Append(save.Records is null ? ", no records"
            : RecordsOf(save)?.UnlockedCount is { } achievements ? $", {achievements} achievement{(achievements == 1 ? "" : "s")}"
            : ", with its records");
        return text.ToString();
    }

    /// <summary>Writes <paramref name="save"/> durably as <paramref name="path"/>, making its folder when missing.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Export(SaveTransfer save, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        DurableFile.Replace(path, null, Encoding.UTF8.GetBytes(save.ToText()));
    }

    /// <summary>
    /// Replaces the save in <paramref name="store"/> and <paramref name="documents"/> with <paramref name="incoming"/>,
    /// after keeping the current one as <see cref="BackupFileName"/> in <paramref name="folder"/>. Returns null, or why
    /// nothing was replaced.
    /// </summary>
    public static string? Import(SaveTransfer incoming, IKeyValueStore store, IDocumentStore documents, string? folder, Log log)
    {
        if (folder is not null)
        {
            var backup = Path.Combine(folder, BackupFileName);
            var current = Current(store, folder, log);
            try
            {
                // A folder without a save has nothing to keep, and an older backup stays as it is.
                if (current.Progress.Count > 0 || current.Records is not null)
                {
                    Export(current, backup);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the save was not replaced: the current one could not be kept as {backup} ({e.Message})";
            }

            try
            {
                RecordsSection.Replace(documents, incoming.Records);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the save was not replaced: the records could not be written ({e.Message})";
            }
        }

        incoming.ReplaceValuesOf(store);
        log.Info("Imported a save: " + Describe(incoming));
        return null;
    }

    /// <summary>The records <paramref name="save"/> carries, read into a book; an empty book when it carries none, null when they are damaged or newer.</summary>
    public static RecordBook? RecordsOf(SaveTransfer save)
    {
        var book = new RecordBook();
        return save.Records is null || RecordsFile.TryParse(Encoding.UTF8.GetBytes(save.Records), book) is null ? book : null;
    }

    private static int Value(SaveTransfer save, string key) => save.Progress.TryGetValue(key, out var value) ? value : 0;
}
