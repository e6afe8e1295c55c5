namespace Skyvane.Engine;

/// <summary>
/// A class-wide value that each runtime keeps its own copy of, read through <see cref="Runtime.Current"/>: the
/// form class-wide game state takes so that runtimes side by side (tests, the simulator) never share it.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly int index = RuntimeLocals.NextIndex();

    /// <summary>The current runtime's value; the default when no runtime is current.</summary>
    public T? Value
    {
        get => Runtime.Current is { } runtime ? Get(runtime) : default;
        set => Set(Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread."), value);
    }

    /// <summary>The value <paramref name="runtime"/> holds.</summary>
    public T? Get(Runtime runtime) => runtime.Locals.Get(index) is T value ? value : default;

    /// <summary>Gives <paramref name="runtime"/> its own <paramref name="value"/>.</summary>
    public void Set(Runtime runtime, T? value) => runtime.Locals.Set(index, value);
}
