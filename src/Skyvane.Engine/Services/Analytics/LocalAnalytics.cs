namespace Skyvane.Engine;

/// <summary>
/// The analytics SDK's local stand-in: every event goes to the <see cref="AnalyticsFile"/>. Events recorded before
/// <see cref="Initialize"/> wait and are written, in order, when it runs, as a real SDK queues them.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    private readonly AnalyticsFile file;
    private List<(string Name, AnalyticsParameter[] Parameters)>? early = [];

    /// <summary>A stand-in writing to <paramref name="file"/>.</summary>
    public LocalAnalytics(AnalyticsFile file)
    {
        this.file = file;
    }

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized => early is null;

    public void Initialize()
    {
        if (early is null)
        {
            return;
        }

        var waiting = early;
        early = null;
        for (var i = 0; i < waiting.Count; i++)
        {
            file.Append(waiting[i].Name, waiting[i].Parameters);
        }
    }

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (early is not null)
        {
            early.Add((name, parameters.ToArray()));
            return;
        }

        file.Append(name, parameters);
    }
}
