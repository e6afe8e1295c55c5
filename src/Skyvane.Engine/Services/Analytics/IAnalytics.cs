namespace Skyvane.Engine;

/// <summary>An analytics SDK that records named custom events with text parameters.</summary>
public interface IAnalytics
{
    /// <summary>Starts the SDK; its account settings are the SDK's own.</summary>
    void Initialize();

    /// <summary>Records the event <paramref name="name"/> with <paramref name="parameters"/> in their order.</summary>
    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);
}
