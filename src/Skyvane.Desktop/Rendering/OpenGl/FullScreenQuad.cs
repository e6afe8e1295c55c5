using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>Two triangles over the whole frame at clip-space depth <paramref name="depth"/>, made on first draw. Needs an open window; holds GPU resources until disposed.</summary>
internal sealed unsafe class FullScreenQuad(float depth) : IDisposable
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
        float[] corners = [-1f, -1f, depth, 1f, -1f, depth, 1f, 1f, depth, -1f, -1f, depth, 1f, 1f, depth, -1f, 1f, depth];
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
