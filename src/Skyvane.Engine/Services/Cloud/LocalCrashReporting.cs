using System.Globalization;
using System.Text;

namespace Skyvane.Engine;

/// <summary>
/// The crash-reporting service's local stand-in: once switched on, an uncaught exception becomes a report file
/// "crash-&lt;UTC time&gt;.txt" in the save folder, written and flushed at once because the process ends right after.
/// </summary>
public sealed class LocalCrashReporting : ICrashReporting
{
    private readonly Runtime runtime;
    private readonly string? folder;
    private readonly TimeProvider clock;

    /// <summary>Reports go to <paramref name="folder"/>; without one none are made.</summary>
    public LocalCrashReporting(Runtime runtime, string? folder, TimeProvider clock)
    {
        this.runtime = runtime;
        this.folder = folder;
        this.clock = clock;
    }

    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public string? ReportUncaughtException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!ReportUncaughtExceptionsAsFatal || folder is null)
        {
            return null;
        }

        var now = clock.GetUtcNow().UtcDateTime;
        var path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
        var report = new StringBuilder()
            .Append("fatal crash at ").AppendLine(now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append("platform: ").AppendLine(runtime.Platform.Name)
            .Append("frame: ").Append(runtime.Time.FrameCount.ToString(CultureInfo.InvariantCulture))
            .Append(", scene: ").AppendLine(runtime.Scenes.ActiveScene.Name)
            .AppendLine()
            .AppendLine(exception.ToString())
            .ToString();
        try
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.UTF8.GetBytes(report));
            stream.Flush(flushToDisk: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"crash reporting: cannot write {path}: {e.Message}");
            return null;
        }
    }
}
