namespace Skyvane.Engine;

/// <summary>The documents of a run beside its key-value store; see <see cref="IDocument"/>.</summary>
public interface IDocumentStore
{
    /// <summary>The document named <paramref name="name"/>, opened on first use; the same object every time.</summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    IDocument Open(string name);

    /// <summary>Called by the engine once at the end of every frame; a durable store schedules its writes here.</summary>
    void EndFrame();

    /// <summary>Writes every pending change durably before returning (quit, scene change, signals).</summary>
    void Flush();
}
