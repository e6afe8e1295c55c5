namespace Skyvane.Engine;

/// <summary>
/// The class-wide registration of a scene manager, kept by each runtime apart and read through the current one.
/// A destroyed object (or one of a disposed runtime) counts as empty, so each new scene can register its own manager.
/// </summary>
public sealed class SingletonSlot<T> where T : Component
{
    private readonly RuntimeLocal<T> current = new();

    /// <summary>The live object registered with the current runtime, or null.</summary>
    public T? Current => Live(current.Value);

    /// <summary>The live object registered with <paramref name="runtime"/>, or null.</summary>
    public T? In(Runtime runtime) => Live(current.Get(runtime));

    /// <summary>Registers <paramref name="candidate"/> unless another live object is registered; false means the caller is a duplicate.</summary>
    public bool KeepFirst(T candidate)
    {
        var live = In(candidate.Runtime);
        if (live is not null && !ReferenceEquals(live, candidate))
        {
            return false;
        }

        current.Set(candidate.Runtime, candidate);
        return true;
    }

    /// <summary>Registers <paramref name="candidate"/>, replacing whatever was registered.</summary>
    public void TakeLast(T candidate) => current.Set(candidate.Runtime, candidate);

    private static T? Live(T? registered) => registered is { IsDestroyed: false } c && !c.Runtime.IsDisposed ? c : null;
}
