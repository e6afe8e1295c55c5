namespace Skyvane.Engine;

/// <summary>What the host was started with that scenes and services may read: the save folder, the offline switch and the services' settings.</summary>
public sealed class LaunchSettings
{
    /// <summary>The folder of the save, the log and the service files; null for a runtime without one (tests, benchmarks).</summary>
    public string? SaveFolder { get; init; }

    /// <summary>
    /// Whole seconds of wall-clock time from the save folder's latest save to this start, as the host measured them:
    /// negative when the clock was set back since, null when the folder kept no time (a first start, an older save).
    /// </summary>
    public long? AwaySeconds { get; init; }

    /// <summary>True when the game should behave like a device without network.</summary>
    public bool Offline { get; init; }

    /// <summary>Named settings of the service SDKs (ad unit identifiers, failure switches; see <see cref="PlatformServices"/>), kept out of the code and the logs.</summary>
    public IReadOnlyDictionary<string, string> Services { get; init; } = new Dictionary<string, string>();
}
