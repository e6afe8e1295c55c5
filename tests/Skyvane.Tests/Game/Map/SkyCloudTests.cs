/*
 * Projects each cloud through the main camera at several tornado sizes and screen shapes, first to
 * check its height on the screen, then to compare its sideways movement after a stretch of play
 * with the drift its design gives.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

/// <summary>The sky's clouds keep to the top of the screen over the land, under its top edge, and drift slowly across.</summary>
public sealed class SkyCloudTests
{
    /// <summary>
    /// At the fixture's default 60 frames a second this makes 1200 frames.
    /// </summary>
    private const float Seconds = 20f;

    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(16, 540, 960)]
    [InlineData(0, 1280, 720)]
    [InlineData(16, 1280, 720)]
    [InlineData(8, 3840, 1200)]
    public void Clouds_float_above_the_ground_in_the_screen_s_top_band_and_drift_across_it(int level, int width, int height)
    {
        var store = SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, level)]);
        using var game = new GameFixture(store: store);
        game.Runtime.Screen.Resize(width, height);
        game.Load(GameScenes.Main);
        game.Frames(2);
        var camera = Camera.Main(game.Runtime)!;
        var clouds = game.Runtime.Visuals.Sky!.Clouds;
        Assert.Equal(SkyDesign.Clouds.Length, clouds.Count);
        var before = clouds.Select(c => camera.WorldToScreenPoint(c.Position)).ToList();
        foreach (var cloud in clouds)
        {
            // Half the height is taken along the camera's up, so the offset runs up the screen
            // even when the camera is tilted. The top is then judged in pixels, the base as a
            // height in the world.
            var up = camera.Transform.Up * (cloud.Height * 0.5f);
            var (middle, top, bottom) = (camera.WorldToScreenPoint(cloud.Position), camera.WorldToScreenPoint(cloud.Position + up), cloud.Position - up);
            Assert.InRange(middle.Y, height * 0.75f, height);
            Assert.True(top.Y < height, $"a cloud reaches over the screen's top edge, to {top.Y:0} of {height}");
            Assert.True(bottom.Y > 0f, $"a cloud sinks into the ground, its base at {bottom.Y:0.0}");
        }

        game.Frames((int)(Seconds * 60));
        for (var i = 0; i < clouds.Count; i++)
        {
            var moved = camera.WorldToScreenPoint(clouds[i].Position).X - before[i].X;
            // Drift is a share of the screen's width per second, which makes the expected distance
            // grow with the width.
            var expected = SkyDesign.Clouds[i].Drift * Seconds * width;

            // A cloud that drifted off one side comes round at the other.
            var span = (1f + 2f * SkyDesign.CloudWrapMargin) * width;
            // A negative move means the cloud wrapped; adding the span, the width plus a margin on
            // both sides, restores the distance it covered.
            Assert.InRange(moved < 0f ? moved + span : moved, expected * 0.98f, expected * 1.02f);
        }
    }
}
