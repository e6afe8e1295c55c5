namespace Skyvane.Engine;

/// <summary>An unordered list of the enabled components of one kind; removal swaps the last member into the hole.</summary>
internal sealed class VisualList<T> where T : class, IVisualListMember
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (item.ListIndex >= 0)
        {
            return;
        }

        item.ListIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.ListIndex;
        if (index < 0)
        {
            return;
        }

        var last = items[^1];
        items[index] = last;
        last.ListIndex = index;
        items.RemoveAt(items.Count - 1);
        item.ListIndex = -1;
    }
}
