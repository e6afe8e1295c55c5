namespace Skyvane.Desktop;

/// <summary>
/// The order the interface's blended elements are drawn in: the draw list's order wherever two of them overlap, and
/// elsewhere what joins the most of them into one draw. Each element goes into the first layer after every earlier
/// element it overlaps, or into that element's layer when both blend alike (the same program and scissor); the layers
/// are drawn one after the other, each one's elements grouped by how they blend and in the draw list's order within a
/// group. Elements of one layer that blend differently never overlap, so the picture is the draw list's.
/// </summary>
internal sealed class UiBlendOrder
{
    // A list sorted with a cached comparison allocates nothing; one sorted with a comparer object wraps it in a new delegate.
    private static readonly Comparison<Slot> SlotOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Group != b.Group ? a.Group.CompareTo(b.Group)
        : a.Index.CompareTo(b.Index);

    private readonly List<Slot> slots = [];
    private readonly List<UiElement> groups = [];
    private readonly List<UiElement> sequence = [];

    /// <summary>The shown elements with blended vertices, in the order they are drawn.</summary>
    public IReadOnlyList<UiElement> Sequence => sequence;

    /// <summary>Orders the blended elements of <paramref name="order"/> (the draw list's elements, back to front) and gives each its <see cref="UiElement.BlendedSlot"/>.</summary>
    public void Arrange(List<UiElement> order)
    {
        slots.Clear();
        groups.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            var element = order[i];
            if (!element.IsShown || element.Blended.Count == 0)
            {
                continue;
            }

            var layer = 0;
            for (var k = 0; k < slots.Count; k++)
            {
                var earlier = slots[k];
                if (earlier.Element.Overlaps(element))
                {
                    layer = Math.Max(layer, earlier.Layer + (earlier.Element.BlendsLike(element) ? 0 : 1));
                }
            }

            slots.Add(new Slot(layer, GroupOf(element), i, element));
        }

        slots.Sort(SlotOrder);
        sequence.Clear();
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Element.BlendedSlot = i;
            sequence.Add(slots[i].Element);
        }
    }

    /// <summary>True when the arranged order still draws every overlapping pair as the draw list does, after <paramref name="moved"/> changed their bounds.</summary>
    public bool Holds(List<UiElement> moved)
    {
        for (var m = 0; m < moved.Count; m++)
        {
            var element = moved[m];
            if (!element.IsShown || element.Blended.Count == 0)
            {
                continue;
            }

            for (var i = 0; i < sequence.Count; i++)
            {
                var other = sequence[i];
                if (other != element && other.Overlaps(element) && (other.Index < element.Index) != (other.BlendedSlot < element.BlendedSlot))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private int GroupOf(UiElement element)
    {
        for (var g = 0; g < groups.Count; g++)
        {
            if (groups[g].BlendsLike(element))
            {
                return g;
            }
        }

        groups.Add(element);
        return groups.Count - 1;
    }

    private readonly record struct Slot(int Layer, int Group, int Index, UiElement Element);
}
