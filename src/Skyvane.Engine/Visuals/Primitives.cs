using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Generated meshes: box, sphere, cylinder, cone, plane, quad, capsule, torus, flat ring and surface of revolution.
/// Every one has +y as its axis and is centred on its own origin (a surface of revolution stands at the heights of
/// its profile), has outward normals and texture coordinates, and is a new mesh each call (share the result between
/// renderers that look alike). Round ones of many slices carry a twin of fewer, to be drawn while they show small.
/// </summary>
public static class Primitives
{
    /// <summary>Slices around of the low-detail twin that round primitives of more slices carry (<see cref="Mesh.LowDetail"/>).</summary>
    public const int LowDetailSegments = 10;

    /// <summary>A box of <paramref name="size"/> with a flat normal per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        builder.AddFace(new Vector3(half.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, half.Z, half.Y);
        builder.AddFace(new Vector3(-half.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, half.Z, half.Y);
        builder.AddFace(new Vector3(0f, half.Y, 0f), Vector3.UnitY, Vector3.UnitZ, half.X, half.Z);
        builder.AddFace(new Vector3(0f, -half.Y, 0f), -Vector3.UnitY, -Vector3.UnitZ, half.X, half.Z);
        builder.AddFace(new Vector3(0f, 0f, half.Z), Vector3.UnitZ, Vector3.UnitY, half.X, half.Y);
        builder.AddFace(new Vector3(0f, 0f, -half.Z), -Vector3.UnitZ, Vector3.UnitY, half.X, half.Y);
        return builder.Build("Box");
    }

