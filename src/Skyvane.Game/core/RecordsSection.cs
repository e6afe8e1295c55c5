using System.Text;
using System.Text.Json;
using Skyvane.Engine;

/// <summary>
/// The player's records (statistics and achievements) as a carried save holds them: the document kept as
/// <see cref="RecordsFile.FileName"/> in the save folder, read and replaced whole.
/// </summary>
public static class RecordsSection
{
    /// <summary>The records kept in <paramref name="folder"/>, the text of a JSON object, or null when there are none; <paramref name="problem"/> says why a file there is left out.</summary>
    public static string? Read(string? folder, out string? problem)
    {
        problem = null;
        var path = folder is null ? null : Path.Combine(folder, RecordsFile.FileName);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, BoundedFile.SmallFileLimit));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document.RootElement.GetRawText();
            }

            problem = $"{path} does not hold a JSON object";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{path} could not be read ({e.Message})";
        }

        return null;
    }

    /// <summary>How many achievements <paramref name="records"/> hold unlocked (the ids in its "achievements" list), or null when it lists none.</summary>
    public static int? Achievements(string records)
    {
        using var document = JsonDocument.Parse(records);
        return document.RootElement.TryGetProperty("achievements", out var unlocked) && unlocked.ValueKind == JsonValueKind.Array
            ? unlocked.GetArrayLength()
            : null;
    }

    /// <summary>Keeps <paramref name="records"/> in <paramref name="folder"/> durably, or removes the file when there are none.</summary>
    /// <exception cref="IOException">The file could not be written or removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Replace(string? folder, string? records)
    {
        if (folder is null)
        {
            return;
        }

        var path = Path.Combine(folder, RecordsFile.FileName);
        if (records is null)
        {
            File.Delete(path);
            return;
        }

        DurableFile.Replace(path, null, Encoding.UTF8.GetBytes(records + "\n"));
    }
}
