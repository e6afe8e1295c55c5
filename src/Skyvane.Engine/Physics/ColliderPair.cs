namespace Skyvane.Engine;

/// <summary>
/// Two overlapping colliders, the earlier registered first, with the registrations they had when the overlap was
/// found. Pairs order by those registrations, which fixes the order of trigger events.
/// </summary>
internal readonly struct ColliderPair : IComparable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.WorldSequence < b.WorldSequence)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }

        FirstSequence = First.WorldSequence;
        SecondSequence = Second.WorldSequence;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public long FirstSequence { get; }

    public long SecondSequence { get; }

    /// <summary>Both colliders are still in the world under the same registration and not being destroyed.</summary>
    public bool IsLive =>
        First.WorldSequence == FirstSequence && Second.WorldSequence == SecondSequence && !First.IsDestroyed && !Second.IsDestroyed;

    public bool Involves(Collider collider) => First == collider || Second == collider;

    public int CompareTo(ColliderPair other)
    {
        var byFirst = FirstSequence.CompareTo(other.FirstSequence);
        return byFirst != 0 ? byFirst : SecondSequence.CompareTo(other.SecondSequence);
    }
}
