namespace Skyvane.Engine;

/// <summary>The values of every <see cref="RuntimeLocal{T}"/> that one runtime holds, by the local's index.</summary>
internal sealed class RuntimeLocals
{
    private static int count;

    private object?[] values = [];

    public static int NextIndex() => Interlocked.Increment(ref count) - 1;

    public object? Get(int index) => index < values.Length ? values[index] : null;

    public void Set(int index, object? value)
    {
        if (index >= values.Length)
        {
            Array.Resize(ref values, Math.Max(index + 1, values.Length * 2));
        }

        values[index] = value;
    }
}
