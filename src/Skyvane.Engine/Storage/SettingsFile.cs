/*
 * Turns the settings into JSON bytes and back, so that a bad part of the file costs as little as
 * possible. Load hands the file's bytes to Parse, which gathers the top-level values by key and
 * passes them to one small reader per kind of value. A reader that finds nothing usable yields a
 * fallback, or null for Parse to settle, and notes a complaint in the shared ref problem, where
 * the first one stays. Save goes the other way, through Format and one durable replace. The class
 * keeps nothing between calls, and the key constants are what ties Format to Parse.
 */
using System.Buffers;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// Reads and writes <see cref="FileName"/>, the readable JSON file of <see cref="Settings"/> in the save folder. A file
/// that is missing gives the defaults; one that is damaged gives the defaults with one log line, and a single bad
/// value gives that value's default with one log line. Writes replace the file durably.
/// </summary>
public static class SettingsFile
{
    /// <summary>The name of the settings file inside the save folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>
    /// These key texts are the file format. Changing one makes the value in existing files count as
    /// absent, and no line is logged, because Parse does not report keys it does not know.
    /// </summary>
    private const string WindowWidthKey = "windowWidth";
    private const string WindowHeightKey = "windowHeight";
    private const string WindowXKey = "windowX";
    private const string WindowYKey = "windowY";
    private const string FullscreenKey = "fullscreen";
    private const string MaximizedKey = "maximized";
    private const string VolumeKey = "volume";
    private const string MutedKey = "muted";
    private const string ScenePixelsKey = "scenePixels";
    /// <summary>
    /// A value of the scenePixels key, not a key itself: it stands for a null ScenePixels.
    /// </summary>
    private const string NativeScenePixels = "native";
    private const string InterfaceScaleKey = "interfaceScale";
    private const string NumberNotationKey = "numberFormat";
    private const string ShortNotation = "short";
    private const string ScientificNotation = "scientific";
    private const string AskBeforeWorldMoveKey = "askBeforeNextWorld";
    private const string ReducedMotionKey = "reducedMotion";
    private const string RunInBackgroundKey = "runInBackground";

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Loads the settings kept in <paramref name="folder"/>, telling <paramref name="log"/> once what was wrong with them.</summary>
    public static Settings Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        byte[] content;
        try
        {
            content = BoundedFile.ReadAllBytes(path, BoundedFile.SmallFileLimit);
        }
        catch (FileNotFoundException)
        {
            // A missing file or folder is the normal first start, so nothing is logged. Both
            // exception types derive from IOException, which is why their catches must stand
            // before the general one.
            return Settings.Defaults;
        }
        catch (DirectoryNotFoundException)
        {
            return Settings.Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not read {path} ({e.Message}); using the default settings.");
            return Settings.Defaults;
        }

        // One line is logged however many values are bad. With "muted": 1 and "volume": 2 it names
        // only "muted", which Parse reads first, though both values fall back.
        var (settings, problem) = Parse(content);
        if (problem is not null)
        {
            // The problem is set in the middle of this sentence, so every problem text must be a
            // noun phrase.
            log.Warning($"Ignoring {problem} in {path}.");
        }

