/*
 * Checks that GameIcon.Write stores exactly the pixels that GameIcon.Pixels draws, both as a
 * single PNG and as a Windows icon with several images. An icon is first taken apart by
 * WindowsIconImages, which checks the container's layout and writes its images out as PNG files,
 * so both formats end in the same comparison of decoded pixels.
 */
using System.Buffers.Binary;
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class GameIconTests
{
    [Theory]
    [InlineData("skyvane.png", false)]
    [InlineData("skyvane.ico", true)]
    [InlineData("SKYVANE.ICO", true)]
    public void The_icon_file_holds_the_drawing_at_every_size_it_names(string name, bool windowsIcon)
    {
        using var temp = new TempFolder();
        var path = temp[$"out/{name}"];
        GameIcon.Write(path);

        var images = windowsIcon ? WindowsIconImages(File.ReadAllBytes(path), temp) : [(GameIcon.Size, path)];
        Assert.Equal(windowsIcon ? GameIcon.WindowsSizes : [GameIcon.Size], images.Select(image => image.Side));
        foreach (var (side, png) in images)
        {
            var image = PngImage.Load(png);
            Assert.Equal((side, side), (image.Width, image.Height));
            var drawn = GameIcon.Pixels(side);
            // The drawing has four bytes a pixel, red first, while PngImage packs red into the top
            // byte. Reading big-endian matches them: bytes 10 20 30 FF become 0x102030FF.
            var expected = Enumerable.Range(0, side * side)
                .Select(i => BinaryPrimitives.ReadUInt32BigEndian(drawn.AsSpan(i * 4)));
            Assert.True(expected.SequenceEqual(image.Pixels), $"the {side} px image is not the drawing at {side} px");
        }
    }

    /// <summary>Each entry's side, checked against its header fields, and its image written out as a PNG file of its own.</summary>
    private static List<(int Side, string Png)> WindowsIconImages(byte[] icon, TempFolder temp)
    {
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(icon), BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        var images = new List<(int, string)>();
        // Images start right after the 6-byte header and the 16-byte entries, at byte 54 for three
        // entries. From there each offset must equal the end of the image before, so gaps and
        // overlaps fail.
        var next = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = icon.AsSpan(6 + 16 * i, 16);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(next, offset);
            next += length;
            var png = temp[$"entry{i}.png"];
            File.WriteAllBytes(png, icon.AsSpan(offset, length).ToArray());
            // A side is stored in one byte, which cannot hold 256; the format writes it as 0.
            images.Add((entry[0] == 0 ? 256 : entry[0], png));
        }

        // No bytes may follow the last image.
        Assert.Equal(icon.Length, next);
        return images;
    }
}
