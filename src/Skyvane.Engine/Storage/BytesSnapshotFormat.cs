using System.Buffers;

namespace Skyvane.Engine;

/// <summary>The snapshots of a file whose owner makes its bytes itself (<see cref="FileDocumentStore"/>): copies of those bytes.</summary>
internal sealed class BytesSnapshotFormat : ISnapshotFormat<ArrayBufferWriter<byte>>
{
    public static BytesSnapshotFormat Instance { get; } = new();

    public ArrayBufferWriter<byte> CreateSnapshot() => new();

    public void Copy(ArrayBufferWriter<byte> values, ArrayBufferWriter<byte> snapshot)
    {
        // Reset keeps the buffer, so a snapshot of the same size or smaller allocates nothing.
        snapshot.ResetWrittenCount();
        snapshot.Write(values.WrittenSpan);
    }

    public ReadOnlySpan<byte> Format(ArrayBufferWriter<byte> snapshot) => snapshot.WrittenSpan;
}
