using System.Text;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// A save as a player carries it to another machine: the store's values and the records document, in one readable
/// JSON file that names its format and version. Reading one tells a damaged file, another program's file and a file
/// of a newer version apart, each with the reason in one line.
/// <code>
/// {
///   "format": "skyvane-save",
///   "version": 1,
///   "progress": { "CurrentWorld": 2, "playerCoins": 1500 },
///   "records": { ... }
/// }
/// </code>
/// </summary>
public sealed class SaveTransfer
{
    /// <summary>The value of the "format" member that marks the file as one of these.</summary>
    public const string FormatName = "skyvane-save";

    /// <summary>The version this build writes and the newest it reads.</summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    /// <summary>A save of <paramref name="progress"/> and, when there are any, the <paramref name="records"/> (the text of one JSON object).</summary>
    public SaveTransfer(IReadOnlyDictionary<string, int> progress, string? records)
    {
        Progress = progress;
        Records = records;
    }

    /// <summary>The store's values.</summary>
    public IReadOnlyDictionary<string, int> Progress { get; }

    /// <summary>The records document, the text of a JSON object, or null when the save holds none.</summary>
    public string? Records { get; }

    /// <summary>The save of every value in <paramref name="store"/>, with <paramref name="records"/>.</summary>
    public static SaveTransfer Of(IKeyValueStore store, string? records)
    {
        var progress = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            progress[key] = store.GetInt(key);
        }

        return new SaveTransfer(progress, records);
    }

    /// <summary>Reads a save from <paramref name="content"/>; null, with <paramref name="problem"/> saying why, when it is not one this build can take.</summary>
    public static SaveTransfer? TryRead(ReadOnlySpan<byte> content, out string problem)
    {
        if (content.StartsWith("\xEF\xBB\xBF"u8))
        {
            content = content[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content.ToArray());
        }
        catch (JsonException e)
        {
            problem = "it is damaged: not valid JSON (" + e.Message + ")";
            return null;
        }

        using (document)
        {
            return TryRead(document.RootElement, out problem);
        }
    }

    /// <summary>Reads a save from <paramref name="text"/>, as <see cref="TryRead(ReadOnlySpan{byte}, out string)"/> does.</summary>
    public static SaveTransfer? TryRead(string text, out string problem) => TryRead(Encoding.UTF8.GetBytes(text), out problem);

    /// <summary>Replaces every value in <paramref name="store"/> with this save's progress.</summary>
    public void ReplaceValuesOf(IKeyValueStore store)
    {
        store.DeleteAll();
        foreach (var (key, value) in Progress)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>The file's text: indented JSON, keys in ordinal order, ending in a line break.</summary>
    public string ToText()
    {
        using var output = new MemoryStream();
        using (var json = new Utf8JsonWriter(output, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WriteStartObject("progress");
            var keys = new List<string>(Progress.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                json.WriteNumber(key, Progress[key]);
            }

            json.WriteEndObject();
            if (Records is not null)
            {
                using var records = JsonDocument.Parse(Records);
                json.WritePropertyName("records");
                records.RootElement.WriteTo(json);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(output.ToArray()) + "\n";
    }

    private static SaveTransfer? TryRead(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
        {
            problem = $"it is not a Skyvane save (it has no \"format\": \"{FormatName}\")";
            return null;
        }

        if (!root.TryGetProperty("version", out var versionValue) || versionValue.ValueKind != JsonValueKind.Number || !versionValue.TryGetInt32(out var version) || version < 1)
        {
            problem = "it is damaged: its \"version\" is not a whole number from 1";
            return null;
        }

        if (version > Version)
        {
            problem = $"it was exported by a newer version of Skyvane (save version {version}; this one reads up to {Version})";
            return null;
        }

        if (!root.TryGetProperty("progress", out var progressValue) || progressValue.ValueKind != JsonValueKind.Object)
        {
            problem = "it is damaged: it has no \"progress\" object";
            return null;
        }

        var progress = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var member in progressValue.EnumerateObject())
        {
            if (ReadName(member) is not { } name)
            {
                problem = "it is damaged: a progress key is not valid text";
                return null;
            }

            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var value))
            {
                problem = $"it is damaged: the progress value \"{name}\" is not a 32-bit whole number";
                return null;
            }

            progress[name] = value;
        }

        string? records = null;
        if (root.TryGetProperty("records", out var recordsValue) && recordsValue.ValueKind != JsonValueKind.Null)
        {
            if (recordsValue.ValueKind != JsonValueKind.Object)
            {
                problem = "it is damaged: its \"records\" are not an object";
                return null;
            }

            records = recordsValue.GetRawText();
        }

        problem = "";
        return new SaveTransfer(progress, records);
    }

    /// <summary>The member's name, or null when it does not decode: JSON allows escapes of half a character.</summary>
    private static string? ReadName(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
