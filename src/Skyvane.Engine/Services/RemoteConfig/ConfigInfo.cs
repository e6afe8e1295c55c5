namespace Skyvane.Engine;

/// <summary>The remote-configuration service's fetch information: the last fetch's status and the time of the last successful fetch (UTC).</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime);
