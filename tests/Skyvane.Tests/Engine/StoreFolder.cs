/*
 * Gives store and settings tests a temporary folder of their own, with a log that records into
 * memory, and closes the stores opened through it before deleting the folder.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>A fresh save folder with a captured log; stores opened through it are disposed with it.</summary>
internal sealed class StoreFolder : IDisposable
{
    private readonly List<FileKeyValueStore> opened = [];

    public StoreFolder()
    {
        Path = Directory.CreateTempSubdirectory("skyvane-store-").FullName;
        Log.AddSink(Lines);
    }

    public string Path { get; }

    public Log Log { get; } = new();

    public MemoryLogSink Lines { get; } = new();

    public string SaveFile => System.IO.Path.Combine(Path, FileKeyValueStore.FileName);

    public string Backup => SaveFile + ".bak";

    public int Errors => Lines.Entries.Count(e => e.Level == LogLevel.Error);

    /// <summary>
    /// A caller may also dispose the returned store itself, as the quit test does, so a store has
    /// to accept a second `Dispose`.
    /// </summary>
    public FileKeyValueStore Open()
    {
        var store = new FileKeyValueStore(Path, Log);
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        if (File.Exists(Path))
        {
            File.Delete(Path);
        }

        // A test may have deleted the folder already, and deleting a missing one would throw.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
