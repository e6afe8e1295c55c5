namespace Skyvane.Desktop;

/// <summary>The statuses the host's process exits with.</summary>
internal static class ExitStatus
{
    /// <summary>The run ended as asked: a limit, the end of a replay, a closed window or a signal.</summary>
    public const int Done = 0;

    /// <summary>The game stopped on an error, or the machine cannot run it (no display, no fonts, no save folder).</summary>
    public const int Failure = 1;

    /// <summary>The command line is wrong, or a file it names cannot be used (an unreadable recording, for one).</summary>
    public const int BadInput = 2;
}
