using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class ConvexOutlineTests
{
    /// <summary>A diamond with corners at (0, 10), (10, 0), (20, 10), (10, 20), with points inside and repeated that the hull drops.</summary>
    private static ConvexOutline Diamond()
    {
        var outline = new ConvexOutline(capacity: 3);
        Vector2[] points = [new(10f, 10f), new(0f, 10f), new(10f, 0f), new(5f, 9f), new(20f, 10f), new(10f, 20f), new(10f, 0f), new(12f, 14f)];
        foreach (var point in points)
        {
            outline.Add(point);
        }

        outline.Build();
        return outline;
    }

    [Theory]
    [InlineData(9f, 11f, true, 0f, 20f)]    // across the widest corners
    [InlineData(2f, 4f, true, 6f, 14f)]     // between corners: only edges cross the band
    [InlineData(-5f, 1f, true, 9f, 11f)]    // the bottom corner reaches into the band
    [InlineData(15f, 40f, true, 5f, 15f)]
    [InlineData(21f, 30f, false, 0f, 0f)]   // above it
    public void Tells_how_far_it_reaches_across_a_band_of_heights(float low, float high, bool reaches, float left, float right)
    {
        var outline = Diamond();
        Assert.Equal(4, outline.CornerCount);
        Assert.Equal(reaches, outline.SpanAcross(low, high, out var foundLeft, out var foundRight));
        Assert.Equal(left, foundLeft, 1e-4f);
        Assert.Equal(right, foundRight, 1e-4f);
    }

    [Theory]
    [InlineData(8f, 8f, 4f, 4f, true)]      // inside
    [InlineData(-5f, 8f, 40f, 4f, true)]    // wider than it, across its middle
    [InlineData(0f, 0f, 4f, 4f, false)]     // in the corner of its box, outside the slanted edge
    [InlineData(15f, 15f, 5f, 5f, false)]   // touches the edge only
    [InlineData(14f, 14f, 5f, 5f, true)]
    public void Tells_whether_a_box_reaches_into_it(float x, float y, float width, float height, bool overlaps)
    {
        Assert.Equal(overlaps, Diamond().Overlaps(new Rect(x, y, width, height)));
    }

    [Fact]
    public void Refilled_it_forgets_the_old_points()
    {
        var outline = Diamond();
        outline.Clear();
        Assert.False(outline.SpanAcross(-100f, 100f, out _, out _));
        outline.Add(new Vector2(100f, 100f));
        outline.Add(new Vector2(110f, 100f));
        outline.Add(new Vector2(105f, 110f));
        outline.Build();
        Assert.Equal(new Rect(100f, 100f, 10f, 10f), outline.Bounds);
    }
}
