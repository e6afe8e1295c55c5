using System.Numerics;

namespace Skyvane.Engine;

/// <summary>The deterministic headless stand-in for font metrics: every character half the font size wide, lines 1.2 font sizes high.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }

        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                longest = Math.Max(longest, current);
                current = 0;
            }
            else
            {
                current++;
            }
        }

        longest = Math.Max(longest, current);
        return new Vector2(longest * fontSize * 0.5f, lines * fontSize * 1.2f);
    }
}
