using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// Appends events to <see cref="FileName"/> in the save folder, one JSON object per line: the UTC time, the name and
/// the parameters in order. A failed write logs one error and drops the event; the next failure after a success logs
/// again. Without a save folder nothing is written.
/// </summary>
public sealed class AnalyticsFile
{
    /// <summary>The file's name in the save folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    private readonly TimeProvider clock;
    private readonly Log log;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private Utf8JsonWriter? writer;
    private bool failing;

    /// <summary>Events go to <paramref name="folder"/> (nowhere when null), stamped by <paramref name="clock"/>; write failures go to <paramref name="log"/>.</summary>
    public AnalyticsFile(string? folder, TimeProvider clock, Log log)
    {
        Path = folder is null ? null : System.IO.Path.Combine(folder, FileName);
        this.clock = clock;
        this.log = log;
    }

    /// <summary>The file written, or null without a save folder.</summary>
    public string? Path { get; }

    /// <summary>Appends one event line.</summary>
    public void Append(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (Path is null)
        {
            return;
        }

        buffer.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(buffer, WriterOptions);
        }
        else
        {
            writer.Reset(buffer);
        }

        writer.WriteStartObject();
        writer.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        writer.WriteString("name", name);
        writer.WriteStartObject("parameters");
        for (var i = 0; i < parameters.Length; i++)
        {
            writer.WriteString(parameters[i].Key, parameters[i].Value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);

        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                log.Error($"analytics: cannot write {Path}: {e.Message}; events are dropped until it can be written");
            }
        }
    }
}
