namespace Skyvane.Engine;

/// <summary>The rule for the names of documents: a plain file name, so a document never lands outside the save folder.</summary>
internal static class DocumentName
{
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty, a folder name or a path.</exception>
    public static void Check(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        }
    }
}
