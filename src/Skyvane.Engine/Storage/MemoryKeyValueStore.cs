/*
 * Each call works straight on one ordinal dictionary, so EndFrame and Flush have nothing left to
 * write.
 */
namespace Skyvane.Engine;

/// <summary>A store that lives in memory only, for tests and benchmarks.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a copy: later SetInt and DeleteAll calls show through it.
    /// </summary>
    public IReadOnlyDictionary<string, int> Values => values;

    public void SetInt(string key, int value) => values[key] = value;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => values.Keys;

    public void DeleteAll() => values.Clear();

    public void EndFrame()
    {
    }

    public void Flush()
    {
    }
}
