namespace Skyvane.Engine;

/// <summary>
/// How a surface looks: a shader kind, named colour properties (<see cref="MainColorProperty"/> is the main colour)
/// and a main texture. Renderers share materials, so a colour set here shows on every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the main colour.</summary>
    public const string MainColorProperty = "_Color";

    /// <summary>The name of the swirl colour of a <see cref="ShaderKind.Noise"/> material.</summary>
    public const string NoiseColorProperty = "NoiseColor";

    private readonly List<string> colorNames = [];
    private readonly List<Color> colorValues = [];

    public Material(string name, ShaderKind shader = ShaderKind.Lit, Color? color = null)
    {
        Name = name;
        Shader = shader;
        SetColor(MainColorProperty, color ?? Color.White);
    }

    /// <summary>A copy of <paramref name="source"/> with its own colour properties; the texture is shared.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        MainTexture = source.MainTexture;
        DoubleSided = source.DoubleSided;
        colorNames.AddRange(source.colorNames);
        colorValues.AddRange(source.colorValues);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>Drawn from both sides (sprites, flat rings seen from below).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The main colour, <see cref="MainColorProperty"/>.</summary>
    public Color Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>How many colour properties are set; with <see cref="GetColorProperty"/> a renderer can read them all.</summary>
    public int ColorPropertyCount => colorNames.Count;

    /// <summary>Sets (or adds) the colour property <paramref name="name"/>.</summary>
    public void SetColor(string name, Color color)
    {
        var index = colorNames.IndexOf(name);
        if (index < 0)
        {
            colorNames.Add(name);
            colorValues.Add(color);
        }
        else
        {
            colorValues[index] = color;
        }
    }

    /// <summary>The colour property <paramref name="name"/>; black when it was never set.</summary>
    public Color GetColor(string name)
    {
        var index = colorNames.IndexOf(name);
        return index < 0 ? Color.Black : colorValues[index];
    }

    public bool HasColor(string name) => colorNames.Contains(name);

    /// <summary>The name and value of the colour property at <paramref name="index"/>, in the order they were first set.</summary>
    public (string Name, Color Value) GetColorProperty(int index) => (colorNames[index], colorValues[index]);

    public override string ToString() => Name;
}
