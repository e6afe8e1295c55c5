/*
 * Turns a RecordBook into UTF-8 JSON bytes and back, in memory, without touching the disk. Format
 * walks the book in a fixed order, while TryParse looks members up by name, so their order in the
 * text does not matter. WriteCounters and ReadCounters mirror each other and serve both the total
 * and the world counters. The small readers at the end take a missing key as zero or empty and
 * throw FormatException on a wrong value, which TryParse turns into its returned message. A new
 * record needs a key, a line in both directions and one in RecordBook.CopyFrom.
 */
using System.Buffers;
using System.Text.Json;

/// <summary>
/// The text of <see cref="FileName"/>, the player's statistics and achievements beside the save: one readable JSON
/// object with a version, the counters of the whole game and of the current world, the other records, and the ids
/// of the unlocked achievements. Ids the table does not know are left out; a newer version is not read.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";

    /// <summary>The version this game writes; a file of a later one is from a newer game.</summary>
    public const int Version = 1;

    /// <summary>
    /// Each key is encoded once and shared by writing and reading. Changing a key's text makes
    /// files written before read as 0 or empty for that record, without an error, because a missing
    /// key is allowed.
    /// </summary>
    private static readonly JsonEncodedText VersionKey = JsonEncodedText.Encode("version");
    private static readonly JsonEncodedText TotalKey = JsonEncodedText.Encode("total");
    private static readonly JsonEncodedText WorldKey = JsonEncodedText.Encode("world");
    private static readonly JsonEncodedText CountersWorldKey = JsonEncodedText.Encode("countersWorld");
    private static readonly JsonEncodedText TimedKey = JsonEncodedText.Encode("worldTimedFromStart");
    private static readonly JsonEncodedText WorldMovesKey = JsonEncodedText.Encode("worldMoves");
    private static readonly JsonEncodedText HighestWorldKey = JsonEncodedText.Encode("highestWorld");
    private static readonly JsonEncodedText HighestSizeLevelKey = JsonEncodedText.Encode("highestSizeLevel");
    private static readonly JsonEncodedText UpgradesAtLastLevelKey = JsonEncodedText.Encode("upgradesAtLastLevel");
    private static readonly JsonEncodedText BarTimesKey = JsonEncodedText.Encode("barSeconds");
    /// <summary>
    /// The same text as WorldKey, without a clash: this one is looked up inside an entry of the bar
    /// list, the other at the top level.
    /// </summary>
    private static readonly JsonEncodedText BarWorldKey = JsonEncodedText.Encode("world");
    private static readonly JsonEncodedText BarSecondsKey = JsonEncodedText.Encode("seconds");
    private static readonly JsonEncodedText AwayCollectionsKey = JsonEncodedText.Encode("awayCollections");
    private static readonly JsonEncodedText LongestAwayKey = JsonEncodedText.Encode("longestAwaySeconds");
    private static readonly JsonEncodedText AchievementsKey = JsonEncodedText.Encode("achievements");
    private static readonly JsonEncodedText CoinsKey = JsonEncodedText.Encode("coinsEarned");
    private static readonly JsonEncodedText HandTapsKey = JsonEncodedText.Encode("handTaps");
    private static readonly JsonEncodedText AutomaticTapsKey = JsonEncodedText.Encode("automaticTaps");
    private static readonly JsonEncodedText BiomesKey = JsonEncodedText.Encode("obstaclesByBiome");
    private static readonly JsonEncodedText SizesKey = JsonEncodedText.Encode("obstaclesBySize");
    private static readonly JsonEncodedText BiggestPayoutKey = JsonEncodedText.Encode("biggestPayout");
    private static readonly JsonEncodedText UpgradesKey = JsonEncodedText.Encode("upgradesBought");
    private static readonly JsonEncodedText SecondsKey = JsonEncodedText.Encode("secondsPlayed");

    /// <summary>The writer options of the file: indented, with the same line ends everywhere.</summary>
    public static JsonWriterOptions WriterOptions { get; } = new() { Indented = true, NewLine = "\n" };

    /// <summary>Writes <paramref name="book"/> through <paramref name="json"/> into <paramref name="output"/>, which it empties first; allocates nothing once warm.</summary>
    public static void Format(RecordBook book, ArrayBufferWriter<byte> output, Utf8JsonWriter json)
    {
        // Without this, the new text would be appended to what an earlier call left. The buffer
        // keeps its capacity, so later calls can reuse it.
        output.ResetWrittenCount();
        // Clears whatever state the writer was left in, even by a call that threw halfway. The
        // writer keeps the options it was created with, so the caller has to create it with
        // WriterOptions to get this file's layout.
        json.Reset(output);
        json.WriteStartObject();
        json.WriteNumber(VersionKey, Version);
        json.WritePropertyName(TotalKey);
        WriteCounters(json, book.Total);
        json.WriteNumber(CountersWorldKey, book.CountersWorld);
        json.WriteBoolean(TimedKey, book.WorldTimedFromStart);
        json.WritePropertyName(WorldKey);
        WriteCounters(json, book.World);
        json.WriteNumber(WorldMovesKey, book.WorldMoves);
        json.WriteNumber(HighestWorldKey, book.HighestWorld);
        json.WriteNumber(HighestSizeLevelKey, book.HighestSizeLevel);
        json.WriteNumber(UpgradesAtLastLevelKey, book.UpgradesAtLastLevel);
        json.WriteStartArray(BarTimesKey);
        for (var i = 0; i < book.BarTimes.Count; i++)
        {
            json.WriteStartObject();
            json.WriteNumber(BarWorldKey, book.BarTimes[i].World);
            // WriteNumber throws on NaN or infinity, so the seconds in the book must be finite.
            // The book's FastestBarSeconds, infinite while nothing is timed, is not written; it is
            // worked out again from this list.
            json.WriteNumber(BarSecondsKey, book.BarTimes[i].Seconds);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber(AwayCollectionsKey, book.AwayCollections);
        json.WriteNumber(LongestAwayKey, book.LongestAwaySeconds);
        json.WriteStartArray(AchievementsKey);
        var table = AchievementDesign.All;
        for (var i = 0; i < table.Length; i++)
        {
            // Unlocked has one slot for each table entry, so one index serves both. Writing the id
            // instead of the index keeps an unlock with its achievement when the table is
            // reordered or grows.
            if (book.Unlocked[i])
            {
                json.WriteStringValue(table[i].EncodedId);
            }
        }

        json.WriteEndArray();
        json.WriteEndObject();
        // The writer may still hold text it has not committed to the buffer. The flush has to come
        // before the line end, which goes straight to the buffer and would otherwise land ahead of
        // that text.
        json.Flush();
        output.Write("\n"u8);
    }

    /// <summary>Reads <paramref name="content"/> into <paramref name="book"/>; returns null, or why the content is not a records file (the book is then left as it was).</summary>
    public static string? TryParse(ReadOnlySpan<byte> content, RecordBook book)
    {
        // Values are collected in a fresh book, so an error halfway leaves the caller's book
        // alone, and whatever the file lacks keeps its starting value of zero, false or empty.
        var read = new RecordBook();
        try
        {
            // Parse needs memory rather than a span, hence the copy. Empty content throws
            // JsonException and is reported as invalid JSON.
            using var document = JsonDocument.Parse(content.ToArray());
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not a JSON object";
            }

            // A missing version reads as 0 and is accepted. The check comes before the other
            // members are read, so a version 2 file with a different shape is reported as newer,
            // not as malformed.
            var version = Whole(root, VersionKey, 0, int.MaxValue);
            if (version > Version)
            {
                return $"it was written by a newer game (version {version}; this one reads up to {Version})";
            }

            ReadCounters(Member(root, TotalKey), read.Total);
            ReadCounters(Member(root, WorldKey), read.World);
            // The cast cannot overflow, because Whole has already refused anything above
            // int.MaxValue.
            read.CountersWorld = (int)Whole(root, CountersWorldKey, 0, int.MaxValue);
            // A missing flag means false. GetBoolean throws InvalidOperationException for anything
            // but true or false, JSON null included, and that rejects the file.
            read.WorldTimedFromStart = Member(root, TimedKey) is { } timed && timed.GetBoolean();
            read.WorldMoves = Whole(root, WorldMovesKey, 0, long.MaxValue);
            read.HighestWorld = (int)Whole(root, HighestWorldKey, 0, int.MaxValue);
            read.HighestSizeLevel = (int)Whole(root, HighestSizeLevelKey, 0, int.MaxValue);
            read.UpgradesAtLastLevel = (int)Whole(root, UpgradesAtLastLevelKey, 0, int.MaxValue);
            foreach (var bar in Array(root, BarTimesKey))
            {
                read.BarTimes.Add(new BarTime((int)Whole(bar, BarWorldKey, 0, int.MaxValue), Seconds(bar, BarSecondsKey)));
            }

            read.AwayCollections = Whole(root, AwayCollectionsKey, 0, long.MaxValue);
            read.LongestAwaySeconds = Seconds(root, LongestAwayKey);
            foreach (var id in Array(root, AchievementsKey))
            {
                // ValueEquals, used by IndexOf, throws on a number or an object, so the kind is
                // checked first to give a clearer message.
                if (id.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException("an achievement id is not text");
                }

                var index = IndexOf(id);
                if (index >= 0)
                {
                    read.Unlocked[index] = true;
                }
            }
        }
        catch (JsonException e)
        {
            return "it is not valid JSON (" + e.Message + ")";
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            // FormatException comes from the helpers below, InvalidOperationException from
            // JsonElement when a value has the wrong kind, such as a bar entry that is a number
            // instead of an object.
            return e.Message;
        }

        // Reached only when everything was read. Copying into the existing book keeps references
        // to it, and to its Total and World, valid.
        book.CopyFrom(read);
        return null;
    }

    /// <summary>
    /// Finds an id's place in the achievement table, or -1 when unknown. It compares with Id while
    /// Format writes EncodedId, so the two must stand for the same text.
    /// </summary>
    private static int IndexOf(JsonElement id)
    {
        var table = AchievementDesign.All;
        for (var i = 0; i < table.Length; i++)
        {
            if (id.ValueEquals(table[i].Id))
            {
                return i;
            }
        }

        return -1;
    }

    private static void WriteCounters(Utf8JsonWriter json, RecordCounters counters)
    {
        json.WriteStartObject();
        json.WriteNumber(CoinsKey, counters.CoinsEarned);
        json.WriteNumber(HandTapsKey, counters.HandTaps);
        json.WriteNumber(AutomaticTapsKey, counters.AutomaticTaps);
        WriteArray(json, BiomesKey, counters.ObstaclesByBiome);
        WriteArray(json, SizesKey, counters.ObstaclesBySize);
        json.WriteNumber(BiggestPayoutKey, counters.BiggestPayout);
        json.WriteNumber(UpgradesKey, counters.UpgradesBought);
        json.WriteNumber(SecondsKey, counters.SecondsPlayed);
        json.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter json, JsonEncodedText key, long[] values)
    {
        json.WriteStartArray(key);
        for (var i = 0; i < values.Length; i++)
        {
            json.WriteNumberValue(values[i]);
        }

        json.WriteEndArray();
    }

    private static void ReadCounters(JsonElement? element, RecordCounters counters)
    {
        // A missing set of counters is no error: the counters stay at the zeros of the fresh book.
        if (element is not { } counted)
        {
            return;
        }

        if (counted.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a set of counters is not a JSON object");
        }

        counters.CoinsEarned = Whole(counted, CoinsKey, 0, long.MaxValue);
        counters.HandTaps = Whole(counted, HandTapsKey, 0, long.MaxValue);
        counters.AutomaticTaps = Whole(counted, AutomaticTapsKey, 0, long.MaxValue);
        ReadArray(counted, BiomesKey, counters.ObstaclesByBiome);
        ReadArray(counted, SizesKey, counters.ObstaclesBySize);
        counters.BiggestPayout = Whole(counted, BiggestPayoutKey, 0, long.MaxValue);
        counters.UpgradesBought = Whole(counted, UpgradesKey, 0, long.MaxValue);
        counters.SecondsPlayed = Seconds(counted, SecondsKey);
    }

    /// <summary>
    /// Fills the slots from the front. With four slots, [5, 2, 1] leaves the last at 0, while a
    /// fifth number rejects the file rather than being dropped.
    /// </summary>
    private static void ReadArray(JsonElement parent, JsonEncodedText key, long[] values)
    {
        var i = 0;
        foreach (var item in Array(parent, key))
        {
            if (i == values.Length)
            {
                throw new FormatException($"\"{key}\" holds more than {values.Length} numbers");
            }

            values[i++] = WholeValue(item, key, 0, long.MaxValue);
        }
    }

    /// <summary>
    /// Null means the key is absent. A key present with JSON null still returns an element, which
    /// the callers refuse as the wrong kind. TryGetProperty expects an unescaped name; the encoded
    /// bytes serve because the keys are plain letters that need no escaping.
    /// </summary>
    private static JsonElement? Member(JsonElement parent, JsonEncodedText key) =>
        parent.TryGetProperty(key.EncodedUtf8Bytes, out var value) ? value : null;

    private static JsonElement.ArrayEnumerator Array(JsonElement parent, JsonEncodedText key)
    {
        if (Member(parent, key) is not { } value)
        {
            // A default enumerator yields nothing, so a foreach over a missing list runs zero
            // times.
            return default;
        }

        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new FormatException($"\"{key}\" is not a list");
    }

    /// <summary>A whole number from <paramref name="minimum"/> to <paramref name="maximum"/>, 0 when the key is missing.</summary>
    private static long Whole(JsonElement parent, JsonEncodedText key, long minimum, long maximum) =>
        Member(parent, key) is { } value ? WholeValue(value, key, minimum, maximum) : 0;

    private static long WholeValue(JsonElement value, JsonEncodedText key, long minimum, long maximum)
    {
        // The kind comes first because TryGetInt64 throws on anything that is not a number. It
        // returns false for 1.5 or a number too big for a long, so these end in the message below,
        // as -1 does when the minimum is 0.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) && number >= minimum && number <= maximum)
        {
            return number;
        }

        throw new FormatException($"a value of \"{key}\" is not a whole number from {minimum} to {maximum}");
    }

    /// <summary>A number of seconds, finite and not negative, 0 when the key is missing.</summary>
    private static double Seconds(JsonElement parent, JsonEncodedText key)
    {
        if (Member(parent, key) is not { } value)
        {
            return 0.0;
        }

        // A number too large for a double, such as 1e999, can parse as infinity, so the finite
        // check is needed as well. Letting it through would make the next Format throw.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && double.IsFinite(seconds) && seconds >= 0.0)
        {
            return seconds;
        }

        throw new FormatException($"the value of \"{key}\" is not a number of seconds");
    }
}
