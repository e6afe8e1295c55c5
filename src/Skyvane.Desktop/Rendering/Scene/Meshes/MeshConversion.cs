using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// An engine mesh as Raylib-space vertex data: positions and normals mirrored, triangles reversed so that front faces
/// wind counter-clockwise seen from outside, white where the mesh has no colours. A mesh with more vertices than
/// 16-bit indices reach is spread out into parts of whole triangles, one vertex per corner.
/// </summary>
internal sealed class MeshConversion
{
    /// <summary>Most vertices a part holds.</summary>
    public const int MaximumPartVertices = ushort.MaxValue + 1;

    private const int SpreadTrianglesPerPart = MaximumPartVertices / 3;

    private MeshConversion(MeshPart[] parts)
    {
        Parts = parts;
    }

    public IReadOnlyList<MeshPart> Parts { get; }

    /// <summary>The frame this mesh was last drawn in, so meshes nothing shows any more can be let go.</summary>
    public int LastUsedFrame { get; set; }

    public static MeshConversion Of(Mesh mesh)
    {
        var source = mesh.Indices;
        if (mesh.VertexCount <= MaximumPartVertices)
        {
            var vertices = new MeshVertex[mesh.VertexCount];
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i] = Vertex(mesh, i);
            }

            var indices = new ushort[source.Length];
            for (var i = 0; i < source.Length; i += 3)
            {
                indices[i] = (ushort)source[i];
                indices[i + 1] = (ushort)source[i + 2];
                indices[i + 2] = (ushort)source[i + 1];
            }

            return new MeshConversion([new MeshPart(vertices, indices)]);
        }

        var parts = new MeshPart[(mesh.TriangleCount + SpreadTrianglesPerPart - 1) / SpreadTrianglesPerPart];
        for (var p = 0; p < parts.Length; p++)
        {
            var firstTriangle = p * SpreadTrianglesPerPart;
            var corners = Math.Min(SpreadTrianglesPerPart, mesh.TriangleCount - firstTriangle) * 3;
            var vertices = new MeshVertex[corners];
            var indices = new ushort[corners];
            for (var c = 0; c < corners; c += 3)
            {
                var at = firstTriangle * 3 + c;
                vertices[c] = Vertex(mesh, source[at]);
                vertices[c + 1] = Vertex(mesh, source[at + 2]);
                vertices[c + 2] = Vertex(mesh, source[at + 1]);
                indices[c] = (ushort)c;
                indices[c + 1] = (ushort)(c + 1);
                indices[c + 2] = (ushort)(c + 2);
            }

            parts[p] = new MeshPart(vertices, indices);
        }

        return new MeshConversion(parts);
    }

    private static MeshVertex Vertex(Mesh mesh, int index) => new()
    {
        Position = RaylibSpace.Mirror(mesh.Positions[index]),
        Normal = RaylibSpace.Mirror(mesh.Normals[index]),
        Uv = mesh.Uvs.IsEmpty ? default : mesh.Uvs[index],
        Color = mesh.Colors.IsEmpty ? Raylib_cs.Color.White : RaylibSpace.Color(mesh.Colors[index]),
    };
}
