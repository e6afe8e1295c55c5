using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The off-screen picture the scene is drawn into when the window has more than <see cref="ScenePixels"/> pixels: the
/// window's shape in at most that many, drawn over the whole window, filtered, behind the interface. Needs an open
/// window; holds GPU resources until disposed.
/// </summary>
internal sealed class ScenePicture(int? pixelBudget) : IDisposable
{
    private readonly FullScreenQuad quad = new(DepthLayers.Picture);
    private RenderTexture2D target;
    private TextureFilter filter;

    /// <summary>The most pixels the picture has; null for the window's own size. A change takes effect with the next frame.</summary>
    public int? ScenePixels { get; set; } = pixelBudget;

    /// <summary>
    /// Shows a picture that a whole factor scales up to the window without filtering, each of its pixels as a square
    /// of the window's: on a software renderer the filtered scale-up reads four texels for every pixel of the window.
    /// </summary>
    public bool UnfilteredWholeScaleUp { get; set; }

    /// <summary>The size a picture for a <paramref name="width"/> by <paramref name="height"/> window has: the window's shape in at most <paramref name="budget"/> pixels.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, int? budget)
    {
        if (budget is not { } pixels || (long)width * height <= pixels)
        {
            return (width, height);
        }

        var scale = Math.Sqrt(pixels / ((double)width * height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>The size of this picture for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public (int Width, int Height) SizeFor(int width, int height) => SizeFor(width, height, ScenePixels);

    /// <summary>Whether a picture of <paramref name="pictureWidth"/> by <paramref name="pictureHeight"/> pixels fills the window by one whole factor both ways.</summary>
    public static bool IsWholeScaleUp(int width, int height, int pictureWidth, int pictureHeight) =>
        width % pictureWidth == 0 && height % pictureHeight == 0 && width / pictureWidth == height / pictureHeight;

    /// <summary>Whether a window of <paramref name="width"/> by <paramref name="height"/> pixels needs a smaller picture, or can take the scene itself.</summary>
    public bool IsNeeded(int width, int height) => SizeFor(width, height) != (width, height);

    /// <summary>Starts drawing into the picture, sized for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        var (pictureWidth, pictureHeight) = SizeFor(width, height);
        if (target.Id == 0 || target.Texture.Width != pictureWidth || target.Texture.Height != pictureHeight)
        {
            Release();
            target = Raylib.LoadRenderTexture(pictureWidth, pictureHeight);
            filter = TextureFilter.Bilinear;
            Raylib.SetTextureFilter(target.Texture, filter);

            // Filtered at its edges, a repeating picture would blend each edge row with the opposite one.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        var wanted = UnfilteredWholeScaleUp && IsWholeScaleUp(width, height, pictureWidth, pictureHeight) ? TextureFilter.Point : TextureFilter.Bilinear;
        if (wanted != filter)
        {
            filter = wanted;
            Raylib.SetTextureFilter(target.Texture, filter);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the picture; the window's frame is drawn into again.</summary>
    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture over the window wherever nothing nearer was drawn yet, with the depth test on and blending off.</summary>
    public void Show(ShaderProgram program)
    {
        program.Use();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(target.Texture.Id);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        quad.Draw();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Copies the picture over the whole window, with the depth test and blending off.</summary>
    public void Copy(ShaderProgram program)
    {
        program.Use();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(target.Texture.Id);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        quad.Draw();
    }

    /// <summary>Lets go of the picture while the window needs none; the next <see cref="Begin"/> makes it again.</summary>
    public void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose()
    {
        Release();
        quad.Dispose();
    }
}
