namespace Skyvane.Engine;

/// <summary>
/// A file of the game's own format beside the save (its records, say), read whole when opened and replaced whole:
/// a durable store writes it write-behind at the end of a frame, as the save is written.
/// </summary>
public interface IDocument
{
    /// <summary>The document's name: its file name in the save folder.</summary>
    string Name { get; }

    /// <summary>True when the document has contents: found when it was opened, or written since.</summary>
    bool Exists { get; }

    /// <summary>The latest contents: those found when the document was opened, or the last ones written.</summary>
    ReadOnlySpan<byte> Contents { get; }

    /// <summary>Replaces the contents; the store writes them durably at the end of the frame (the last of a frame's writes wins).</summary>
    void Write(ReadOnlySpan<byte> contents);

    /// <summary>Replaces the contents and writes them durably before returning; when that fails, the document keeps what it held.</summary>
    /// <exception cref="IOException">The file could not be written; the one before stays whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    void WriteNow(ReadOnlySpan<byte> contents);

    /// <summary>Empties the document and removes its file before returning.</summary>
    /// <exception cref="IOException">The file could not be removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    void Remove();

    /// <summary>Sets contents the game cannot read aside, never to be overwritten, and empties the document; says where they went.</summary>
    string SetAside();
}
