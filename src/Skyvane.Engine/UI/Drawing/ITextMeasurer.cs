using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Reports the size a text needs at a font size, in pixels; the desktop host measures with its real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
