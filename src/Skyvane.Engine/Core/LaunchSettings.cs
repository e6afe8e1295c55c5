namespace Skyvane.Engine;

/// <summary>What the host was started with that scenes and services may read: the save folder and the offline switch.</summary>
public sealed class LaunchSettings
{
    /// <summary>The folder of the save, the log and the service files; null for a runtime without one (tests, benchmarks).</summary>
    public string? SaveFolder { get; init; }

    /// <summary>True when the game should behave like a device without network.</summary>
    public bool Offline { get; init; }
}
