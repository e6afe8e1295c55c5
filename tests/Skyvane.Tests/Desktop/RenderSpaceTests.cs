/*
 * Checks the step from the engine's space to raylib's, in which z changes sign, for points,
 * matrices, the camera, meshes and what is drawn of them. Tests of the conversion do the same work
 * by two routes, once in engine space and once mirrored, and compare the ends. Tests that need a
 * view build a Runtime and pass it to GameCamera, whose fixed place and lens the expected results
 * rest on. Theories carry names instead of matrices or meshes; Transform and Mesh turn a name into
 * its value.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class RenderSpaceTests
{
    public static TheoryData<Vector3, Vector3> Points => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, -3f) },
        { new Vector3(-4f, 0f, -5f), new Vector3(-4f, 0f, 5f) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitY, Vector3.UnitY },
    };

    /// <summary>
    /// Each name has to match an arm of Transform by its exact text, apart from the mirrored one,
    /// which is served by the default arm.
    /// </summary>
    public static TheoryData<string> Transforms => new() { "moved", "turned about y", "turned about x", "stretched", "all of them", "mirrored by a negative scale" };

    [Theory]
    [MemberData(nameof(Points))]
    public void Points_and_directions_keep_x_and_y_and_mirror_z(Vector3 engine, Vector3 raylib) =>
        Assert.Equal(raylib, RaylibSpace.Mirror(engine));

    /// <summary>
    /// Mirroring before or after the transform must end at the same place. "moved" takes (1, 2, 3)
    /// to (4, 1, 10), so the mirrored matrix has to take (1, 2, -3) to (4, 1, -10).
    /// </summary>
    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_mirrored_transform_moves_mirrored_points_where_the_engine_transform_moves_the_points(string name)
    {
        var world = Transform(name);
        var raylib = RaylibSpace.Mirror(world);
        // The zero point shows the translation alone; the other two bring in rotation and scale,
        // with both signs of x and z.
        foreach (var point in new[] { Vector3.Zero, new Vector3(1f, 2f, 3f), new Vector3(-2f, 0.5f, -1f) })
        {
            var expected = RaylibSpace.Mirror(Vector3.Transform(point, world));
            AssertNear(expected, Vector3.Transform(RaylibSpace.Mirror(point), raylib));
        }
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(40f, 900f)]
    [InlineData(500f, 100f)]
    [InlineData(10f, 10f)]
    public void The_view_projection_puts_world_points_on_the_pixels_the_engine_camera_names(float x, float y)
    {
        // The engine camera's own projection is the reference: a mirror error shows as a left-right swap.
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = GameCamera(runtime);
        // Any distance along the ray falls on the same pixel, so 30 only has to lie between the
        // clip planes.
        var world = camera.ScreenPointToRay(new Vector2(x, y)).GetPoint(30f);
        var view = new RenderView(camera);

        var clip = Vector4.Transform(new Vector4(RaylibSpace.Mirror(world), 1f), view.ViewProjection);
        // Dividing by W gives -1 to 1, which is spread over the 540 by 960 pixels set above: a
        // clip x of 0 gives (0 + 1) * 0.5 * 540 = 270. Y is not flipped, so pixel rows count
        // upwards from the bottom, as the engine camera's do.
        var pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * 540f, (clip.Y / clip.W + 1f) * 0.5f * 960f);

        Assert.InRange(clip.Z / clip.W, -1f, 1f);
        Assert.Equal(x, pixel.X, 0.05f);
        Assert.Equal(y, pixel.Y, 0.05f);
        // Depth takes a point already mirrored, yet must give the engine's own positive distance;
        // an unmirrored point here would be measured from the wrong side.
        Assert.Equal(camera.WorldToScreenPoint(world).Z, view.Depth(RaylibSpace.Mirror(world)), 0.01f);
    }

    /// <summary>
    /// The camera stands at (0, 28, -24) and looks down at 45 degrees. The box at z -40 is behind
    /// it. The one at z 3000 is only about 2158 ahead along the view axis, inside the far plane of
    /// 2500, and is out because it lies some 44 degrees above that axis. At x -200 a half size of 5
    /// stays outside, while 190 reaches to x -10 and so into view.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, 1f, true)]
    [InlineData(0f, 28f, -40f, 1f, false)]
    [InlineData(0f, 0f, 3000f, 5f, false)]
    [InlineData(-200f, 0f, 0f, 5f, false)]
    [InlineData(-200f, 0f, 0f, 190f, true)]
    [InlineData(0f, -60f, 0f, 2f, false)]
    public void Boxes_wholly_outside_the_view_are_left_out_and_boxes_reaching_into_it_are_kept(float x, float y, float z, float halfSize, bool inView)
    {
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var view = new RenderView(GameCamera(runtime));

        Assert.Equal(inView, view.Frustum.Intersects(RaylibSpace.Mirror(new Vector3(x, y, z)), new Vector3(halfSize)));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cone")]
    [InlineData("sphere")]
    [InlineData("ring")]
    public void Converted_triangles_wind_counter_clockwise_seen_from_their_outside(string name)
    {
        var mesh = Mesh(name);
        var converted = MeshConversion.Of(mesh);

        var part = Assert.Single(converted.Parts);
        Assert.Equal(mesh.Indices.Length, part.Indices.Length);
        // Mirroring one axis reverses the sense in which a triangle turns. The cross product of
        // two edges points to the side from which the corners run counter-clockwise, so it must
        // agree with the normals; their sum is used because on round shapes the three differ.
        for (var i = 0; i < part.Indices.Length; i += 3)
        {
            var a = part.Vertices[part.Indices[i]];
            var b = part.Vertices[part.Indices[i + 1]];
            var c = part.Vertices[part.Indices[i + 2]];
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(Vector3.Dot(face, a.Normal + b.Normal + c.Normal) > 0f, $"triangle {i / 3} of the {name} faces inwards");
        }

        // Vertex v of the part must still be vertex v of the mesh, so a conversion that corrects
        // the winding has to do it in the indices and not by moving vertices.
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            Assert.Equal(RaylibSpace.Mirror(mesh.Positions[v]), part.Vertices[v].Position);
        }
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(200f, true)]
    public void A_round_mesh_that_shows_small_draws_its_low_detail_twin(float distance, bool twin)
    {
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = GameCamera(runtime);
        var sphere = Primitives.Sphere(1f, 24, 16);
        var ball = runtime.CreateObject("Ball");
        // Placing the ball on the view axis keeps it in the frustum at both distances, so only its
        // size on screen differs.
        ball.Transform.Position = camera.Transform.Position + camera.Transform.Forward * distance;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = sphere;
        renderer.SharedMaterial = new Skyvane.Engine.Material("Ball");
        using var textures = new TextureCache();
        using var pass = new MeshPass(textures);

        pass.Collect(runtime.Visuals.MeshRenderers, new RenderView(camera), 1, new TransparentQueue());

        Assert.Equal(1, pass.Drawn);
        // One mesh is drawn in either case, so the triangle count is what tells the sphere from
        // its twin.
        Assert.Equal(twin ? sphere.LowDetail!.TriangleCount : sphere.TriangleCount, pass.Triangles);
    }

    [Fact]
    public void A_mesh_beyond_sixteen_bit_indices_is_split_into_parts_of_whole_triangles()
    {
        var mesh = Primitives.Plane(10f, 10f, subdivisions: 300);
        // Guards the test itself: a plane that fitted in one part would never reach the splitting
        // code.
        Assert.True(mesh.VertexCount > MeshConversion.MaximumPartVertices);

        var converted = MeshConversion.Of(mesh);

        Assert.True(converted.Parts.Count > 1);
        // The division drops a remainder, so a triangle cut across two parts would make the sum
        // fall short.
        Assert.Equal(mesh.TriangleCount, converted.Parts.Sum(part => part.Indices.Length / 3));
        Assert.All(converted.Parts, part => Assert.True(part.Vertices.Length <= MeshConversion.MaximumPartVertices));
        var first = converted.Parts[0];
        // Reads the vertices without going through the indices, which holds as long as the first
        // triangle of a part uses its vertices 0, 1 and 2 in that order.
        var face = Vector3.Cross(first.Vertices[1].Position - first.Vertices[0].Position, first.Vertices[2].Position - first.Vertices[0].Position);
        Assert.True(Vector3.Dot(face, first.Vertices[0].Normal) > 0f);
    }

    /// <summary>
    /// A side has two triangles. From (1, 1, 1) three sides show, which keeps 6; from straight
    /// along z one side shows, which keeps 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 6)]
    [InlineData(0f, 0f, 1f, false, 2)]
    [InlineData(-1f, 2f, -3f, false, 6)]
    [InlineData(1f, 1f, 1f, true, 6)]
    [InlineData(0f, 0f, -1f, true, 2)]
    public void Triangles_of_one_sided_meshes_that_face_away_from_the_camera_are_dropped(float x, float y, float z, bool mirrored, int kept)
    {
        // A unit box at the origin seen from far along (x, y, z), in engine space; a mirrored box is the same box turned inside out.
        var world = mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        var eye = RaylibSpace.Mirror(new Vector3(x, y, z) * 50f);
        using var geometry = new MeshGeometry();
        geometry.BeginRun();

        // The sign tells Add that a scale of -1 on one axis has reversed the winding; without it
        // the test for facing away would keep the far sides and drop the near ones.
        geometry.Add(MeshConversion.Of(Primitives.Cube()), RaylibSpace.Mirror(world), mirrored ? -1 : 1, eye, 1f);

        var indices = geometry.Indices;
        Assert.Equal(kept * 3, indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = geometry.Vertices[indices[i]];
            // The count alone would also pass if the wrong sides were kept, since as many face
            // away from a corner view as face towards it.
            Assert.True(Vector3.Dot(a.Normal, eye - a.Position) > 0f, $"kept triangle {i / 3} faces away from the camera");
        }
    }

    [Fact]
    public void Blended_things_are_drawn_farthest_first_and_equal_depths_in_the_order_they_came()
    {
        var queue = new TransparentQueue();
        queue.Add(5f, TransparentKind.Mesh, 0);
        queue.Add(20f, TransparentKind.Sprites, 1);
        queue.Add(5f, TransparentKind.Sprites, 2);
        queue.Add(12f, TransparentKind.Mesh, 3);
        queue.Add(5f, TransparentKind.Mesh, 4);

        queue.Sort();

        // Depth 20 comes first, then 12, then the three at 5 as they were added: 0, 2, 4. The kind
        // must not affect the order, and a sort that is not stable needs the order of arrival as a
        // second key.
        Assert.Equal([1, 3, 0, 2, 4], Enumerable.Range(0, queue.Count).Select(i => queue[i].Index));
    }

    /// <summary>
    /// 0.5 becomes 127.5 and must round up to 128. Values below 0 or above 1 stop at 0 and 255
    /// instead of wrapping round in the byte.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(3f, 255)]
    public void Colour_channels_are_clamped_before_they_become_bytes(float channel, byte expected) =>
        Assert.Equal(expected, RaylibSpace.Color(new Color(channel, channel, channel, channel)).R);

    /// <summary>
    /// Looks from 24 above and 24 behind its target, hence 45 degrees downwards. The box cases and
    /// the distances of the low-detail test are worked out for this pose and lens, so a change here
    /// calls for new numbers there. The picture's shape comes from the runtime passed in.
    /// </summary>
    internal static Camera GameCamera(Runtime runtime)
    {
        var holder = runtime.CreateObject("Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.Transform.Position = new Vector3(0f, 28f, -24f);
        holder.Transform.LookAt(new Vector3(0f, 4f, 0f), Vector3.UnitY);
        var camera = holder.AddComponent<Camera>();
        (camera.FieldOfView, camera.FarClipPlane) = (55f, 2500f);
        return camera;
    }

    /// <summary>
    /// Row vectors are multiplied from the left, so "all of them" scales first, then turns, then
    /// moves. The default arm also takes a misspelt name, which would then test the mirrored scale
    /// without a word.
    /// </summary>
    private static Matrix4x4 Transform(string name) => name switch
    {
        "moved" => Matrix4x4.CreateTranslation(3f, -1f, 7f),
        "turned about y" => Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 90f, 0f)),
        "turned about x" => Matrix4x4.CreateFromQuaternion(Rotation.Euler(35f, 0f, 0f)),
        "stretched" => Matrix4x4.CreateScale(2f, 0.5f, 3f),
        "all of them" => Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(20f, -70f, 10f)) * Matrix4x4.CreateTranslation(3f, -1f, 7f),
        _ => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 2f),
    };

    private static Mesh Mesh(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "cone" => Primitives.Cone(),
        "sphere" => Primitives.Sphere(0.5f, 12, 8),
        _ => Primitives.Ring(),
    };

    /// <summary>
    /// The two routes round differently, so they are compared by distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
