using System.Buffers.Binary;

namespace Skyvane.Desktop;

/// <summary>
/// Writes a Windows icon (.ico): a directory of square images, each stored as PNG data, which Windows reads since
/// Vista at every size and the build embeds in the executable.
/// </summary>
internal static class WindowsIconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;
    private const ushort IconType = 1;
    private const ushort BitsPerPixel = 32;

    /// <summary>The largest side an entry can name: 256 is written as 0.</summary>
    public const int MaximumSide = 256;

    /// <summary>The icon's bytes: one entry per side in <paramref name="sides"/>, with the PNG data at the same index.</summary>
    public static byte[] Encode(IReadOnlyList<int> sides, IReadOnlyList<byte[]> pngImages)
    {
        if (sides.Count != pngImages.Count || sides.Count == 0)
        {
            throw new ArgumentException("an icon needs one PNG image for each side, and at least one", nameof(pngImages));
        }

        var length = HeaderSize + EntrySize * sides.Count;
        for (var i = 0; i < pngImages.Count; i++)
        {
            length += pngImages[i].Length;
        }

        var bytes = new byte[length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], IconType);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sides.Count);
        var offset = HeaderSize + EntrySize * sides.Count;
        for (var i = 0; i < sides.Count; i++)
        {
            var side = sides[i];
            if (side is < 1 or > MaximumSide)
            {
                throw new ArgumentOutOfRangeException(nameof(sides), side, $"an icon's side is 1 to {MaximumSide} pixels");
            }

            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            entry[0] = (byte)(side % MaximumSide);
            entry[1] = (byte)(side % MaximumSide);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngImages[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngImages[i].CopyTo(span[offset..]);
            offset += pngImages[i].Length;
        }

        return bytes;
    }

    /// <summary>Writes the icon <see cref="Encode"/> makes to <paramref name="path"/>, creating its folder.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Write(string path, IReadOnlyList<int> sides, IReadOnlyList<byte[]> pngImages) =>
        ScreenCapture.WriteFile(path, Encode(sides, pngImages));
}
