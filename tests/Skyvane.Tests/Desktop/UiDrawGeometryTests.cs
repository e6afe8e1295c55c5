/*
 * Checks the geometry behind drawn UI images: changing from bottom-left to top-left coordinates,
 * cutting shapes to a fill, turning corners, feathering outlines and splitting polygons into
 * triangles. Shapes are built around the origin with y upward, as pieces that are each an outline
 * of corners. The Build, Area and Bounds helpers let the shape tests check what is covered rather
 * than which corners describe it. Offset, ToScreen and Triangulate are also called directly, on
 * input with known answers.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class UiDrawGeometryTests
{
    /// <summary>
    /// The two sides differ, so swapped axes or a fill angle not stretched to the rectangle change
    /// the results.
    /// </summary>
    private const float Width = 200f;
    private const float Height = 100f;

    /// <summary>
    /// The new top is the screen height less the rectangle's y and height: 960 - 20 - 40 = 900.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 40f, 960f, 10f, 900f)]
    [InlineData(0f, 0f, 540f, 960f, 960f, 0f, 0f)]
    [InlineData(100f, 900f, 50f, 60f, 960f, 100f, 0f)]
    public void Bottom_left_rectangles_become_top_left_ones_of_the_same_size(float x, float y, float width, float height, float screenHeight, float left, float top)
    {
        var rect = UiScreenSpace.ToTopLeft(new Rect(x, y, width, height), screenHeight);

        Assert.Equal((left, top, width, height), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    /// <summary>
    /// The edges are rounded outward, not the size. From y 20.7 to 61.2 the scissor runs from 20 to
    /// 62 and is 42 high, where rounding up the height of 40.5 alone would give 41. An empty
    /// rectangle stays empty.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 20.7f, 30.1f, 40.5f, 10, 20, 31, 42)]
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]
    [InlineData(5f, 5f, 0f, 0f, 5, 5, 0, 0)]
    public void A_scissor_covers_every_pixel_its_clip_rectangle_touches(float x, float y, float width, float height, int left, int bottom, int scissorWidth, int scissorHeight) =>
        Assert.Equal((left, bottom, scissorWidth, scissorHeight), UiScreenSpace.ScissorFor(new Rect(x, y, width, height)));

    [Theory]
    [InlineData(SpriteShape.Rectangle, 1f)]
    [InlineData(SpriteShape.Triangle, 0.5f)]
    [InlineData(SpriteShape.Circle, MathF.PI / 4f)]
    public void A_whole_image_covers_its_shape(SpriteShape shape, float shareOfRectangle)
    {
        // A simple image ignores the fill amount, so the 0.3 must not shrink the area.
        var geometry = Build(shape, ImageType.Simple, FillMethod.Horizontal, 0.3f);

        Assert.Equal(1, geometry.PieceCount);
        Assert.Equal(shareOfRectangle * Width * Height, Area(geometry), Width * Height * 0.005f);
    }

    [Fact]
    public void A_rounded_rectangle_loses_a_square_less_a_quarter_circle_at_each_corner()
    {
        // The radius is a share of the shorter side, here 0.25 of 100, or 25 pixels. The four
        // corners together lose (4 - pi) * 625, about 536 of the 20,000 square pixels.
        var geometry = Build(SpriteShape.RoundedRectangle, ImageType.Simple, FillMethod.Horizontal, 1f, cornerRadius: 0.25f);
        var radius = 0.25f * Height;

        // The arcs' chords may lie up to a tenth of a pixel inside them.
        var arcs = MathF.Tau * radius;
        Assert.Equal(Width * Height - (4f - MathF.PI) * radius * radius, Area(geometry), arcs * 0.1f);
        Assert.Equal(new Vector2(Width, Height), Bounds(geometry).Size);
    }

    /// <summary>
    /// With a radius of half the shorter side, neighbouring arcs meet in one point. Kept twice,
    /// that point would make an edge of no length, which has no direction to offset along.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f)]
    [InlineData(100f, 200f)]
    [InlineData(100f, 100f)]
    public void A_capsule_has_no_corner_twice_so_its_edge_has_no_spike(float width, float height)
    {
        var geometry = new UiShapeGeometry();
        geometry.Build(new Sprite("capsule", SpriteShape.RoundedRectangle, cornerRadius: 0.5f), new Vector2(width, height), ImageType.Simple, FillMethod.Horizontal, 1f);

        var corners = geometry.Piece(0).ToArray();
        for (var i = 0; i < corners.Length; i++)
        {
            Assert.True(Vector2.Distance(corners[i], corners[(i + 1) % corners.Length]) > 1e-3f, $"corner {i} of {corners.Length} repeats");
        }

        var inner = new Vector2[corners.Length];
        var outer = new Vector2[corners.Length];
        UiShapeGeometry.Offset(corners, 0.5f, 2.5f, inner, outer);
        var half = new Vector2(width, height) * 0.5f;
        // The outline may grow by the half pixel asked for plus 0.01 for rounding. A spike could
        // reach further, as the miter limit here is 2.5.
        Assert.All(outer, point => Assert.True(MathF.Abs(point.X) <= half.X + 0.51f && MathF.Abs(point.Y) <= half.Y + 0.51f, $"{point} sticks out"));
    }

    /// <summary>
    /// The bounds are measured from the shape's centre: 0.9 of the width is 180, so the strip runs
    /// from -100 to 80. For vertical fills -50 is the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 0.9f, -100f, -50f, 80f, 50f)]
    [InlineData(FillMethod.Vertical, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, 0.1f, -100f, -50f, 100f, -40f)]
    public void Linear_fills_keep_the_strip_from_the_left_or_the_bottom(FillMethod method, float amount, float minX, float minY, float maxX, float maxY)
    {
        var geometry = Build(SpriteShape.Rectangle, ImageType.Filled, method, amount);

        Assert.Equal(1, geometry.PieceCount);
        var bounds = Bounds(geometry);
        Assert.Equal((minX, minY, maxX, maxY), (bounds.X, bounds.Y, bounds.X + bounds.Width, bounds.Y + bounds.Height));
        Assert.Equal(amount * Width * Height, Area(geometry), 0.01f);
    }

    /// <summary>
    /// The sweep is stretched to the rectangle and is not a true angle. At 0.125 it ends in the
    /// corner (100, 50) and covers a triangle of 2,500, an eighth of 20,000. A true 45 degrees
    /// would end at (50, 50) and cover just 1,250.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.875f)]
    public void A_radial_fill_of_a_rectangle_reaches_a_corner_at_every_eighth(float amount)
    {
        var geometry = Build(SpriteShape.Rectangle, ImageType.Filled, FillMethod.Radial360, amount);

        Assert.Equal(amount * Width * Height, Area(geometry), 0.5f);
    }

    [Fact]
    public void A_radial_quarter_sweeps_clockwise_from_the_top_into_the_upper_right()
    {
        var geometry = Build(SpriteShape.Rectangle, ImageType.Filled, FillMethod.Radial360, 0.25f);

        // Y points up here, so a box that starts at the centre and has a positive size is the
        // upper right quarter.
        var bounds = Bounds(geometry);
        Assert.Equal((0f, 0f, Width / 2f, Height / 2f), (bounds.X, bounds.Y, bounds.Width, bounds.Height));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    [InlineData(0.99f)]
    public void A_radial_fill_of_a_circle_covers_its_share_of_the_disc(float amount)
    {
        // Using the height as the width too makes the image square, so the shape is a true disc
        // and not an ellipse.
        var geometry = Build(SpriteShape.Circle, ImageType.Filled, FillMethod.Radial360, amount, width: Height);
        var disc = MathF.PI * Height * Height / 4f;

        Assert.InRange(geometry.PieceCount, 1, 4);
        Assert.Equal(amount * disc, Area(geometry), disc * 0.01f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Radial360)]
    public void An_empty_fill_draws_nothing_and_a_full_one_the_whole_shape(FillMethod method)
    {
        Assert.Equal(0, Build(SpriteShape.RoundedRectangle, ImageType.Filled, method, 0f).PieceCount);

        var full = Build(SpriteShape.RoundedRectangle, ImageType.Filled, method, 1f);
        // The amount of 0 has no effect on a simple image, which makes it the yardstick for the
        // full fill.
        var whole = Build(SpriteShape.RoundedRectangle, ImageType.Simple, method, 0f);
        Assert.Equal(Area(whole), Area(full), 0.01f);
    }

    /// <summary>
    /// The corner is turned first, then moved to the centre, then flipped. Turned by 90 degrees,
    /// (10, 0) becomes (0, 10), which lands at (140, 210), and 960 - 210 = 750.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 150f, 760f)]
    [InlineData(90f, 10f, 0f, 140f, 750f)]
    [InlineData(90f, 0f, 10f, 130f, 760f)]
    [InlineData(180f, 10f, 5f, 130f, 765f)]
    public void Corners_turn_counter_clockwise_about_the_centre_on_a_top_left_screen(float degrees, float x, float y, float screenX, float screenY)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);

        var point = UiShapeGeometry.ToScreen(new Vector2(x, y), new Vector2(140f, 200f), cos, sin, 960f);

        Assert.Equal(screenX, point.X, 1e-3f);
        Assert.Equal(screenY, point.Y, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_feather_moves_every_edge_half_its_width_in_and_out_whichever_way_the_outline_winds(bool clockwise)
    {
        Vector2[] square = [new(0f, 0f), new(10f, 0f), new(10f, 10f), new(0f, 10f)];
        if (clockwise)
        {
            Array.Reverse(square);
        }

        var inner = new Vector2[4];
        var outer = new Vector2[4];
        // Each edge moves by 0.5, and 2 is the furthest a corner may go. A right angle's corner
        // moves about 0.71, so the limit leaves the square's corners sharp.
        UiShapeGeometry.Offset(square, 0.5f, 2f, inner, outer);

        Assert.Equal(new Rect(0.5f, 0.5f, 9f, 9f), Round(Rect.Bounding(inner)));
        Assert.Equal(new Rect(-0.5f, -0.5f, 11f, 11f), Round(Rect.Bounding(outer)));
    }

    [Fact]
    public void A_sharp_tip_moves_no_further_than_the_miter_limit()
    {
        // The tip at (100, 0) is only about 0.02 radians wide. Without a limit its corner would
        // move 0.5 / sin(0.01), about 50 pixels.
        Vector2[] sliver = [new(0f, 0f), new(100f, 0f), new(0f, 2f)];
        var inner = new Vector2[3];
        var outer = new Vector2[3];

        UiShapeGeometry.Offset(sliver, 0.5f, 2f, inner, outer);

        Assert.True(Vector2.Distance(outer[1], sliver[1]) <= 2f + 1e-4f);
        Assert.True(Vector2.Distance(inner[1], sliver[1]) <= 2f + 1e-4f);
    }

    /// <summary>
    /// Takes out floating-point noise so that rectangles can be compared for equality.
    /// </summary>
    private static Rect Round(Rect rect) =>
        new(MathF.Round(rect.X, 4), MathF.Round(rect.Y, 4), MathF.Round(rect.Width, 4), MathF.Round(rect.Height, 4));

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(UiShapeGeometry.MaximumCorners)]
    public void A_convex_polygon_is_cut_into_triangles_that_cover_it_once_without_long_slivers(int corners)
    {
        var polygon = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / corners);
            polygon[i] = new Vector2(100f * cos, 50f * sin);
        }

        var triangles = new int[3 * corners];
        // Triangulate gets the number of corners but no positions, so its cuts rely on the polygon
        // being convex. The indices it writes come in threes, for corners - 2 triangles.
        var written = UiShapeGeometry.Triangulate(corners, new int[corners], triangles);

        Assert.Equal(3 * (corners - 2), written);
        var area = 0f;
        var perimeters = 0f;
        for (var i = 0; i < written; i += 3)
        {
            var (a, b, c) = (polygon[triangles[i]], polygon[triangles[i + 1]], polygon[triangles[i + 2]]);
            var twiceArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // A positive value means the triangle turns counter-clockwise like the polygon.
            // Without this check a turned-over triangle could cancel out an overlap in the area
            // sum.
            Assert.True(twiceArea > 0f, $"triangle {i / 3} is turned over or empty");
            area += twiceArea * 0.5f;
            perimeters += Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, a);
        }

        var polygonArea = 0f;
        var fanPerimeters = 0f;
        for (var i = 0; i < corners; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % corners]);
            polygonArea += (a.X * b.Y - b.X * a.Y) * 0.5f;
            // From i = 2 on, corners 0, i - 1 and i form one triangle of a fan, which is the
            // yardstick for long slivers.
            if (i >= 2)
            {
                fanPerimeters += Vector2.Distance(polygon[0], polygon[i - 1]) + Vector2.Distance(polygon[i - 1], polygon[i]) + Vector2.Distance(polygon[i], polygon[0]);
            }
        }

        Assert.Equal(polygonArea, area, polygonArea * 1e-4f);
        // With few corners there is little or no choice of cuts (a triangle has none), so half the
        // fan's edge length is asked for only from 64 up.
        if (corners >= 64)
        {
            Assert.True(perimeters < fanPerimeters * 0.5f, $"edges {perimeters:0} against a fan's {fanPerimeters:0}");
        }
    }

    private static UiShapeGeometry Build(SpriteShape shape, ImageType type, FillMethod method, float amount, float cornerRadius = 0.25f, float width = Width)
    {
        var geometry = new UiShapeGeometry();
        geometry.Build(new Sprite("shape", shape, cornerRadius: cornerRadius), new Vector2(width, Height), type, method, amount);
        return geometry;
    }

    /// <summary>
    /// Sums the cross products of neighbouring corners, with the modulo closing each outline.
    /// Overlapping pieces count twice, so the area tests also catch overlaps, and no pieces give 0.
    /// </summary>
    private static float Area(UiShapeGeometry geometry)
    {
        var area = 0f;
        for (var p = 0; p < geometry.PieceCount; p++)
        {
            var piece = geometry.Piece(p);
            for (var i = 0; i < piece.Length; i++)
            {
                var a = piece[i];
                var b = piece[(i + 1) % piece.Length];
                area += a.X * b.Y - b.X * a.Y;
            }
        }

        // Counter-clockwise pieces give positive areas; a clockwise one would pull the sum down.
        return area / 2f;
    }

    /// <summary>
    /// Boxes the corners of all pieces together, so a fill cut into several pieces is still
    /// measured as one shape.
    /// </summary>
    private static Rect Bounds(UiShapeGeometry geometry)
    {
        var points = new List<Vector2>();
        for (var p = 0; p < geometry.PieceCount; p++)
        {
            points.AddRange(geometry.Piece(p).ToArray());
        }

        return Rect.Bounding(points.ToArray());
    }
}
