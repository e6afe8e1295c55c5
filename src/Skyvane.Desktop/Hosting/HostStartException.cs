namespace Skyvane.Desktop;

/// <summary>The host cannot start the game; the message says why in one line, <see cref="ExitCode"/> is the process's status.</summary>
internal sealed class HostStartException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
