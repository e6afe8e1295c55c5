using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Skyvane.Engine;

/// <summary>
/// The durable store: values live in memory and are saved write-behind to <see cref="FileName"/> in a folder.
/// Setting a value touches memory only; the end of a frame hands a snapshot of a changed map to a background
/// writer, which saves the latest one, so a burst of changes costs one file write and no frame waits for the disk.
/// The previous save is kept as <c>progress.json.bak</c>. Use it from one thread, the one that owns the log.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The name of the save file inside the folder.</summary>
    public const string FileName = "progress.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly string path;
    private readonly string backupPath;
    private readonly Log log;
    private readonly WriteBehindFile<Dictionary<string, int>> writes;

    /// <summary>Loads the save in <paramref name="folder"/> (or its backup, or nothing) and starts the writer.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Pauses between writes to a real disk are real time; a test hands in its own clock.")]
    public FileKeyValueStore(string folder, Log log)
        : this(folder, log, DurableFileSteps.System, TimeProvider.System)
    {
    }

    /// <summary>A store whose file steps and clock a test chooses.</summary>
    internal FileKeyValueStore(string folder, Log log, DurableFileSteps steps, TimeProvider time)
    {
        this.log = log;
        this.folder = Path.GetFullPath(folder);
        path = Path.Combine(this.folder, FileName);
        backupPath = path + ".bak";
        Load();
        writes = new WriteBehindFile<Dictionary<string, int>>(values, path, backupPath, new StoreSnapshotFormat(), log, steps, time, TimeSpan.Zero);
    }

    /// <summary>The save file's full path.</summary>
    public string SavePath => path;

    /// <summary>How many times the whole map has been written to disk successfully.</summary>
    public int CompletedWrites => writes.CompletedWrites;

    /// <summary>True when values changed since the last write that reached the disk (always so after a failed one).</summary>
    public bool HasUnsavedChanges => writes.HasUnsavedChanges;

    public void SetInt(string key, int value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (!existed || slot != value)
        {
            slot = value;
            writes.Changed();
        }
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => values.Keys;

    public void DeleteAll()
    {
        values.Clear();
        writes.Changed();
    }

    /// <summary>Hands a changed map to the writer; after a failed write the values go again once the pause is over, even without a change.</summary>
    public void EndFrame() => writes.EndFrame();

    /// <summary>Writes every change durably before returning; after a failed write it tries again at once, even without a change.</summary>
    public void Flush() => writes.Flush();

    /// <summary>Blocks until the writer has finished every snapshot handed to it, without handing over a new one.</summary>
    public void WaitUntilIdle() => writes.WaitUntilIdle();

    /// <summary>Flushes, then stops the writer thread.</summary>
    public void Dispose() => writes.Dispose();

    private void Load()
    {
        var main = TryLoad(path);
        if (main == SaveState.Loaded)
        {
            return;
        }

        var backup = TryLoad(backupPath);
        if (backup == SaveState.Loaded)
        {
            log.Warning($"Loaded progress from the backup {backupPath} because {path} was {(main == SaveState.Damaged ? "damaged" : "missing")}.");
        }
        else if (main == SaveState.Damaged || backup == SaveState.Damaged)
        {
            log.Warning($"Starting with an empty store in {folder}.");
        }
    }

    private SaveState TryLoad(string file)
    {
        string? problem;
        try
        {
            if (!File.Exists(file))
            {
                return SaveState.Missing;
            }

            problem = SaveFileFormat.TryParse(BoundedFile.ReadAllBytes(file, BoundedFile.SmallFileLimit), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "the file could not be read (" + e.Message + ")";
        }

        if (problem is null)
        {
            return SaveState.Loaded;
        }

        values.Clear();
        log.Error($"The save file {file} is damaged: {problem}. {DamagedFile.KeepAside(file)}");
        return SaveState.Damaged;
    }

    private enum SaveState
    {
        Missing,
        Loaded,
        Damaged,
    }
}
