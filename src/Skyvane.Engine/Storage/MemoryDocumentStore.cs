/*
 * Hands out one document object per name, compared ordinally, and keeps it as long as the store
 * lives, so contents written through one Open are there at the next.
 */
using System.Buffers;

namespace Skyvane.Engine;

/// <summary>Documents that live in memory only, for tests and benchmarks; a new runtime given the same store finds what the last one wrote.</summary>
public sealed class MemoryDocumentStore : IDocumentStore
{
    private readonly Dictionary<string, Document> documents = new(StringComparer.Ordinal);

    public IDocument Open(string name)
    {
        DocumentName.Check(name);
        if (!documents.TryGetValue(name, out var document))
        {
            document = new Document(name);
            documents.Add(name, document);
        }

        return document;
    }

    public void EndFrame()
    {
    }

    public void Flush()
    {
    }

    private sealed class Document(string name) : IDocument
    {
        private readonly ArrayBufferWriter<byte> contents = new();

        public string Name => name;

        public bool Exists { get; private set; }

        public ReadOnlySpan<byte> Contents => contents.WrittenSpan;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            // Resetting the count keeps the buffer for reuse, so a span taken from Contents
            // earlier may show the new bytes.
            contents.ResetWrittenCount();
            contents.Write(bytes);
            // Writing zero bytes still leaves a document that exists; only Remove, which SetAside
            // also calls, turns this back to false.
            Exists = true;
        }

        public void WriteNow(ReadOnlySpan<byte> bytes) => Write(bytes);

        public void Remove()
        {
            contents.ResetWrittenCount();
            Exists = false;
        }

        public string SetAside()
        {
            Remove();
            return "It was in memory only.";
        }
    }
}
