using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class FadedSpritesTests
{
    private const float FrameTime = 1f / 60f;

    // A trail one second long that has flown for 0.99 s, a point a frame: ages run evenly from 0 to 1. Its alpha
    // holds at the head's up to the fade's start, then falls linearly to the tail's at the fade's end.
    [Theory]
    [InlineData(1f, 1f, 0.5f, 1f, 1.0)]
    [InlineData(1f, 0f, 0.5f, 0.5f, 0.5)]
    [InlineData(1f, 0f, 0.25f, 0.75f, 0.75)]
    [InlineData(0f, 0f, 0.5f, 1f, 0.0)]
    public void Trail_segments_are_left_out_only_where_both_ends_have_faded_out(float headAlpha, float tailAlpha, float fadeStart, float fadeEnd, double shownShare)
    {
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var view = new RenderView(RenderSpaceTests.GameCamera(runtime));
        var colors = new Gradient();
        colors.SetKeys([new GradientColorKey(Color.White, 0f)], [new GradientAlphaKey(headAlpha, fadeStart), new GradientAlphaKey(tailAlpha, fadeEnd)]);
        var trail = Flying(runtime, colors, 0.99f);
        var (sprites, queue) = (new SpriteBatch(), new TransparentQueue());

        var added = new TrailSprites().Collect([trail], view, runtime.Time.Time, new TextureCache(), sprites, queue);

        // The head's point joins the recorded ones while the trail emits; 60 frames give 60 segments in all.
        Assert.InRange(trail.PointCount, 58, 61);
        Assert.InRange(added, (int)(shownShare * 60) - 2, (int)(shownShare * 60) + 2);
        Assert.Equal(added, sprites.QuadCount);
        Assert.Equal(added > 0 ? 1 : 0, queue.Count);
    }

    /// <summary>A trail of one second, with <paramref name="colors"/>, that has flown across the view for <paramref name="seconds"/>.</summary>
    private static TrailRenderer Flying(Runtime runtime, Gradient colors, float seconds)
    {
        var holder = runtime.CreateObject("Debris");
        holder.Transform.Position = new Vector3(-6f, 4f, 0f);
        var trail = holder.AddComponent<TrailRenderer>();
        (trail.Time, trail.MaxPoints, trail.MinVertexDistance, trail.StartWidth, trail.EndWidth) = (1f, 80, 0f, 0.5f, 0.5f);
        trail.ColorGradient = colors;
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            runtime.Frame(FrameTime);
            holder.Transform.Position += new Vector3(0.2f, 0f, 0f);
        }

        return trail;
    }
}
