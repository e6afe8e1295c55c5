using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

/// <summary>Whatever stands between the camera and the funnel fades, so the tornado stays in sight.</summary>
[StartFirst]
public sealed class SeeThroughTests
{
    // Each biome is played at these Size levels for this long each: three minutes of game time in all.
    private static readonly int[] PlayedLevels = [0, 4, 8, 12, 16];
    private const double SecondsPerLevel = 36;
    private const float FrameTime = 1f / 30f;
    private const int FramesBetweenSamples = 3;
    private const int PointsPerSample = 8;

    // A renderer showing more than this of itself hides what lies behind it.
    private const float OpaqueAbove = 0.5f;
    private const double RequiredShareInSight = 0.95;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Points_across_the_funnel_stay_in_sight_of_the_camera_while_a_biome_scrolls_by(int world)
    {
        var random = new Random(world + 1);
        var hits = new List<MeshRenderer>();
        var points = new Vector3[PointsPerSample];
        var perLevel = new List<string>();
        int inSight = 0, samples = 0;
        foreach (var level in PlayedLevels)
        {
            using var game = PlayAt(world, level);
            var camera = Camera.Main(game.Runtime)!;
            var player = PlayerController.instance!;
            var funnel = player.funnel!;
            int levelInSight = 0, levelSamples = 0;
            var frames = (int)(SecondsPerLevel / FrameTime);
            for (var frame = 0; frame < frames; frame += FramesBetweenSamples)
            {
                game.Frames(FramesBetweenSamples);
                var eye = camera.Transform.Position;
                for (var p = 0; p < points.Length; p++)
                {
                    points[p] = PointOnOutline(funnel, eye, random);
                }

                // Everything that may hide one of the points, then, point by point, whether it does.
                game.Runtime.Visuals.FindMeshRenderersBetween(eye, points, 0f, hits);
                hits.RemoveAll(r => r.SharedMaterial is not { Shader: ShaderKind.Lit or ShaderKind.Unlit } || r.Opacity <= OpaqueAbove || r.Transform.IsChildOf(player.Transform));
                foreach (var point in points)
                {
                    levelInSight += hits.Any(r => r.Bounds.IntersectsSegment(eye, point)) ? 0 : 1;
                    levelSamples++;
                }
            }

            perLevel.Add($"level {level}: {100.0 * levelInSight / levelSamples:0.0} %");
            inSight += levelInSight;
            samples += levelSamples;
        }

        var share = (double)inSight / samples;
        Assert.True(share >= RequiredShareInSight, $"world {world}: {100 * share:0.0} % of {samples} points in sight ({string.Join(", ", perLevel)})");
    }

    [Fact]
    public void Something_moved_into_the_way_fades_a_little_every_frame_and_comes_back_the_same_way_once_moved_off()
    {
        using var game = PlayAt(world: 0, level: 0);
        var camera = Camera.Main(game.Runtime)!;
        var funnel = PlayerController.instance!.funnel!;
        var wall = game.Runtime.CreateObject("Wall");
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube();
        renderer.SharedMaterial = new Material("Wall", ShaderKind.Lit, Color.White);
        wall.Transform.LocalScale = new Vector3(30f, 30f, 1f);

        // Halfway from the camera to the funnel's middle: every line to the funnel passes through it.
        var middle = funnel.Foot + new Vector3(0f, funnel.Height * 0.5f, 0f);
        wall.Transform.Position = Vector3.Lerp(camera.Transform.Position, middle, 0.5f);
        var fading = OpacityPerFrame(game, renderer, frames: 30);
        wall.Transform.Position += new Vector3(200f, 0f, 0f);
        var returning = OpacityPerFrame(game, renderer, frames: 30);

        AssertEasedRun(fading, from: 1f, to: TornadoDesign.SeeThroughOpacity);
        AssertEasedRun(returning, from: TornadoDesign.SeeThroughOpacity, to: 1f);
    }

    [Fact]
    public void The_tornado_s_own_parts_and_see_through_materials_never_fade()
    {
        using var game = PlayAt(world: 1, level: 0);
        game.Frames(60);
        var tornado = PlayerController.instance!.Transform;
        var renderers = new List<MeshRenderer>();
        game.Runtime.FindObjectsOfType(renderers, includeInactive: true);

        Assert.All(renderers.Where(r => r.Transform.IsChildOf(tornado) || r.SharedMaterial?.Shader is ShaderKind.Noise or ShaderKind.Transparent), r => Assert.Equal(1f, r.Opacity));
    }

    /// <summary>"Main" at <paramref name="level"/> in world <paramref name="world"/>, the tutorial done, running.</summary>
    private static GameFixture PlayAt(int world, int level)
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: world, levels: [(PowerUpType.Size, level)]);
        var game = new GameFixture(store: store, frameTime: FrameTime);
        game.Load(GameScenes.Main);
        game.Frames(2);
        return game;
    }

    /// <summary>A point inside the funnel's outline as seen from <paramref name="eye"/>, on the plane through its axis.</summary>
    private static Vector3 PointOnOutline(TornadoFunnel funnel, Vector3 eye, Random random)
    {
        var height = funnel.Height * (0.05f + 0.9f * random.NextSingle());
        var toFoot = funnel.Foot - eye;
        var side = Vector3.Normalize(new Vector3(toFoot.Z, 0f, -toFoot.X));
        var across = funnel.RadiusAt(height) * (random.NextSingle() * 1.8f - 0.9f);
        return funnel.Foot + new Vector3(0f, height, 0f) + side * across;
    }

    private static List<float> OpacityPerFrame(GameFixture game, MeshRenderer renderer, int frames)
    {
        var opacities = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            opacities.Add(renderer.Opacity);
        }

        return opacities;
    }

    /// <summary>The run moves steadily from <paramref name="from"/> to <paramref name="to"/>, never by more than a third of the way in one frame.</summary>
    private static void AssertEasedRun(List<float> run, float from, float to)
    {
        var steps = run.Zip([from, .. run]).Select(pair => MathF.Abs(pair.First - pair.Second)).ToList();
        Assert.Equal(to, run[^1], 1e-4f);
        Assert.True(steps.Max() <= MathF.Abs(to - from) / 3f, $"a jump of {steps.Max():0.000} in one frame: {string.Join(", ", run.Select(o => o.ToString("0.00")))}");
        Assert.True(run.Zip(run.Skip(1)).All(pair => (pair.Second - pair.First) * (to - from) >= 0f), "the fade went back and forth");
    }
}
