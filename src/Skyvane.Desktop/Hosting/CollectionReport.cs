using System.Globalization;

namespace Skyvane.Desktop;

/// <summary>The runtime's garbage collections so far, for the log: a collection in play is a visible hitch.</summary>
internal static class CollectionReport
{
    /// <summary>A run has settled once its first minute is over: what it collects after that, it collects in play.</summary>
    public const double SettledSeconds = 60.0;

    /// <summary>The collections of each generation (a collection of an older one counts for the younger ones too) and the bytes allocated.</summary>
    public static string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"{GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1 and {GC.CollectionCount(2)} gen2 collections, {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB allocated");
}
