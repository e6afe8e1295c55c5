using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Clears only the depth of the frame being drawn into, for frames whose every pixel is drawn anyway: a software
/// rasteriser then writes the frame's colour once instead of twice.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x0100;

    public static void Run()
    {
        // Whatever Raylib's own batch holds is drawn first, as Raylib's own clear does.
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
