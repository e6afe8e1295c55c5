using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyvane.Engine;

/// <summary>
/// Finds the overlapping collider pairs that involve a trigger once per physics step and reports how they
/// changed since the step before.
/// <para>
/// Broad phase: triggers are few and solids many, so the solids are kept sorted by the low end of their world
/// boxes along one sweep axis (the axis along which they are spread widest). Each trigger binary-searches the
/// run of solids that can reach it along that axis, so solid pairs never cost anything. The sort is an insertion
/// sort: from one step to the next the order barely changes.
/// </para>
/// <para>
/// Events of one step come in this order: every exit, then every enter, then every stay; within each group by
/// pair, ordered by the earlier registration of the two colliders, then the later one. Each event goes first to
/// the earlier registered collider's object, then to the other. A collider that leaves the world (disabled,
/// deactivated, destroyed, or waiting to be destroyed) takes its pairs with it and no exit is reported for them.
/// </para>
/// </summary>
internal sealed class TriggerTracker
{
    // An axis takes over the sweep only when clearly wider, so that near-equal spreads do not make the sort churn.
    private const float AxisSwitchRatio = 1.5f;

    private readonly List<Collider> triggers = [];
    private readonly List<ColliderPair> exits = [];
    private readonly List<ColliderPair> enters = [];
    private readonly List<ColliderPair> stays = [];
    private List<ColliderPair> previous = [];
    private List<ColliderPair> current = [];
    private Collider[] solids = new Collider[64];
    private float[] solidKeys = new float[64];
    private int solidCount;
    private long sequence;
    private int sweepAxis;
    private float solidReach;

    /// <summary>Colliders in the world.</summary>
    public int Count => triggers.Count + solidCount;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => previous.Count;

    public void Add(Collider collider)
    {
        collider.WorldSequence = ++sequence;
        Attach(collider);

        // Room for as many pairs as colliders, so that steps do not grow the lists in play.
        if (previous.Capacity < Count)
        {
            previous.EnsureCapacity(Count);
            current.EnsureCapacity(Count);
            exits.EnsureCapacity(Count);
            enters.EnsureCapacity(Count);
            stays.EnsureCapacity(Count);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.WorldSequence == 0)
        {
            return;
        }

        Detach(collider, collider.IsTrigger);
        collider.WorldSequence = 0;
        for (var i = previous.Count - 1; i >= 0; i--)
        {
            if (previous[i].Involves(collider))
            {
                previous.RemoveAt(i);
            }
        }
    }

    /// <summary>Moves a collider whose trigger flag just flipped to the other list; its pairs stay and are judged on the next step.</summary>
    public void OnKindChanged(Collider collider)
    {
        Detach(collider, !collider.IsTrigger);
        Attach(collider);
    }

    public void Step()
    {
        RefreshShapes();
        SortSolids();
        FindPairs();
        CompareWithPrevious();
        Dispatch(TriggerEvent.Exit, exits);
        Dispatch(TriggerEvent.Enter, enters);
        Dispatch(TriggerEvent.Stay, stays);
    }

    private void Attach(Collider collider)
    {
        if (collider.IsTrigger)
        {
            collider.WorldSlot = triggers.Count;
            triggers.Add(collider);
            return;
        }

        if (solidCount == solids.Length)
        {
            Array.Resize(ref solids, solidCount * 2);
            Array.Resize(ref solidKeys, solidCount * 2);
        }

        // Appended unsorted; the next step's sort moves it into place.
        collider.WorldSlot = solidCount;
        solids[solidCount] = collider;
        solidKeys[solidCount] = float.MaxValue;
        solidCount++;
    }

    private void Detach(Collider collider, bool fromTriggers)
    {
        var slot = collider.WorldSlot;
        if (fromTriggers)
        {
            var last = triggers[^1];
            triggers[slot] = last;
            last.WorldSlot = slot;
            triggers.RemoveAt(triggers.Count - 1);
        }
        else
        {
            var last = --solidCount;
            solids[slot] = solids[last];
            solidKeys[slot] = solidKeys[last];
            solids[slot].WorldSlot = slot;
            solids[last] = null!;
        }

        collider.WorldSlot = -1;
    }