        return settings;
    }

    /// <summary>Writes <paramref name="settings"/> durably into <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The file could not be written; the previous one is still whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Save(string folder, Settings settings) =>
        DurableFile.Replace(Path.Combine(folder, FileName), backupPath: null, Format(settings));

    /// <summary>The text of <paramref name="settings"/> as the file holds it.</summary>
    public static byte[] Format(Settings settings)
    {
        var output = new ArrayBufferWriter<byte>();
        // The writer hands its last bytes to the output when it is disposed, so this block must
        // end before the closing line break is added.
        using (var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            // Null is expressed by leaving both keys out, which Parse reads back as null without a
            // complaint.
            if (settings.WindowSize is { } size)
            {
                json.WriteNumber(WindowWidthKey, size.Width);
                json.WriteNumber(WindowHeightKey, size.Height);
            }

            if (settings.WindowPosition is { } position)
            {
                json.WriteNumber(WindowXKey, position.X);
                json.WriteNumber(WindowYKey, position.Y);
            }

            json.WriteBoolean(FullscreenKey, settings.Fullscreen);
            json.WriteBoolean(MaximizedKey, settings.Maximized);
            // No range is checked on writing. A volume of 1.5 would be written as it is, then
            // refused by the next Load, which gives 0.8 and a log line.
            json.WriteNumber(VolumeKey, settings.Volume);
            json.WriteBoolean(MutedKey, settings.Muted);
            if (settings.ScenePixels is { } pixels)
            {
                json.WriteNumber(ScenePixelsKey, pixels);
            }
            else
            {
                // Null needs a word of its own here, since a missing key reads back as the default
                // budget of 518,400 pixels and not as null.
                json.WriteString(ScenePixelsKey, NativeScenePixels);
            }

            json.WriteNumber(InterfaceScaleKey, settings.InterfaceScale);
            json.WriteString(NumberNotationKey, settings.NumberNotation == NumberNotation.Scientific ? ScientificNotation : ShortNotation);
            json.WriteBoolean(AskBeforeWorldMoveKey, settings.AskBeforeWorldMove);
            json.WriteBoolean(ReducedMotionKey, settings.ReducedMotion);
            json.WriteBoolean(RunInBackgroundKey, settings.RunInBackground);

            json.WriteEndObject();
        }

        output.Write("\n"u8);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>The settings <paramref name="content"/> holds, and the first thing wrong with it, if any.</summary>
    public static (Settings Settings, string? Problem) Parse(ReadOnlySpan<byte> content)
    {
        // Editors on some systems put a byte order mark in front of a file saved by hand.
        if (content.StartsWith(Utf8Bom))
        {
            // The JSON parser does not accept the mark in raw bytes, so leaving it in would cost
            // the player all settings, not one.
            content = content[Utf8Bom.Length..];
        }

        JsonDocument document;
        try
        {
            // Strict JSON is expected: empty content, a comment or a trailing comma lands in the
            // catch below and gives the defaults as a whole.
            document = JsonDocument.Parse(content.ToArray());
        }
        catch (JsonException e)
        {
            return (Settings.Defaults, "a damaged settings file (" + e.Message + ")");
        }

        // The elements in the dictionary read from this document, so every value must be taken out
        // before it is disposed. The finished settings hold only plain values.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return (Settings.Defaults, "a settings file whose top level is not a JSON object");
            }

            string? problem = null;
            var values = Values(root, ref problem);
            var width = ReadInt(values, WindowWidthKey, ref problem);
            var height = ReadInt(values, WindowHeightKey, ref problem);
            var x = ReadInt(values, WindowXKey, ref problem);
            var y = ReadInt(values, WindowYKey, ref problem);
            (int, int)? size = null;
            // A size counts only as a pair of positive numbers. A width of 1280 with no height
            // leaves the size null and reports "1280x"; if the height was there but unreadable,
            // ReadInt has already noted that and its text stays.
            if (width is not null || height is not null)
            {
                if (width is > 0 && height is > 0)
                {
                    size = (width.Value, height.Value);
                }
                else
                {
                    problem ??= $"the window size {width}x{height}";
                }
            }

            (int, int)? position = null;
            // Unlike a size, a position may be zero or negative.
            if (x is not null && y is not null)
            {
                position = (x.Value, y.Value);
            }
            else if (x is not null || y is not null)
            {
                problem ??= "a window position with only one coordinate";
            }

            // The fallbacks after ?? repeat the initial values in Settings, so a default changed
            // there must be changed here too.
            var fullscreen = ReadBool(values, FullscreenKey, ref problem) ?? false;
            var maximized = ReadBool(values, MaximizedKey, ref problem) ?? false;
            var muted = ReadBool(values, MutedKey, ref problem) ?? false;
            var volume = ReadVolume(values, ref problem);
            // Every property is set here, and the readers run in the order written, which decides
            // whose problem is reported. A new property left out would quietly load with its
            // initial value.
            var settings = new Settings
            {
                WindowSize = size,
                WindowPosition = position,
                Fullscreen = fullscreen,
                Maximized = maximized,
                Volume = volume,
                Muted = muted,
                ScenePixels = ReadScenePixels(values, ref problem),
                InterfaceScale = ReadInterfaceScale(values, ref problem),
                NumberNotation = ReadNumberNotation(values, ref problem),
                AskBeforeWorldMove = ReadBool(values, AskBeforeWorldMoveKey, ref problem) ?? true,
                ReducedMotion = ReadBool(values, ReducedMotionKey, ref problem) ?? false,
                RunInBackground = ReadBool(values, RunInBackgroundKey, ref problem) ?? true,
            };
            return (settings, problem);
        }
    }

    /// <summary>The values of the top level by key, the last of equal keys winning; a key that does not decode is damage.</summary>
    private static Dictionary<string, JsonElement> Values(JsonElement root, ref string? problem)
    {
        // Keys match by exact case, so "Volume" is an unknown key. Unknown keys are ignored and
        // are gone after the next Save, because Format writes from Settings alone.
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            // JSON allows escapes of half a character, which no text holds.
            if (DecodedName(property) is { } name)
            {
                // Assigning, unlike Add, does not throw on a repeated key.
                values[name] = property.Value;
            }
            else
            {
                problem ??= "a key that is not valid text (a lone surrogate escape)";
            }
        }

        return values;
    }

    private static string? DecodedName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>True when the string <paramref name="value"/> is <paramref name="text"/>; a string that does not decode is no text.</summary>
    private static bool IsText(JsonElement value, string text)
    {
        try
        {
            // The comparison is exact, so "Native" is not "native". It also throws on a value that
            // is no string, so callers check the kind first.
            return value.ValueEquals(text);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Null means either absent, with no problem noted, or unusable, with one noted.
    /// </summary>
    private static int? ReadInt(Dictionary<string, JsonElement> values, string key, ref string? problem)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return null;
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5, 1.0 and 3000000000.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        problem ??= $"the value of \"{key}\", which is not a whole number";
        return null;
    }

    private static bool? ReadBool(Dictionary<string, JsonElement> values, string key, ref string? problem)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return null;
        }

        // The string "true", the number 1 and a JSON null are all refused.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        problem ??= $"the value of \"{key}\", which is not true or false";
        return null;
    }

    private static float ReadVolume(Dictionary<string, JsonElement> values, ref string? problem)
    {
        if (!values.TryGetValue(VolumeKey, out var value))
        {
            return Settings.DefaultVolume;
        }

        // A volume out of range is not clamped: 1.2 gives the default 0.8, not 1. Both ends are
        // allowed, so 0 stays silent.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var volume) && volume is >= 0f and <= 1f)
        {
            return volume;
        }

        problem ??= $"the value of \"{VolumeKey}\", which is not a number from 0 to 1";
        return Settings.DefaultVolume;
    }

    /// <summary>
    /// Null here is a real answer, the window's own size, and not a sign of a missing or bad value
    /// as in ReadInt.
    /// </summary>
    private static int? ReadScenePixels(Dictionary<string, JsonElement> values, ref string? problem)
    {
        if (!values.TryGetValue(ScenePixelsKey, out var value))
        {
            return Settings.DefaultScenePixels;
        }

        if (value.ValueKind == JsonValueKind.String && IsText(value, NativeScenePixels))
        {
            return null;
        }

        // 10,000 is taken, while 9,999 gives the default budget and not the minimum. There is no
        // upper bound besides that of a 32-bit integer.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var pixels) && pixels >= Settings.MinimumScenePixels)
        {
            return pixels;
        }

        problem ??= $"the value of \"{ScenePixelsKey}\", which is neither \"{NativeScenePixels}\" nor a whole number of at least {Settings.MinimumScenePixels}";
        return Settings.DefaultScenePixels;
    }

    private static float ReadInterfaceScale(Dictionary<string, JsonElement> values, ref string? problem)
    {
        if (!values.TryGetValue(InterfaceScaleKey, out var value))
        {
            return 1f;
        }

        // Both limits are allowed, and a scale outside them falls back to 1 instead of the nearer
        // limit.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var scale) && scale is >= Settings.MinimumInterfaceScale and <= Settings.MaximumInterfaceScale)
        {
            return scale;
        }

        problem ??= $"the value of \"{InterfaceScaleKey}\", which is not a number from {Settings.MinimumInterfaceScale} to {Settings.MaximumInterfaceScale}";
        return 1f;
    }

    private static NumberNotation ReadNumberNotation(Dictionary<string, JsonElement> values, ref string? problem)
    {
        if (!values.TryGetValue(NumberNotationKey, out var value))
        {
            return NumberNotation.Short;
        }

        if (value.ValueKind == JsonValueKind.String && IsText(value, ScientificNotation))
        {
            return NumberNotation.Scientific;
        }

        // The valid word "short" passes by here without a complaint and shares the return below
        // with every bad value.
        if (value.ValueKind != JsonValueKind.String || !IsText(value, ShortNotation))
        {
            problem ??= $"the value of \"{NumberNotationKey}\", which is neither \"{ShortNotation}\" nor \"{ScientificNotation}\"";
        }

        return NumberNotation.Short;
    }
}
