namespace Skyvane.Engine;

/// <summary>How <see cref="SnapshotFileWriter{T}"/> takes copies of a file's values and turns a copy into the file's bytes.</summary>
internal interface ISnapshotFormat<T>
{
    /// <summary>An empty snapshot; the writer makes two and uses them in turn.</summary>
    T CreateSnapshot();

    /// <summary>Makes <paramref name="snapshot"/> a copy of <paramref name="values"/>; runs on the owner's thread.</summary>
    void Copy(T values, T snapshot);

    /// <summary>The file's bytes for <paramref name="snapshot"/>, valid until the next call; runs on the writer thread.</summary>
    ReadOnlySpan<byte> Format(T snapshot);
}
