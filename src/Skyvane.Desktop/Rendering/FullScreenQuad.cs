using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>Two triangles over the whole frame just inside the far plane, in clip space, made on first draw. Needs an open window; holds GPU resources until disposed.</summary>
internal sealed unsafe class FullScreenQuad : IDisposable
{
    private uint vertexArray;
    private uint vertexBuffer;

    /// <summary>Draws the quad with the program, textures and states already set.</summary>
    public void Draw()
    {
        if (vertexArray == 0)
        {
            Create();
        }

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, 6);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexArray = 0;
        }
    }

    private void Create()
    {
        const float Z = DepthLayers.Picture;
        float[] corners = [-1f, -1f, Z, 1f, -1f, Z, 1f, 1f, Z, -1f, -1f, Z, 1f, 1f, Z, -1f, 1f, Z];
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (float* data = corners)
        {
            vertexBuffer = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(float), false);
        }

        Rlgl.SetVertexAttribute(ShaderAttributes.Position, 3, Rlgl.FLOAT, false, 3 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Position);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }
}
