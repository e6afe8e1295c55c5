using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>The shipped DejaVu Sans faces, loaded into font atlases; needs an open window.</summary>
internal sealed class DesktopFonts : IDisposable
{
    /// <summary>The name recorded for text measured with these fonts.</summary>
    public const string TextMetrics = "dejavu-sans";

    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it with bilinear filtering.</summary>
    public const int AtlasFontSize = 64;

    internal const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private DesktopFonts(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The folder the build copies the fonts to.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Loads both faces from <see cref="Folder"/>.</summary>
    /// <exception cref="FileNotFoundException">A font file is missing or unreadable.</exception>
    public static DesktopFonts Load()
    {
        var codepoints = Codepoints();
        var regular = LoadFace(Path.Combine(Folder, RegularFile), codepoints);
        Font bold;
        try
        {
            bold = LoadFace(Path.Combine(Folder, BoldFile), codepoints);
        }
        catch
        {
            Raylib.UnloadFont(regular);
            throw;
        }

        return new DesktopFonts(regular, bold);
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    private static Font LoadFace(string path, int[] codepoints)
    {
        // Raylib falls back to its built-in bitmap font for a missing file; a missing asset is an install fault instead.
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the font {path} is missing", path);
        }

        var font = Raylib.LoadFontEx(path, AtlasFontSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Length)
        {
            Raylib.UnloadFont(font);
            throw new FileNotFoundException($"the font {path} cannot be read", path);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        // Printable ASCII and Latin-1, and the punctuation the interface uses beyond them.
        int[] extra = ['\u2013', '\u2014', '\u2018', '\u2019', '\u201C', '\u201D', '\u2022', '\u2026', '\u20AC', '\u2191', '\u2192'];
        var codepoints = new List<int>(95 + 96 + extra.Length);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(extra);
        return [.. codepoints];
    }
}
