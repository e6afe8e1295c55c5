using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The frame's meshes, moved into world space on the CPU and laid end to end, so that every run of meshes sharing a
/// material is one draw call whatever meshes it holds, shared or not. On the software rasteriser this game is played
/// and tested on, the cost of a frame grows with the triangles it is handed: triangles of one-sided materials that
/// face away from the camera are dropped here, before it sees them (about a fifth off the frame in a busy scene),
/// which instanced drawing could not do. Runs are split into pieces where their vertices outgrow what 16-bit indices
/// reach. The arrays and GPU buffers grow to the largest frame and are reused.
/// </summary>
internal sealed unsafe class MeshGeometry : IDisposable
{
    private readonly List<Piece> pieces = [];
    private MeshVertex[] vertices = new MeshVertex[16 * 1024];
    private ushort[] indices = new ushort[32 * 1024];
    private int vertexCount;
    private int indexCount;
    private int chunkStart;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    /// <summary>Pieces laid out so far this frame; a run is the pieces from where it began up to this.</summary>
    public int PieceCount => pieces.Count;

    /// <summary>The world-space vertices laid out so far this frame.</summary>
    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>The indices laid out so far this frame, three per kept triangle, each counted from its piece's first vertex.</summary>
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    public void Clear()
    {
        pieces.Clear();
        vertexCount = 0;
        indexCount = 0;
        chunkStart = 0;
    }

    /// <summary>Begins the next run: its instances are drawn from this piece on. Returns the piece.</summary>
    public int BeginRun()
    {
        pieces.Add(new Piece(chunkStart, indexCount, 0));
        return pieces.Count - 1;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> moved by <paramref name="model"/> (Raylib space, row-vector convention) to the
    /// current run, its vertices' alpha times <paramref name="opacity"/>. With <paramref name="facing"/> 1 only
    /// triangles whose front faces the camera at <paramref name="eye"/> are kept, with −1 only those whose back does
    /// (a mirrored transform), with 0 all.
    /// </summary>
    public void Add(MeshConversion mesh, in Matrix4x4 model, int facing, Vector3 eye, float opacity)
    {
        // Normals follow the inverse transpose, which keeps them across scales that differ per axis.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var parts = mesh.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var source = part.Vertices;
            if (vertexCount - chunkStart + source.Length > MeshConversion.MaximumPartVertices)
            {
                // The run goes on in a new piece whose indices count from here.
                chunkStart = vertexCount;
                pieces.Add(new Piece(chunkStart, indexCount, 0));
            }

            Reserve(source.Length, part.Indices.Length);
            var offset = (ushort)(vertexCount - chunkStart);
            for (var v = 0; v < source.Length; v++)
            {
                ref readonly var from = ref source[v];
                ref var to = ref vertices[vertexCount + v];
                to.Position = Vector3.Transform(from.Position, model);
                to.Normal = Vector3.TransformNormal(from.Normal, normalMatrix);
                to.Uv = from.Uv;
                to.Color = from.Color;
            }

            if (opacity < 1f)
            {
                for (var v = 0; v < source.Length; v++)
                {
                    ref var color = ref vertices[vertexCount + v].Color;
                    color.A = (byte)(color.A * opacity);
                }
            }

            var sourceIndices = part.Indices;
            var written = 0;
            if (facing == 0)
            {
                for (var i = 0; i < sourceIndices.Length; i++)
                {
                    indices[indexCount + i] = (ushort)(sourceIndices[i] + offset);
                }

                written = sourceIndices.Length;
            }
            else
            {
                for (var i = 0; i < sourceIndices.Length; i += 3)
                {
                    var a = sourceIndices[i];
                    var b = sourceIndices[i + 1];
                    var c = sourceIndices[i + 2];
                    var pa = vertices[vertexCount + a].Position;
                    var face = Vector3.Cross(vertices[vertexCount + b].Position - pa, vertices[vertexCount + c].Position - pa);
                    if (Vector3.Dot(face, eye - pa) * facing > 0f)
                    {
                        indices[indexCount + written] = (ushort)(a + offset);
                        indices[indexCount + written + 1] = (ushort)(b + offset);
                        indices[indexCount + written + 2] = (ushort)(c + offset);
                        written += 3;
                    }
                }
            }

            vertexCount += source.Length;
            indexCount += written;
            var last = pieces[^1];
            pieces[^1] = last with { IndexCount = indexCount - last.FirstIndex };
        }
    }

