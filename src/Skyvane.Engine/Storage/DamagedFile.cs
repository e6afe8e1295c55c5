namespace Skyvane.Engine;

/// <summary>Keeps a damaged file of the save folder for inspection instead of overwriting it.</summary>
internal static class DamagedFile
{
    /// <summary>Moves <paramref name="file"/> to a name that no earlier damaged file holds, so that each one stays; says where it went.</summary>
    public static string KeepAside(string file)
    {
        try
        {
            for (var n = 1; ; n++)
            {
                var aside = file + ".corrupt-" + n;
                if (!File.Exists(aside) && !Directory.Exists(aside))
                {
                    File.Move(file, aside, overwrite: false);
                    return $"It was kept as {aside}.";
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be moved aside ({e.Message}).";
        }
    }
}
