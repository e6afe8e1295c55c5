/*
 * Checks the conversions between world and screen points and the choice of the main camera.
 * MakeCamera supplies a tilted camera aimed at the origin, for which the expected screen points
 * follow from simple geometry. The field of view test places its own camera at the origin instead,
 * and the ray test sends a point to the screen and back.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualCameraTests
{
    /// <summary>
    /// The camera stands 10 up and 10 back, so the origin is √200, about 14.14, away along its view
    /// axis.
    /// </summary>
    private static Camera MakeCamera(EngineFixture fx, string tag = Camera.MainCameraTag)
    {
        var go = fx.Runtime.CreateObject("camera");
        go.Tag = tag;
        go.Transform.Position = new Vector3(0f, 10f, -10f);
        go.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_point_looked_at_is_the_screen_centre_at_its_distance_and_axes_keep_their_sides()
    {
        using var fx = new EngineFixture();
        var camera = MakeCamera(fx);
        var (width, height) = (fx.Runtime.Screen.Width, fx.Runtime.Screen.Height);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        // Seen from the camera this point is (0, 10, -10), exactly opposite to the view direction,
        // so its depth is about -14.14.
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 20f, -20f));

        // The z of a screen point is a distance in world units along the view axis, not a value
        // normalised to 0 to 1.
        VisualMeshTests.AssertVector(new Vector3(width / 2f, height / 2f, MathF.Sqrt(200f)), centre, 1e-3f);
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 1e-3f);
        Assert.True(up.Y > centre.Y && MathF.Abs(up.X - centre.X) < 1e-3f);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void The_top_edge_of_the_screen_is_half_the_field_of_view_above_the_view_axis()
    {
        using var fx = new EngineFixture();
        var go = fx.Runtime.CreateObject("camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 90f;

        // Looking along +z with a 90 degree view, a point as high as it is far lies on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f));

        Assert.Equal(fx.Runtime.Screen.Height, top.Y, 2);
        Assert.Equal(fx.Runtime.Screen.Width / 2f, top.X, 2);
    }

    /// <summary>
    /// All four points lie in front of the camera, and the first is on its view axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 1f, 4f)]
    [InlineData(-6f, 0f, 12f)]
    [InlineData(2f, -2f, -3f)]
    public void A_ray_through_the_screen_point_of_a_world_point_passes_through_it(float x, float y, float z)
    {
        using var fx = new EngineFixture();
        var camera = MakeCamera(fx);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projects the point onto the ray. This gives a distance along the ray only because the
        // direction has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        VisualMeshTests.AssertVector(world, ray.GetPoint(along), 1e-3f);
        // The ray starts on the near clip plane rather than at the camera, so its origin is
        // NearClipPlane ahead, measured along the forward axis.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_camera_on_an_object_tagged_MainCamera()
    {
        using var fx = new EngineFixture();
        var other = MakeCamera(fx, "Untagged");
        Assert.Null(Camera.Main(fx.Runtime));

        var main = MakeCamera(fx);
        var second = MakeCamera(fx);
        // With two tagged cameras enabled, the one created first is chosen.
        Assert.Same(main, Camera.Main(fx.Runtime));

        main.Enabled = false;
        Assert.Same(second, Camera.Main(fx.Runtime));

        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main(fx.Runtime));
        // The list of cameras ignores tags, so the untagged one is still there while the disabled
        // and deactivated ones have left it.
        Assert.Equal([other], fx.Runtime.Visuals.Cameras);
    }
}
