using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>Measures text with a loaded Raylib font, the same way the renderer draws it.</summary>
internal sealed unsafe class RaylibTextMeasurer(Font font) : ITextMeasurer
{
    /// <summary>Extra pixels between glyphs; the renderer draws with the same.</summary>
    public const float Spacing = 0f;

    private const int StackBufferBytes = 512;

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }

        // Raylib takes null-terminated UTF-8; encode on the stack rather than through a marshalled copy per call.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var buffer = needed <= StackBufferBytes ? stackalloc byte[StackBufferBytes] : (rented = ArrayPool<byte>.Shared.Rent(needed));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            buffer[length] = 0;
            fixed (byte* utf8 = buffer)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)utf8, fontSize, Spacing);
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }
}
