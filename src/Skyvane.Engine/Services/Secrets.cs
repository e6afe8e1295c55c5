namespace Skyvane.Engine;

/// <summary>How identifiers and keys appear in logs and diagnostics: never in the clear.</summary>
public static class Secrets
{
    private const int ShownCharacters = 4;

    /// <summary>"****" followed by the secret's last four characters, or "****" alone for a secret of eight characters or fewer.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(none)";
        }

        return secret.Length <= 2 * ShownCharacters ? "****" : "****" + secret[^ShownCharacters..];
    }
}
