using System.Text;

/// <summary>Breaks a text into lines of about a length for a label, after a space or a slash, keeping its own line breaks.</summary>
public static class LineBreaks
{
    public static string Wrap(string text, int lineLength)
    {
        var result = new StringBuilder(text.Length + 8);
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            result.Append(c);
            if (c == '\n')
            {
                lineStart = result.Length;
                lastBreak = -1;
                continue;
            }

            if (c is ' ' or '/')
            {
                lastBreak = result.Length;
            }

            if (result.Length - lineStart > lineLength && lastBreak > lineStart)
            {
                // A space at the break is dropped; a slash stays at the end of its line.
                var at = lastBreak;
                if (result[at - 1] == ' ')
                {
                    result[at - 1] = '\n';
                }
                else
                {
                    result.Insert(at, '\n');
                    at++;
                }

                lineStart = at;
                lastBreak = -1;
            }
        }

        return result.ToString();
    }
}
