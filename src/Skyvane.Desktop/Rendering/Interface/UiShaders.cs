using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>The compiled programs of what is drawn in window pixels (see <see cref="UiShaderSources"/>); needs an open window.</summary>
internal sealed class UiShaders : IDisposable
{
    private readonly ShaderProgramSet programs = new();
    private readonly int shapeScale;
    private readonly int textScale;

    /// <exception cref="InvalidOperationException">A shader does not compile on this driver.</exception>
    public UiShaders()
    {
        try
        {
            Shape = programs.Load("interface shape", UiShaderSources.ShapeVertex, UiShaderSources.ShapeFragment);
            Text = programs.Load("interface text", UiShaderSources.TextVertex, UiShaderSources.TextFragment);
            Picture = programs.Load("scene picture", UiShaderSources.PictureVertex, UiShaderSources.PictureFragment);
        }
        catch
        {
            Dispose();
            throw;
        }

        shapeScale = Shape.Location("pixelScale");
        textScale = Text.Location("pixelScale");
        Text.SampleFromFirstUnit("glyphs");
        Picture.SampleFromFirstUnit("picture");
    }

    public ShaderProgram Shape { get; }

    public ShaderProgram Text { get; }

    public ShaderProgram Picture { get; }

    /// <summary>Sets the window's size in pixels on the programs that take positions in pixels.</summary>
    public void BeginFrame(int width, int height)
    {
        var scale = new Vector2(2f / width, -2f / height);
        Shape.Use();
        ShaderProgram.Set(shapeScale, scale);
        Text.Use();
        ShaderProgram.Set(textScale, scale);
    }

    public void Dispose() => programs.Dispose();
}
