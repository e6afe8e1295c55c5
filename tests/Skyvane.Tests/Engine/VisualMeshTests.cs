/*
 * Checks the geometry of the built-in primitives, the validation of custom meshes, and the world
 * bounds and draw list of mesh renderers. The shape tests walk a mesh with ForEachTriangle, which
 * derives each face direction from the winding, and compare it with a direction known to point
 * outward for that shape. The renderer tests need an EngineFixture, as they depend on live objects
 * and their transforms. AssertVector is shared with the camera and particle tests.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualMeshTests
{
    /// <summary>
    /// Each kind is paired with the full size of its bounding box and must have a matching case in
    /// Closed.
    /// </summary>
    public static TheoryData<string, Vector3> ClosedPrimitives => new()
    {
        { "cube", new Vector3(1f) },
        { "box", new Vector3(2f, 3f, 4f) },
        { "sphere", new Vector3(1f) },
        { "cylinder", new Vector3(1f) },
        { "cone", new Vector3(1f) },
        { "capsule", new Vector3(1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_are_centred_have_their_size_and_every_face_and_normal_points_outward(string kind, Vector3 size)
    {
        var mesh = Closed(kind);

        AssertVector(Vector3.Zero, mesh.Bounds.Center);
        AssertVector(size, mesh.Bounds.Size);
        // These shapes are convex and centred on the origin, so the vector from the origin to a
        // triangle's centre points outward, and a face turned the right way has a positive dot
        // product with it.
        ForEachTriangle(mesh, (a, b, c, face) => Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{kind}: face at {(a + b + c) / 3f} points inward"));
        // Normals are stored apart from the winding, so they are checked separately, against the
        // vertex position as the outward direction.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0f, $"{kind}: normal {mesh.Normals[i]} at {mesh.Positions[i]} points inward");
        }
    }

    [Fact]
    public void Flat_primitives_face_their_documented_side()
    {
        ForEachTriangle(Primitives.Plane(4f, 2f, 3), (_, _, _, face) => Assert.True(face.Y > 0f));
        ForEachTriangle(Primitives.Ring(0.4f, 0.5f), (_, _, _, face) => Assert.True(face.Y > 0f));
        ForEachTriangle(Primitives.Quad(), (_, _, _, face) => Assert.True(face.Z < 0f));
        AssertVector(new Vector3(4f, 0f, 2f), Primitives.Plane(4f, 2f, 3).Bounds.Size);
        AssertVector(new Vector3(1f, 0f, 1f), Primitives.Ring(0.4f, 0.5f).Bounds.Size);
        // A ring built with its default arguments has 48 slices of two triangles each, 96 in all.
        Assert.Equal(48 * 2, Primitives.Ring(0.4f, 0.5f).TriangleCount);
    }

    [Fact]
    public void The_torus_faces_away_from_its_tube()
    {
        var torus = Primitives.Torus(0.5f, 0.1f);

        // The outer radius is 0.5 + 0.1, so the box is 1.2 wide, and the tube's thickness makes it
        // 0.2 high.
        AssertVector(new Vector3(1.2f, 0.2f, 1.2f), torus.Bounds.Size, 1e-3f);
        ForEachTriangle(torus, (a, b, c, face) =>
        {
            var centroid = (a + b + c) / 3f;
            // The inner half of a torus faces its axis, so the origin is no guide to outward. The
            // reference is the nearest point on the circle of radius 0.5 that runs through the
            // middle of the tube.
            var tubeCentre = Vector3.Normalize(centroid with { Y = 0f }) * 0.5f;
            Assert.True(Vector3.Dot(face, centroid - tubeCentre) > 0f);
        });
    }

    [Fact]
    public void Round_primitives_of_many_slices_carry_a_twin_of_fewer_triangles_in_the_same_box()
    {
        Mesh[] round = [Primitives.Sphere(), Primitives.Cylinder(), Primitives.Cone(), Primitives.Capsule()];
        foreach (var mesh in round)
        {
            var twin = mesh.LowDetail;
            Assert.NotNull(twin);
            Assert.True(twin.TriangleCount < mesh.TriangleCount / 2, $"{mesh.Name}: {twin.TriangleCount} of {mesh.TriangleCount} triangles");
            // The tolerance is wide because a shape with fewer slices may not reach quite as far
            // on every side.
            AssertVector(mesh.Bounds.Size, twin.Bounds.Size, 0.1f);
            // A twin has no twin of its own, so the chain ends after one step.
            Assert.Null(twin.LowDetail);
        }

        // A sphere already at the low slice count gets no twin, and neither does a cube, which has
        // no slices to reduce.
        Assert.Null(Primitives.Sphere(0.5f, Primitives.LowDetailSegments, 6).LowDetail);
        Assert.Null(Primitives.Cube().LowDetail);
    }

    [Fact]
    public void A_surface_of_revolution_follows_its_profile_open_at_both_ends_with_its_faces_turned_away_from_the_axis()
    {
        // In each profile point X is the distance from the axis and Y the height, so the widest
        // radius of 3 makes the box 6 across.
        Vector2[] profile = [new(1f, 0f), new(1.5f, 2f), new(3f, 4f)];
        var lathe = Primitives.Lathe(profile, 16);

        AssertVector(new Vector3(6f, 4f, 6f), lathe.Bounds.Size, 1e-4f);
        AssertVector(new Vector3(0f, 2f, 0f), lathe.Bounds.Center, 1e-4f);
        // 16 slices times 2 bands between the 3 profile points times 2 triangles is 64, which
        // leaves none for caps at the ends.
        Assert.Equal(16 * 2 * 2, lathe.TriangleCount);
        // The height is dropped because outward here means away from the vertical axis, not away
        // from the origin.
        ForEachTriangle(lathe, (a, b, c, face) => Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) with { Y = 0f }) > 0f));
        for (var i = 0; i < lathe.VertexCount; i++)
        {
            var position = lathe.Positions[i];
            // Each vertex must match a profile point in both height and distance from the axis.
            Assert.Contains(profile, point => MathF.Abs(point.Y - position.Y) < 1e-4f && MathF.Abs(point.X - new Vector2(position.X, position.Z).Length()) < 1e-4f);
            Assert.True(Vector3.Dot(lathe.Normals[i], position with { Y = 0f }) > 0f);
        }
    }

    [Fact]
    public void A_custom_mesh_keeps_its_vertex_colours_and_refuses_inconsistent_data()
    {
        // Going from the origin to +y and then +x winds the triangle towards -z, in agreement with
        // the normals below.
        Vector3[] positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        Vector3[] normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];

        var mesh = new Mesh("tri", positions, normals, [0, 1, 2], [Color.Red, Color.Green, Color.Blue]);

        Assert.Equal(Color.Green, mesh.Colors[1]);
        Assert.Equal(1, mesh.TriangleCount);
        AssertVector(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
        // Each refused mesh breaks one rule: a normal for each vertex, indices below the vertex
        // count (3 is one too many), an index count divisible by three, and a colour for each
        // vertex if colours are given.
        Assert.Throws<ArgumentException>(() => new Mesh("n", positions, normals[..2], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh("i", positions, normals, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("t", positions, normals, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("c", positions, normals, [0, 1, 2], [Color.Red]));
    }

    /// <summary>
    /// Cube sides are the local scale times 2. A quarter turn about y swaps x and z, so (2, 3, 4)
    /// becomes (4, 3, 2), and a unit cube turned by 45 degrees is as wide as its diagonal, √2.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> PlacedCubes => new()
    {
        // local scale, local Euler angles -> world bounds size, under a parent scaled by 2
        { new Vector3(1f, 1.5f, 2f), Vector3.Zero, new Vector3(2f, 3f, 4f) },
        { new Vector3(1f, 1.5f, 2f), new Vector3(0f, 90f, 0f), new Vector3(4f, 3f, 2f) },
        { new Vector3(0.5f), new Vector3(0f, 45f, 0f), new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)) },
        { new Vector3(0.5f), new Vector3(90f, 0f, 0f), new Vector3(1f) },
    };

    [Theory]
    [MemberData(nameof(PlacedCubes))]
    public void A_mesh_renderer_reports_the_world_box_of_its_scaled_and_turned_object(Vector3 scale, Vector3 euler, Vector3 size)
    {
        using var fx = new EngineFixture();
        var piece = fx.Runtime.CreateObject("piece");
        piece.Transform.LocalScale = new Vector3(2f);
        piece.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        var house = piece.CreateChild("house");
        house.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        house.Transform.LocalScale = scale;
        house.Transform.LocalEulerAngles = euler;
        var renderer = house.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube();

        // The parent's scale doubles the child's offset of 1 and the parent's position adds 50 in
        // z, giving (2, 0, 50).
        AssertVector(new Vector3(2f, 0f, 50f), renderer.Bounds.Center, 1e-4f);
        AssertVector(size, renderer.Bounds.Size, 1e-4f);
    }

    [Fact]
    public void Enabled_renderers_are_listed_for_drawing_and_leave_the_list_when_switched_off()
    {
        using var fx = new EngineFixture();
        var a = fx.Runtime.CreateObject("a").AddComponent<MeshRenderer>();
        var b = fx.Runtime.CreateObject("b").AddComponent<MeshRenderer>();
        var c = fx.Runtime.CreateObject("c").AddComponent<MeshRenderer>();
        // Taken once and read again after each change, so the test also requires the list to
        // follow the renderers.
        var drawn = fx.Runtime.Visuals.MeshRenderers;
        Assert.Equal(3, drawn.Count);

        a.GameObject.SetActive(false);
        c.Enabled = false;
        Assert.Equal([b], drawn);

        a.GameObject.SetActive(true);
        fx.Runtime.DestroyImmediate(b.GameObject);
        // Only a is left: b was destroyed at once, without waiting for a frame, and c is still
        // disabled.
        Assert.Equal([a], drawn);
    }

    /// <summary>
    /// Maps a theory row's name to its mesh, because the rows hold only the name and the size. An
    /// unknown name throws.
    /// </summary>
    private static Mesh Closed(string kind) => kind switch
    {
        "cube" => Primitives.Cube(),
        "box" => Primitives.Box(new Vector3(2f, 3f, 4f)),
        "sphere" => Primitives.Sphere(),
        "cylinder" => Primitives.Cylinder(),
        "cone" => Primitives.Cone(),
        "capsule" => Primitives.Capsule(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Passes the three corners of each triangle and its face vector to the check. The vector is
    /// the cross product of two edges, so its direction follows the winding, while its length is
    /// twice the area and not 1.
    /// </summary>
    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3, Vector3, Vector3> check)
    {
        var p = mesh.Positions.ToArray();
        var indices = mesh.Indices.ToArray();
        // Without this an empty mesh would pass, as the check would never run.
        Assert.NotEmpty(indices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (p[indices[i]], p[indices[i + 1]], p[indices[i + 2]]);
            check(a, b, c, Vector3.Cross(b - a, c - a));
        }
    }

    /// <summary>
    /// Allows a distance between the two points rather than a difference per axis.
    /// </summary>
    internal static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
