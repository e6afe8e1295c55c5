using System.Buffers;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>The snapshots of <see cref="FileKeyValueStore"/>: copies of its map, written as <see cref="SaveFileFormat"/> text.</summary>
internal sealed class StoreSnapshotFormat : ISnapshotFormat<Dictionary<string, int>>, IDisposable
{
    // Serialisation state, touched by the writer thread only.
    private readonly List<string> keyScratch = [];
    private readonly ArrayBufferWriter<byte> text = new();
    private readonly Utf8JsonWriter json;

    public StoreSnapshotFormat()
    {
        json = new Utf8JsonWriter(text, SaveFileFormat.WriterOptions);
    }

    public Dictionary<string, int> CreateSnapshot() => new(StringComparer.Ordinal);

    public void Copy(Dictionary<string, int> values, Dictionary<string, int> snapshot)
    {
        snapshot.Clear();
        foreach (var pair in values)
        {
            snapshot.Add(pair.Key, pair.Value);
        }
    }

    public ReadOnlySpan<byte> Format(Dictionary<string, int> snapshot)
    {
        SaveFileFormat.Write(snapshot, keyScratch, text, json);
        return text.WrittenSpan;
    }

    public void Dispose() => json.Dispose();
}
