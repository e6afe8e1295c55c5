using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// GPU textures for the engine's textures, painted and uploaded on first use and kept until shutdown. A texture's
/// pixels follow from its pattern and tint alone, so textures that look alike share one: a world built again with
/// new texture objects finds its pictures already there.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // GL_LINEAR_MIPMAP_NEAREST: one mip level a pixel, filtered within it.
    private const int FilterOneMipLevel = 0x2701;

    private readonly Dictionary<(TexturePattern Pattern, Engine.Color Tint), uint> textures = [];
    private uint softDot;
    private uint streaks;

    /// <summary>
    /// Whether textures uploaded from now on are sampled from the one mip level nearest a pixel's size instead of
    /// blended between the two around it: a software rasteriser reads half the texels, and the soft patterns these
    /// textures hold look the same either way.
    /// </summary>
    public bool OneMipLevel { get; set; }

    /// <summary>Raylib's one white pixel: the texture of materials without one.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();

    /// <summary>A white soft round spot: what particles show without a texture of their own.</summary>
    public uint SoftDot => softDot != 0 ? softDot : softDot = Upload(TexturePainter.Paint(TexturePattern.SoftDot, Engine.Color.White));

    /// <summary>White soft bands on black: what a swirl is drawn from without a texture of its own.</summary>
    public uint Streaks => streaks != 0 ? streaks : streaks = Upload(TexturePainter.Paint(TexturePattern.Streaks, Engine.Color.White));

    /// <summary>The GPU texture of <paramref name="texture"/>, or the white pixel for none.</summary>
    public uint Get(Engine.Texture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        var look = (texture.Pattern, texture.Tint);
        if (!textures.TryGetValue(look, out var id))
        {
            id = Upload(TexturePainter.Paint(texture.Pattern, texture.Tint));
            textures.Add(look, id);
        }

        return id;
    }

    public void Dispose()
    {
        foreach (var id in textures.Values)
        {
            Rlgl.UnloadTexture(id);
        }

        textures.Clear();
        if (softDot != 0)
        {
            Rlgl.UnloadTexture(softDot);
            softDot = 0;
        }

        if (streaks != 0)
        {
            Rlgl.UnloadTexture(streaks);
            streaks = 0;
        }
    }

    private uint Upload(Raylib_cs.Color[] pixels)
    {
        uint id;
        var chain = MipmapChain.Build(pixels, TexturePainter.Size);
        fixed (Raylib_cs.Color* data = chain)
        {
            id = Rlgl.LoadTexture(data, TexturePainter.Size, TexturePainter.Size, PixelFormat.UncompressedR8G8B8A8, MipmapChain.LevelCount(TexturePainter.Size));
        }

        // Smooth at any distance and repeating, as texture coordinates beyond 0..1 expect.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, OneMipLevel ? FilterOneMipLevel : Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_REPEAT);
        return id;
    }
}