    /// <summary>Sends the frame's vertices and indices to the GPU.</summary>
    public void Upload()
    {
        if (indexCount == 0)
        {
            return;
        }

        if (vertexArray == 0)
        {
            vertexArray = Rlgl.LoadVertexArray();
        }

        Rlgl.EnableVertexArray(vertexArray);
        if (vertexCount > vertexCapacity)
        {
            if (vertexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(vertexBuffer);
            }

            vertexCapacity = vertices.Length;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * MeshVertex.Size, true);
            Rlgl.EnableVertexAttribute(ShaderAttributes.Position);
            Rlgl.EnableVertexAttribute(ShaderAttributes.Normal);
            Rlgl.EnableVertexAttribute(ShaderAttributes.Uv);
            Rlgl.EnableVertexAttribute(ShaderAttributes.Color);
        }

        if (indexCount > indexCapacity)
        {
            if (indexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(indexBuffer);
            }

            // Made while the vertex array is bound, the index buffer becomes the array's.
            indexCapacity = indices.Length;
            indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
        }

        fixed (MeshVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertexCount * MeshVertex.Size, 0);
        }

        fixed (ushort* data = indices)
        {
            Rlgl.UpdateVertexBufferElements(indexBuffer, data, indexCount * sizeof(ushort), 0);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Appends the three world-space corners of every triangle laid out this frame, in draw order.</summary>
    public void CopyTriangles(List<Vector3> corners)
    {
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            for (var i = piece.FirstIndex; i < piece.FirstIndex + piece.IndexCount; i++)
            {
                corners.Add(vertices[piece.ChunkStart + indices[i]].Position);
            }
        }
    }

    /// <summary>Draws the run of pieces from <paramref name="firstPiece"/>, <paramref name="pieceCount"/> of them, with the program in use.</summary>
    public void Draw(int firstPiece, int pieceCount)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(vertexBuffer);
        var stride = MeshVertex.Size;
        for (var p = firstPiece; p < firstPiece + pieceCount; p++)
        {
            var piece = pieces[p];
            if (piece.IndexCount == 0)
            {
                continue;
            }

            var start = piece.ChunkStart * stride;
            Rlgl.SetVertexAttribute(ShaderAttributes.Position, 3, Rlgl.FLOAT, false, stride, start + MeshVertex.PositionOffset);
            Rlgl.SetVertexAttribute(ShaderAttributes.Normal, 3, Rlgl.FLOAT, false, stride, start + MeshVertex.NormalOffset);
            Rlgl.SetVertexAttribute(ShaderAttributes.Uv, 2, Rlgl.FLOAT, false, stride, start + MeshVertex.UvOffset);
            Rlgl.SetVertexAttribute(ShaderAttributes.Color, 4, Rlgl.UNSIGNED_BYTE, true, stride, start + MeshVertex.ColorOffset);
            Rlgl.DrawVertexArrayElements(piece.FirstIndex, piece.IndexCount, null);
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            vertexArray = 0;
        }

        if (vertexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexBuffer = 0;
        }

        if (indexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(indexBuffer);
            indexBuffer = 0;
        }
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        }

        if (indexCount + moreIndices > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
        }
    }

    /// <summary>Indices from <see cref="FirstIndex"/> on, counted from the vertex at <see cref="ChunkStart"/>.</summary>
    private readonly record struct Piece(int ChunkStart, int FirstIndex, int IndexCount);
}
