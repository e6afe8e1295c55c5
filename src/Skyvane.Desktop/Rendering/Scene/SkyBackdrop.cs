using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the sky over the whole picture behind everything inside the far plane, where nothing nearer was drawn yet, without
/// writing depth; it leaves depth writes and blending off and the depth test on. Needs an open window; holds GPU resources until disposed.
/// </summary>
internal sealed class SkyBackdrop : IDisposable
{
    private readonly FullScreenQuad quad = new(DepthLayers.Sky);

    /// <summary>Draws with <paramref name="program"/>, whose frame's view and sky are set already.</summary>
    public void Draw(ShaderProgram program)
    {
        program.Use();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        quad.Draw();
    }

    public void Dispose() => quad.Dispose();
}
