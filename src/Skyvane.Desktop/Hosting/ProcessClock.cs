using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>The time since the process started, for the log lines that say how quickly the game came up.</summary>
internal static class ProcessClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    public static double SecondsSinceStart => (DateTime.Now - Started).TotalSeconds;
}