    /// <summary>A cube with edges of <paramref name="size"/>.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A sphere of <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var builder = new MeshBuilder();
        builder.AddGrid(rings, segments, (ring, slice) =>
        {
            var normal = SphereDirection(MathF.PI * ring / rings, MathF.Tau * slice / segments);
            return (normal * radius, normal, new Vector2((float)slice / segments, 1f - (float)ring / rings));
        });
        return builder.Build("Sphere", segments > LowDetailSegments ? Sphere(radius, LowDetailSegments, Math.Max(rings / 2, 4)) : null);
    }

    /// <summary>An upright cylinder of <paramref name="height"/> with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        builder.AddGrid(1, segments, (row, slice) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * slice / segments);
            var normal = new Vector3(cos, 0f, sin);
            return (normal * radius + new Vector3(0f, row == 0 ? half : -half, 0f), normal, new Vector2((float)slice / segments, 1f - row));
        });
        builder.AddDisc(new Vector3(0f, half, 0f), radius, Vector3.UnitY, segments);
        builder.AddDisc(new Vector3(0f, -half, 0f), radius, -Vector3.UnitY, segments);
        return builder.Build("Cylinder", segments > LowDetailSegments ? Cylinder(radius, height, LowDetailSegments) : null);
    }

    /// <summary>An upright cone of <paramref name="height"/>, its base disc below and its tip above the origin.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        var first = builder.VertexCount;
        for (var slice = 0; slice <= segments; slice++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * slice / segments);
            builder.AddVertex(new Vector3(cos * radius, -half, sin * radius), new Vector3(cos * height, radius, sin * height), new Vector2((float)slice / segments, 0f));
        }

        for (var slice = 0; slice < segments; slice++)
        {
            // One tip vertex per slice, with the normal of the slice's middle, keeps the shading smooth.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (slice + 0.5f) / segments);
            var tip = builder.AddVertex(new Vector3(0f, half, 0f), new Vector3(cos * height, radius, sin * height), new Vector2((slice + 0.5f) / segments, 1f));
            builder.AddTriangle(first + slice, first + slice + 1, tip);
        }

        builder.AddDisc(new Vector3(0f, -half, 0f), radius, -Vector3.UnitY, segments);
        return builder.Build("Cone", segments > LowDetailSegments ? Cone(radius, height, LowDetailSegments) : null);
    }

    /// <summary>A flat rectangle in the x-z plane facing +y, split into <paramref name="subdivisions"/> squares along each side.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1)
    {
        RequireAtLeast(subdivisions, 1, nameof(subdivisions));
        var builder = new MeshBuilder();
        builder.AddGrid(subdivisions, subdivisions, (row, column) =>
        {
            var u = (float)column / subdivisions;
            var v = (float)row / subdivisions;
            return (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        });
        return builder.Build("Plane");
    }

    /// <summary>A flat rectangle in the x-y plane facing −z, towards a camera that looks along +z (a sprite or a billboard).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        builder.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return builder.Build("Quad");
    }

    /// <summary>An upright capsule: a cylinder with half-sphere ends, <paramref name="height"/> from tip to tip (at least twice the radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(capRings, 1, nameof(capRings));
        var shaft = MathF.Max(0f, height * 0.5f - radius);

        // Two rings sit on the equator: one closes the upper cap, the other opens the lower cap; the band between is the shaft.
        var rows = capRings * 2 + 1;
        var builder = new MeshBuilder();
        builder.AddGrid(rows, segments, (row, slice) =>
        {
            var upper = row <= capRings;
            var polar = MathF.PI * 0.5f * (upper ? row : row - 1) / capRings;
            var normal = SphereDirection(polar, MathF.Tau * slice / segments);
            var position = normal * radius + new Vector3(0f, upper ? shaft : -shaft, 0f);
            return (position, normal, new Vector2((float)slice / segments, 0.5f + position.Y / MathF.Max(height, 1e-6f)));
        });
        return builder.Build("Capsule", segments > LowDetailSegments ? Capsule(radius, height, LowDetailSegments, Math.Max(capRings / 2, 2)) : null);
    }

    /// <summary>A torus lying in the x-z plane: a tube of <paramref name="tubeRadius"/> around a circle of <paramref name="radius"/>.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.1f, int segments = 32, int sides = 12)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(sides, 3, nameof(sides));
        var builder = new MeshBuilder();
        builder.AddGrid(segments, sides, (segment, side) =>
        {
            var (sinA, cosA) = MathF.SinCos(MathF.Tau * segment / segments);
            var (sinB, cosB) = MathF.SinCos(MathF.Tau * side / sides);
            var outward = new Vector3(cosA, 0f, sinA);
            var normal = outward * cosB + Vector3.UnitY * sinB;
            return (outward * radius + normal * tubeRadius, normal, new Vector2((float)segment / segments, (float)side / sides));
        });
        return builder.Build("Torus");
    }

    /// <summary>A flat ring (annulus) in the x-z plane facing +y, from <paramref name="innerRadius"/> to <paramref name="outerRadius"/>.</summary>
    public static Mesh Ring(float innerRadius = 0.4f, float outerRadius = 0.5f, int segments = 48)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var builder = new MeshBuilder();
        builder.AddGrid(1, segments, (row, slice) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * slice / segments);
            var radius = row == 0 ? innerRadius : outerRadius;
            return (new Vector3(cos * radius, 0f, sin * radius), Vector3.UnitY, new Vector2((float)slice / segments, row));
        });
        return builder.Build("Ring");
    }

    /// <summary>
    /// A surface of revolution about +y, open at both ends: <paramref name="profile"/> gives (radius, height) from the
    /// bottom up. Texture coordinates run once around (u) and from the first profile point to the last (v).
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 24)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(profile.Length, 2, nameof(profile));
        var points = profile.ToArray();
        var builder = new MeshBuilder();
        builder.AddGrid(points.Length - 1, segments, (row, slice) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * slice / segments);
            var point = points[row];

            // Outward, square to the profile: across the neighbours' chord, turned a quarter away from the axis.
            var along = points[Math.Min(row + 1, points.Length - 1)] - points[Math.Max(row - 1, 0)];
            var outward = new Vector2(along.Y, -along.X);
            var normal = new Vector3(cos * outward.X, outward.Y, sin * outward.X);
            return (new Vector3(cos * point.X, point.Y, sin * point.X), normal, new Vector2((float)slice / segments, (float)row / (points.Length - 1)));
        });
        return builder.Build("Lathe");
    }

    private static Vector3 SphereDirection(float polar, float azimuth)
    {
        var (sinP, cosP) = MathF.SinCos(polar);
        var (sinA, cosA) = MathF.SinCos(azimuth);
        return new Vector3(sinP * cosA, cosP, sinP * sinA);
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(name, value, $"needs at least {minimum}");
        }
    }
}
