using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// An immutable triangle mesh: positions, normals, optional texture coordinates and vertex colours, and an index
/// list of triangles. Front faces wind clockwise seen from outside in the engine's left-handed space, so for every
/// front face <c>cross(b - a, c - a)</c> points out of the surface. Being immutable, one mesh can be shared by any
/// number of renderers.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly Color[] colors;
    private readonly int[] indices;

    /// <summary>Builds a mesh from copies of the given arrays; <paramref name="uvs"/> and <paramref name="colors"/> may be omitted.</summary>
    public Mesh(string name, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default, ReadOnlySpan<Vector2> uvs = default)
    {
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException($"mesh '{name}' has {positions.Length} positions but {normals.Length} normals", nameof(normals));
        }

        if (colors.Length != 0 && colors.Length != positions.Length)
        {
            throw new ArgumentException($"mesh '{name}' has {positions.Length} positions but {colors.Length} colours", nameof(colors));
        }

        if (uvs.Length != 0 && uvs.Length != positions.Length)
        {
            throw new ArgumentException($"mesh '{name}' has {positions.Length} positions but {uvs.Length} texture coordinates", nameof(uvs));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{name}' has {indices.Length} indices, not a whole number of triangles", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
            {
                throw new ArgumentException($"mesh '{name}' index {indices[i]} at {i} is outside its {positions.Length} vertices", nameof(indices));
            }
        }

        Name = name;
        this.positions = positions.ToArray();
        this.normals = normals.ToArray();
        this.indices = indices.ToArray();
        this.colors = colors.ToArray();
        this.uvs = uvs.ToArray();
        Bounds = Measure(this.positions);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Texture coordinates per vertex; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Colours per vertex; empty when the mesh has none (the material colour alone applies).</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>The same shape in fewer triangles, which a renderer may draw instead while the mesh shows small; null for none.</summary>
    public Mesh? LowDetail { get; init; }

    public override string ToString() => Name;

    private static Bounds Measure(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }

        return Bounds.FromMinMax(min, max);
    }
}
