/*
 * Wraps each message in one entry and passes it to the sinks in the order they were added, before
 * the call returns.
 */
namespace Skyvane.Engine;

/// <summary>The engine log: information, warning and error lines, handed to every attached sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>
    /// Removes one match only: a sink added twice still gets each line once afterwards.
    /// </summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // Count is read again on each pass, so a sink attached during a write also receives this
        // entry.
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}
