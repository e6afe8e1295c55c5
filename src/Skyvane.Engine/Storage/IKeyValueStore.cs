namespace Skyvane.Engine;

/// <summary>The persistent store of named integers.</summary>
public interface IKeyValueStore
{
    void SetInt(string key, int value);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue = 0);

    bool HasKey(string key);

    /// <summary>Every key the store holds, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    void DeleteAll();

    /// <summary>Called by the engine once at the end of every frame; a durable store schedules its write here.</summary>
    void EndFrame();

    /// <summary>Writes every pending change durably before returning (quit, scene change, signals).</summary>
    void Flush();
}
