namespace Skyvane.Desktop;

/// <summary>The blended draws of a frame, sorted back to front before they are drawn.</summary>
internal sealed class TransparentQueue
{
    private static readonly Comparison<TransparentItem> BackToFront = static (a, b) =>
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<TransparentItem> items = [];

    public int Count => items.Count;

    public TransparentItem this[int index] => items[index];

    public void Clear() => items.Clear();

    public void Add(float depth, TransparentKind kind, int index) => items.Add(new TransparentItem(depth, items.Count, kind, index));

    /// <summary>Farthest first; equal depths keep the order they were queued in.</summary>
    public void Sort() => items.Sort(BackToFront);
}
