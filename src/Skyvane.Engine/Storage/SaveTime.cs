using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// The wall-clock time of the latest save, kept in <see cref="FileName"/> beside it: written after every save and at
/// quit, read at the next start to tell how long the game was closed. A damaged or missing file means no time is known.
/// </summary>
public sealed class SaveTime
{
    /// <summary>The file's name in the save folder.</summary>
    public const string FileName = "last-saved.json";

    private const string Member = "lastSaved";

    private readonly TimeProvider clock;

    /// <summary>The time kept in <paramref name="folder"/>, read from and written with <paramref name="clock"/>.</summary>
    public SaveTime(string folder, TimeProvider clock)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        this.clock = clock;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The time kept, or null when none is; <paramref name="problem"/> says why a file there could not be read.</summary>
    public DateTimeOffset? Read(out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            using var document = JsonDocument.Parse(BoundedFile.ReadAllBytes(Path, BoundedFile.SmallFileLimit));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(Member, out var value)
                && value.ValueKind == JsonValueKind.String
                && DateTimeOffset.TryParseExact(value.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            {
                return time;
            }

            problem = $"{Path} holds no time of the form {{\"{Member}\": \"2027-01-02T12:00:00.0000000+00:00\"}}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{Path} could not be read ({e.Message})";
        }

        return null;
    }

    /// <summary>Seconds from the kept time to now, whole and rounded down; negative when the clock was set back, null when no time is kept.</summary>
    public long? SecondsSince(DateTimeOffset? kept) =>
        kept is { } time ? (long)Math.Floor((clock.GetUtcNow() - time).TotalSeconds) : null;

    /// <summary>Keeps the time now, durably.</summary>
    /// <exception cref="IOException">The file could not be written; the one before stays whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Keep()
    {
        var text = "{\"" + Member + "\": \"" + clock.GetUtcNow().ToUniversalTime().ToString("O", CultureInfo.InvariantCulture) + "\"}\n";
        DurableFile.Replace(Path, null, Encoding.UTF8.GetBytes(text));
    }
}
