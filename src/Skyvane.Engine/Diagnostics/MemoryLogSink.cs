namespace Skyvane.Engine;

/// <summary>Keeps every log line in memory, for tests that check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public bool Contains(string message) => entries.Exists(e => e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    public void Clear() => entries.Clear();
}
