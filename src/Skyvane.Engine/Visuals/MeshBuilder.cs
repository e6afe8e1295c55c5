using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Collects vertices and triangles for the primitive factories. Triangles are wound from their vertex normals, so
/// a generator only has to give outward normals; triangles without area (the poles of a sphere) are left out.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over the corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>, <paramref name="d"/> taken in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat rectangle centred on <paramref name="center"/> facing <paramref name="normal"/>, with <paramref name="up"/> in its plane.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(up, -normal);
        var a = AddVertex(center - right * halfWidth - up * halfHeight, normal, new Vector2(0f, 0f));
        var b = AddVertex(center - right * halfWidth + up * halfHeight, normal, new Vector2(0f, 1f));
        var c = AddVertex(center + right * halfWidth + up * halfHeight, normal, new Vector2(1f, 1f));
        var d = AddVertex(center + right * halfWidth - up * halfHeight, normal, new Vector2(1f, 0f));
        AddQuad(a, b, c, d);
    }

    /// <summary>
    /// A grid of <paramref name="rows"/> + 1 by <paramref name="columns"/> + 1 vertices from <paramref name="vertex"/>
    /// (row, column), joined into quads.
    /// </summary>
    public void AddGrid(int rows, int columns, Func<int, int, (Vector3 Position, Vector3 Normal, Vector2 Uv)> vertex)
    {
        var first = positions.Count;
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (position, normal, uv) = vertex(row, column);
                AddVertex(position, normal, uv);
            }
        }

        var stride = columns + 1;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = first + row * stride + column;
                AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    /// <summary>A flat disc of <paramref name="segments"/> wedges at <paramref name="center"/> facing <paramref name="normal"/> (±y).</summary>
    public void AddDisc(Vector3 center, float radius, Vector3 normal, int segments)
    {
        var middle = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        var first = positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            AddVertex(center + new Vector3(cos * radius, 0f, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }

        for (var i = 0; i < segments; i++)
        {
            AddTriangle(middle, first + i, first + i + 1);
        }
    }

    public Mesh Build(string name, Mesh? lowDetail = null) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), default, uvs.ToArray()) { LowDetail = lowDetail };
}
