using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The frame's particle quads and trail segments. They are first staged in ranges (a particle system or a trail
/// each, one texture per range), then laid out in the order the renderer draws them, where ranges that follow each
/// other with the same texture become one run and one draw call. Arrays and buffers grow to the largest frame and are
/// reused.
/// </summary>
internal sealed unsafe class SpriteBatch : IDisposable
{
    // 16-bit indices reach 65,536 vertices: longer runs are drawn in pieces of this many quads.
    private const int QuadsPerDraw = 16384;

    private readonly List<SpriteRange> ranges = [];
    private readonly List<SpriteRange> runs = [];
    private SpriteVertex[] staged = new SpriteVertex[4 * 1024];
    private SpriteVertex[] ordered = new SpriteVertex[4 * 1024];
    private int orderedQuads;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int bufferQuads;

    /// <summary>Quads staged so far this frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Draw calls of the last frame's sprites.</summary>
    public int RunCount => runs.Count;

    public void Clear()
    {
        QuadCount = 0;
        orderedQuads = 0;
        ranges.Clear();
        runs.Clear();
    }

    /// <summary>Stages the quad with corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>, <paramref name="d"/> in order around it.</summary>
    public void AddQuad(in SpriteVertex a, in SpriteVertex b, in SpriteVertex c, in SpriteVertex d)
    {
        var at = QuadCount * 4;
        if (at + 4 > staged.Length)
        {
            Array.Resize(ref staged, staged.Length * 2);
        }

        staged[at] = a;
        staged[at + 1] = b;
        staged[at + 2] = c;
        staged[at + 3] = d;
        QuadCount++;
    }

    /// <summary>Drops the quads staged since there were <paramref name="quadCount"/>.</summary>
    public void Rewind(int quadCount) => QuadCount = quadCount;

    /// <summary>Makes the quads staged from <paramref name="firstQuad"/> up to now a range drawn with <paramref name="texture"/>; returns its index.</summary>
    public int AddRange(int firstQuad, uint texture)
    {
        ranges.Add(new SpriteRange(firstQuad, QuadCount - firstQuad, texture));
        return ranges.Count - 1;
    }

    /// <summary>
    /// Puts staged range <paramref name="range"/> next in the draw order. It joins run <paramref name="previousRun"/>
    /// (the run drawn just before it, or −1) when that run has the same texture; returns the run it is drawn in.
    /// </summary>
    public int Order(int range, int previousRun)
    {
        var source = ranges[range];
        var needed = (orderedQuads + source.QuadCount) * 4;
        if (needed > ordered.Length)
        {
            Array.Resize(ref ordered, Math.Max(needed, ordered.Length * 2));
        }

        Array.Copy(staged, source.FirstQuad * 4, ordered, orderedQuads * 4, source.QuadCount * 4);
        var first = orderedQuads;
        orderedQuads += source.QuadCount;
        if (previousRun >= 0 && runs[previousRun].Texture == source.Texture)
        {
            var run = runs[previousRun];
            runs[previousRun] = run with { QuadCount = run.QuadCount + source.QuadCount };
            return previousRun;
        }

        runs.Add(new SpriteRange(first, source.QuadCount, source.Texture));
        return runs.Count - 1;
    }

    /// <summary>Sends the ordered quads to the GPU.</summary>
    public void Upload()
    {
        if (orderedQuads == 0)
        {
            return;
        }

        if (vertexArray == 0)
        {
            CreateArrays();
        }

        if (orderedQuads > bufferQuads)
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            bufferQuads = ordered.Length / 4;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, bufferQuads * 4 * SpriteVertex.Size, true);
        }

        fixed (SpriteVertex* data = ordered)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, orderedQuads * 4 * SpriteVertex.Size, 0);
        }
    }

    /// <summary>Draws run <paramref name="run"/> with the program in use.</summary>
    public void Draw(int run)
    {
        var range = runs[run];
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(range.Texture);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(vertexBuffer);
        var stride = SpriteVertex.Size;
        for (var done = 0; done < range.QuadCount; done += QuadsPerDraw)
        {
            var quads = Math.Min(QuadsPerDraw, range.QuadCount - done);
            var start = (range.FirstQuad + done) * 4 * stride;
            Rlgl.SetVertexAttribute(ShaderAttributes.Position, 3, Rlgl.FLOAT, false, stride, start + SpriteVertex.PositionOffset);
            Rlgl.SetVertexAttribute(ShaderAttributes.Uv, 2, Rlgl.FLOAT, false, stride, start + SpriteVertex.UvOffset);
            Rlgl.SetVertexAttribute(ShaderAttributes.Color, 4, Rlgl.UNSIGNED_BYTE, true, stride, start + SpriteVertex.ColorOffset);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
            vertexArray = 0;
        }
    }

    private void CreateArrays()
    {
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        bufferQuads = ordered.Length / 4;
        vertexBuffer = Rlgl.LoadVertexBuffer(null, bufferQuads * 4 * SpriteVertex.Size, true);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Position);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Uv);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Color);

        var indices = new ushort[QuadsPerDraw * 6];
        for (var q = 0; q < QuadsPerDraw; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }

        fixed (ushort* data = indices)
        {
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private readonly record struct SpriteRange(int FirstQuad, int QuadCount, uint Texture);
}
