namespace Skyvane.Engine;

/// <summary>Writes log lines to the terminal: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? output : errors;
        writer.WriteLine($"[{LevelName(entry.Level)}] {entry.Message}");
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
