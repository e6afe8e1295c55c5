namespace Skyvane.Engine;

/// <summary>
/// A texture by name. There are no bitmaps: a renderer paints one from the tint and pattern hints. Two textures are
/// the same texture only when they are the same object.
/// </summary>
public sealed class Texture
{
    public Texture(string name, Color? tint = null, TexturePattern pattern = TexturePattern.Plain)
    {
        Name = name;
        Tint = tint ?? Color.White;
        Pattern = pattern;
    }

    public string Name { get; }

    /// <summary>The main colour a renderer paints the texture in.</summary>
    public Color Tint { get; }

    public TexturePattern Pattern { get; }

    public override string ToString() => Name;
}
