namespace Skyvane.Engine;

/// <summary>The crash-reporting service of the cloud SDK.</summary>
public interface ICrashReporting
{
    /// <summary>When true an uncaught exception is reported as a fatal crash; until then nothing is reported.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    /// <summary>Reports an exception nothing caught, before the process ends; returns where the report went, or null when none was made.</summary>
    string? ReportUncaughtException(Exception exception);
}
