namespace Skyvane.Engine;

/// <summary>How the last remote-configuration fetch went.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure,
    Pending,
}