    private void RefreshShapes()
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            trigger.Shape = trigger.BuildShape();
        }

        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        var reach = Vector3.Zero;
        for (var i = 0; i < solidCount; i++)
        {
            var solid = solids[i];
            solid.Shape = solid.BuildShape();
            var bounds = solid.Shape.Bounds;
            var center = bounds.Center;
            low = Vector3.Min(low, center);
            high = Vector3.Max(high, center);
            reach = Vector3.Max(reach, bounds.Size);
        }

        if (solidCount > 0)
        {
            var spread = high - low;
            var widest = spread.X >= spread.Y ? (spread.X >= spread.Z ? 0 : 2) : (spread.Y >= spread.Z ? 1 : 2);
            if (widest != sweepAxis && spread[widest] > spread[sweepAxis] * AxisSwitchRatio)
            {
                sweepAxis = widest;
            }

            solidReach = reach[sweepAxis];
        }

        for (var i = 0; i < solidCount; i++)
        {
            solidKeys[i] = solids[i].Shape.Bounds.Min[sweepAxis];
        }
    }

    private void SortSolids()
    {
        for (var i = 1; i < solidCount; i++)
        {
            var key = solidKeys[i];
            if (solidKeys[i - 1] <= key)
            {
                continue;
            }

            var collider = solids[i];
            var j = i - 1;
            while (j >= 0 && solidKeys[j] > key)
            {
                solidKeys[j + 1] = solidKeys[j];
                solids[j + 1] = solids[j];
                solids[j + 1].WorldSlot = j + 1;
                j--;
            }

            solidKeys[j + 1] = key;
            solids[j + 1] = collider;
            collider.WorldSlot = j + 1;
        }
    }

    private void FindPairs()
    {
        current.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.IsDestroyed)
            {
                continue;
            }

            var bounds = trigger.Shape.Bounds;
            for (var j = i + 1; j < triggers.Count; j++)
            {
                TryPair(trigger, bounds, triggers[j]);
            }

            var end = bounds.Max[sweepAxis];
            for (var k = FirstSolidFrom(bounds.Min[sweepAxis] - solidReach); k < solidCount && solidKeys[k] <= end; k++)
            {
                TryPair(trigger, bounds, solids[k]);
            }
        }

        CollectionsMarshal.AsSpan(current).Sort();
    }

    private void TryPair(Collider trigger, Bounds bounds, Collider other)
    {
        if (bounds.Intersects(other.Shape.Bounds) && !other.IsDestroyed && Overlap.Test(trigger.Shape, other.Shape))
        {
            current.Add(new ColliderPair(trigger, other));
        }
    }

    /// <summary>Index of the first solid whose key is at least <paramref name="key"/>.</summary>
    private int FirstSolidFrom(float key)
    {
        int lo = 0, hi = solidCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (solidKeys[mid] < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>Walks last step's and this step's sorted pairs side by side, then keeps this step's for the next.</summary>
    private void CompareWithPrevious()
    {
        exits.Clear();
        enters.Clear();
        stays.Clear();
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : previous[i].CompareTo(current[j]);
            if (order < 0)
            {
                exits.Add(previous[i++]);
            }
            else if (order > 0)
            {
                enters.Add(current[j++]);
            }
            else
            {
                stays.Add(current[j]);
                i++;
                j++;
            }
        }

        (previous, current) = (current, previous);
    }

    private void Dispatch(TriggerEvent kind, List<ColliderPair> pairs)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            // A callback may switch off or destroy either side; it then hears nothing more.
            var pair = pairs[i];
            if (!pair.IsLive)
            {
                continue;
            }

            TriggerCallbacks.Tell(kind, pair.First, pair.Second);
            if (pair.IsLive)
            {
                TriggerCallbacks.Tell(kind, pair.Second, pair.First);
            }
        }
    }
}
