using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>Saves what has been drawn into the current frame, or an image, as a PNG file.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Saves the frame drawn so far to <paramref name="path"/>; call between drawing and <c>EndDrawing</c>.</summary>
    /// <exception cref="IOException">The image cannot be encoded or the file cannot be written.</exception>
    public static void SavePng(string path)
    {
        // Draw what is still batched, then read the back buffer before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            WritePng(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Encodes <paramref name="image"/> as PNG into <paramref name="path"/>, creating its folder.</summary>
    /// <exception cref="IOException">The image cannot be encoded or the file cannot be written.</exception>
    public static void WritePng(Image image, string path) => WriteFile(path, EncodePng(image, path));

    /// <summary>The PNG encoding of <paramref name="image"/>; <paramref name="what"/> names it in the error.</summary>
    /// <exception cref="IOException">The image cannot be encoded.</exception>
    public static byte[] EncodePng(Image image, string what)
    {
        var size = 0;
        byte* png;
        fixed (byte* fileType = ".png"u8)
        {
            png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        if (png is null || size <= 0)
        {
            throw new IOException($"the image could not be encoded as PNG for {what}");
        }

        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        GameSession.CreateParentFolder(path);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(bytes);
    }
}
