using System.Text;
using System.Text.Json;
using Skyvane.Engine;

/// <summary>
/// The player's records (statistics and achievements) as a carried save holds them: the document kept as
/// <see cref="RecordsFile.FileName"/> in the save folder, read from there, and replaced whole through the records
/// document, the one the running game writes too.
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

    /// <summary>Keeps <paramref name="records"/> durably in the records document of <paramref name="documents"/>, or removes it when there are none.</summary>
    /// <exception cref="IOException">The file could not be written or removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Replace(IDocumentStore documents, string? records)
    {
        var document = documents.Open(RecordsFile.FileName);
        if (records is null)
        {
            document.Remove();
            return;
        }

        document.WriteNow(Encoding.UTF8.GetBytes(records + "\n"));
    }
}
