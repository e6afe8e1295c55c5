namespace Skyvane.Desktop;

/// <summary>Reads 32-bit window properties (cardinals, atoms, window ids), which Xlib hands back as C longs.</summary>
internal static unsafe class WindowProperty
{
    /// <summary>
    /// Fills <paramref name="values"/> with the first values of <paramref name="window"/>'s property
    /// <paramref name="property"/> of <paramref name="type"/>, and returns how many it holds there: 0 when it has none,
    /// is of another type or format, or the window is gone.
    /// </summary>
    public static int Read(nint display, nuint window, nuint property, nuint type, Span<long> values)
    {
        if (property == 0)
        {
            return 0;
        }

        var status = Xlib.XGetWindowProperty(
            display, window, property, 0, values.Length, 0, type, out _, out var format, out var items, out _, out var value);
        if (status != 0 || value == 0)
        {
            return 0;
        }

        var count = format == 32 ? (int)Math.Min(items, (nuint)values.Length) : 0;
        new ReadOnlySpan<long>((void*)value, count).CopyTo(values);
        Xlib.XFree(value);
        return count;
    }
}
