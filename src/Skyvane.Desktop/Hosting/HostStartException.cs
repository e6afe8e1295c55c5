namespace Skyvane.Desktop;

/// <summary>The host cannot start the game; the message says why in one line, the exit code is the process's status.</summary>
internal sealed class HostStartException(string message, int exitCode) : Exception(message)
{
    /// <summary>Status for a bad argument or an unreadable recording.</summary>
    public const int BadInput = 2;

    /// <summary>Status for a machine that cannot run the game (no window, no folder).</summary>
    public const int Failure = 1;

    public int ExitCode { get; } = exitCode;
}
