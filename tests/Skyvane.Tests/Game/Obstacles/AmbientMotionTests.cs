/*
 * Checks small components that move, scale, recolour or turn scenery, each built alone in an
 * ObstacleScene. The scene advances 0.02 seconds a frame, so the frame counts below are durations:
 * 50 frames are one second. Each test sets up its component in the Build callback, runs frames or
 * calls the component directly, and compares the transform or material with a value worked out by
 * hand.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

public sealed class AmbientMotionTests : IDisposable
{
    private readonly ObstacleScene scene = new(frameTime: 0.02f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Rotate_keeps_the_tilt_it_started_with_and_turns_a_full_round_in_three_point_six_seconds()
    {
        // The tilt is set after Build but before the first frame, and its X and Z angles must
        // survive the turning about Y.
        var tilt = Rotation.Euler(20f, 0f, 10f);
        var spinner = scene.Build("Spinner", root => root.AddComponent<Rotate>());
        spinner.Transform.Rotation = tilt;

        // 45 frames are 0.9 seconds, a quarter of 3.6. With the 135 below that makes 180 frames, a
        // full round, so the rotation must equal the tilt again.
        scene.Frames(45);
        var quarter = spinner.Transform.EulerAngles;
        Assert.Equal(20f, quarter.X, 1e-2f);
        Assert.Equal(10f, quarter.Z, 1e-2f);
        Assert.Equal(90f, quarter.Y, 0.05f);

        scene.Frames(135);
        Assert.True(Same.Rotation(tilt, spinner.Transform.Rotation, 1e-5f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 0f)]
    public void RotateObject_spins_about_its_own_axes_and_stands_still_without_speed_or_axis(float speed, float x, float y, float z)
    {
        var start = Rotation.Euler(0f, 0f, 30f);
        var spinner = scene.Build("Spinner", root =>
        {
            var rotate = root.AddComponent<RotateObject>();
            rotate.speed = speed;
            rotate.axis = new Vector3(x, y, z);
        });
        spinner.Transform.LocalRotation = start;

        scene.Frames(50);

        // 50 frames at 90 degrees a second make a quarter turn. Multiplying it on the right of the
        // start applies it about the object's own axis; because the start leans 30 degrees, a turn
        // about the world's Y axis would give another result.
        var expected = speed == 0f || (x == 0f && y == 0f && z == 0f) ? start : start * Rotation.Euler(0f, 90f, 0f);
        Assert.True(Same.Rotation(expected, spinner.Transform.LocalRotation));
    }

    [Fact]
    public void ScaleAnimation_pulses_and_starts_again_from_its_start_scale_when_enabled_again()
    {
        var pulse = scene.Build("Pulse", root =>
        {
            var animation = root.AddComponent<ScaleAnimation>();
            animation.time = 0.5f;
            animation.startScale = new Vector3(1f);
            animation.finalScale = new Vector3(2f);
        });
        // No frame has run yet, so the start scale is already applied when Build returns.
        Assert.Equal(new Vector3(1f), pulse.Transform.LocalScale);

        // 25 frames are the 0.5 seconds of one pulse, which must land exactly on the final scale.
        // Twelve more end inside the next one, hence the open range.
        scene.Frames(25);
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);
        scene.Frames(12);
        Assert.InRange(pulse.Transform.LocalScale.X, 1.01f, 1.99f);

        pulse.SetActive(false);
        pulse.SetActive(true);
        Assert.Equal(new Vector3(1f), pulse.Transform.LocalScale);
        // A full 25 frames are needed again, which shows that the pulse restarted and did not
        // resume midway.
        scene.Frames(25);
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);

        // Disabling the component alone stops the pulse where it is.
        scene.Frames(5);
        pulse.GetComponent<ScaleAnimation>()!.Enabled = false;
        var held = pulse.Transform.LocalScale;
        scene.Frames(10);
        Assert.Equal(held, pulse.Transform.LocalScale);
    }

    [Fact]
    public void OverrideMaterial_swaps_only_active_renderers_whose_texture_matches()
    {
        var brick = new Texture("Brick");
        var day = new Material("Day") { MainTexture = brick };
        var plain = new Material("Plain") { MainTexture = new Texture("Plaster") };
        var untextured = new Material("Untextured");
        var night = new Material("Night");
        MeshRenderer[] renderers = [];
        var building = scene.Build("Building", root =>
        {
            var swap = root.AddComponent<OverrideMaterial>();
            // The template is a different material from Day and shares just the brick texture, so
            // a match can come from the texture alone. Its replacement stands at the same index in
            // toOverride.
            swap.normal.Add(new Material("DayTemplate") { MainTexture = brick });
            swap.toOverride.Add(night);
            renderers =
            [
                Renderer(root.CreateChild("Wall"), day),
                Renderer(root.CreateChild("Roof"), plain),
                Renderer(root.CreateChild("Door"), untextured),
                Renderer(root.CreateChild("Hidden"), day),
            ];
            // Hidden wears the same material as Wall, so being inactive is the one thing that
            // spares it.
            renderers[3].GameObject.SetActive(false);
        });

        building.GetComponent<OverrideMaterial>()!.Override();

        Assert.Equal([night, plain, untextured, day], renderers.Select(r => r.SharedMaterial));
        Assert.Equal("Override", scene.Log.Entries[0].Message);
        // Wall is logged as Day although it ends up with Night, so the name is taken before the
        // swap. Untextured is logged too and passes without a match.
        Assert.Equal(["Day", "Plain", "Untextured"], scene.Log.Entries.Skip(1).Select(e => e.Message));
    }

    [Fact]
    public void Billboard_points_its_forward_axis_at_the_main_camera_with_its_up_axis_downwards()
    {
        var camera = scene.Build("Camera", root => root.AddComponent<Camera>(), new Vector3(0f, 20f, -30f));
        // Tagged before the bar is built, so the billboard can find the main camera from its first
        // moment.
        camera.Tag = Camera.MainCameraTag;
        var bar = scene.Build("Bar", root => root.AddComponent<Billboard>(), new Vector3(4f, 2f, 10f));

        scene.Frames(1);

        var toCamera = Vector3.Normalize(camera.Transform.Position - bar.Transform.Position);
        Assert.True(Same.Position(toCamera, bar.Transform.Forward));
        Assert.True(bar.Transform.Up.Y < 0f);
    }

    private static MeshRenderer Renderer(GameObject target, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
