/*
 * Appends vertices to an array that doubles when full and survives Clear, so later runs refill it.
 */
namespace Skyvane.Desktop;

/// <summary>A growable run of interface vertices, kept for reuse.</summary>
internal sealed class UiVertexList
{
    private UiVertex[] items = new UiVertex[24];

    public int Count { get; private set; }

    /// <summary>
    /// Take it after the last Add: growth leaves earlier spans on the old array.
    /// </summary>
    public ReadOnlySpan<UiVertex> Span => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in UiVertex vertex)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = vertex;
    }
}
