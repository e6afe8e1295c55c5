using System.Buffers;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>The text of a save file: one indented JSON object of key to 32-bit integer, keys in ordinal order.</summary>
internal static class SaveFileFormat
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Options for the writer that <see cref="Write"/> is given: indented, with the same line ends everywhere.</summary>
    public static JsonWriterOptions WriterOptions { get; } = new() { Indented = true, NewLine = "\n" };

    /// <summary>Reads <paramref name="content"/> into <paramref name="values"/>; returns null, or why the content is not a save.</summary>
    public static string? TryParse(ReadOnlySpan<byte> content, Dictionary<string, int> values)
    {
        // Editors on some systems put a byte order mark in front of a file saved by hand.
        if (content.StartsWith(Utf8Bom))
        {
            content = content[Utf8Bom.Length..];
        }

        if (content.Trim(" \t\r\n"u8).IsEmpty)
        {
            return "the file is empty";
        }

        var reader = new Utf8JsonReader(content);
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return "the top level is not a JSON object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (ReadKey(ref reader) is not { } key)
                {
                    return "a key is not valid text (a lone surrogate escape or bytes that are not UTF-8)";
                }

                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                {
                    return $"the value of \"{key}\" is not a 32-bit integer";
                }

                values[key] = value;
            }

            // Anything after the closing brace makes the reader throw.
            reader.Read();
            return null;
        }
        catch (JsonException e)
        {
            return "the file is not valid JSON (" + e.Message + ")";
        }
    }

    /// <summary>The key the reader stands on, or null when its text does not decode: JSON allows escapes of half a character.</summary>
    private static string? ReadKey(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="values"/> as the text of a save file through <paramref name="json"/>, which writes into <paramref name="output"/>.</summary>
    public static void Write(Dictionary<string, int> values, List<string> keyScratch, ArrayBufferWriter<byte> output, Utf8JsonWriter json)
    {
        keyScratch.Clear();
        foreach (var key in values.Keys)
        {
            keyScratch.Add(key);
        }

        keyScratch.Sort(string.CompareOrdinal);
        output.ResetWrittenCount();
        json.Reset(output);
        json.WriteStartObject();
        for (var i = 0; i < keyScratch.Count; i++)
        {
            json.WriteNumber(keyScratch[i], values[keyScratch[i]]);
        }

        json.WriteEndObject();
        json.Flush();
        output.Write("\n"u8);
    }
}
