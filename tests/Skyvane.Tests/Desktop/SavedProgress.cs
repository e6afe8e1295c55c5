using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

/// <summary>The progress a save folder holds, as one line of text that tests compare and print.</summary>
internal static class SavedProgress
{
    private static readonly string[] Keys =
        [DataController.PlayerCoinsKey, DataController.TutorialPhaseKey, WorldProgressionManager.CURRENT_WORLD_KEY, .. Enumerable.Range(0, 6).Select(DataController.PowerUpLevelKey)];

    /// <summary>Every key of the progress with its value, "-" for a missing one, in a fixed order.</summary>
    public static string State(IKeyValueStore store) =>
        string.Join(' ', Keys.Select(key => store.HasKey(key) ? $"{key}={store.GetInt(key)}" : $"{key}=-"));

    /// <summary>What the next start finds in the save folder (loaded from a copy, so the folder stays as it was left).</summary>
    public static (string State, bool Damaged) Load(string saves, string copy)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = new FileKeyValueStore(Copy(saves, copy), log);
        return (State(store), lines.Entries.Any(e => e.Level == LogLevel.Error));
    }

    /// <summary>Copies the save, its backup, the settings and the records from one folder to another, which is created; returns the copy's folder.</summary>
    public static string Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var name in new[] { FileKeyValueStore.FileName, FileKeyValueStore.FileName + ".bak", SettingsFile.FileName, RecordsFile.FileName })
        {
            if (File.Exists(Path.Combine(from, name)))
            {
                File.Copy(Path.Combine(from, name), Path.Combine(to, name));
            }
        }

        return to;
    }
}
