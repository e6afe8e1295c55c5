using Skyvane.Engine;

namespace Skyvane.Tests.Game.Services;

/// <summary>An analytics SDK that keeps every event as "name key=value key=value", and what a probe saw at that moment.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public List<string> Probed { get; } = [];

    /// <summary>Read when each event arrives, to see what the game had done before the report.</summary>
    public Func<string>? Probe { get; set; }

    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var text = name;
        foreach (var parameter in parameters)
        {
            text += $" {parameter.Key}={parameter.Value}";
        }

        Events.Add(text);
        if (Probe is not null)
        {
            Probed.Add(Probe());
        }
    }

    /// <summary>Puts a recorder in place of the runtime's analytics SDK.</summary>
    public static RecordingAnalytics On(Runtime runtime)
    {
        var recorder = new RecordingAnalytics();
        runtime.Services.Analytics = recorder;
        return recorder;
    }
}
