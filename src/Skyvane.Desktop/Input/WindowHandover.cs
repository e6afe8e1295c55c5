using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// What the player hands the game through the window: files dropped onto it, read when they are regular files of at
/// most <see cref="BoundedFile.SmallFileLimit"/> bytes, and text pasted with Ctrl+V; both go to the runtime's
/// <see cref="HandedTexts"/>. The desktop's clipboard serves the runtime as its <see cref="IClipboard"/>.
/// </summary>
internal sealed class WindowHandover : IClipboard
{
    public string? GetText() => Raylib.GetClipboardText_();

    public void SetText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Called once a frame, before the frame runs.</summary>
    public static void Poll(HandedTexts handed)
    {
        if (Raylib.IsFileDropped())
        {
            foreach (var path in Raylib.GetDroppedFiles())
            {
                Read(handed, path);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.V) && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
        {
            handed.Hand(SaveExchangeDesign.PastedSource, Raylib.GetClipboardText_() ?? "");
        }
    }

    private static void Read(HandedTexts handed, string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            handed.Hand(name, System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path, BoundedFile.SmallFileLimit)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handed.HandUnreadable(name, "it cannot be read: " + e.Message);
        }
    }
}
