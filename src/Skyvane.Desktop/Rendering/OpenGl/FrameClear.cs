using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Clears the frame being drawn into, the stencil always with the depth: the stencil is never used, but a software
/// rasteriser clears a depth and stencil buffer with one fill when both go, and word by word, keeping the stencil's
/// bits, when only the depth does, which at a large window costs more than everything the interface draws.
/// </summary>
internal static partial class FrameClear
{
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint ColorBufferBit = 0x4000;

    /// <summary>Clears only the depth, for frames whose every pixel is drawn anyway: the colour is then written once instead of twice.</summary>
    public static void Depth()
    {
        // Whatever Raylib's own batch holds is drawn first, as Raylib's own clear does.
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears the colour to <paramref name="color"/>, and the depth.</summary>
    public static void All(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    [LibraryImport(OpenGl.Library, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
