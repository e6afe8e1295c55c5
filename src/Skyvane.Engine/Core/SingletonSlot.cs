namespace Skyvane.Engine;

/// <summary>
/// The class-wide registration of a scene manager. A destroyed object (or one of a disposed runtime) counts as
/// empty, so each new scene can register its own manager.
/// </summary>
public sealed class SingletonSlot<T> where T : Component
{
    private T? current;

    /// <summary>The registered live object, or null.</summary>
    public T? Current => current is { IsDestroyed: false } c && !c.Runtime.IsDisposed ? c : null;

    /// <summary>Registers <paramref name="candidate"/> unless another live object is registered; false means the caller is a duplicate.</summary>
    public bool KeepFirst(T candidate)
    {
        var live = Current;
        if (live is not null && !ReferenceEquals(live, candidate))
        {
            return false;
        }

        current = candidate;
        return true;
    }

    /// <summary>Registers <paramref name="candidate"/>, replacing whatever was registered.</summary>
    public void TakeLast(T candidate) => current = candidate;
}
