/*
 * Checks how rectangles, scalers, layout groups, texts and scroll views work out sizes and
 * positions. A test builds elements under the scaled canvas of a UiFixture, changes a property and
 * reads the result straight away, so layout has to be up to date on reading; just the hiding of
 * scroll bars is given frames to run. Expected numbers are worked out by hand, with y pointing up
 * and a rectangle's X and Y at its lower-left corner. The theories take their rows from the static
 * tables beside them, and AssertRect and AssertPoint compare within Tolerance.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiLayoutTests
{
    private const float Tolerance = 1e-3f;

    // Screen A is 1080×1920 (scale 1, canvas 1080×1920 units); screen B is 540×1440 (scale 0.5, canvas 1080×2880).
    // Rectangles are in canvas units relative to the canvas centre; positions are the pivot in screen pixels.
    public static TheoryData<string, float[], float[], float[], float[]> Placements => new()
    {
        { "centre point", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f], [-50f, -25f, 100f, 50f], [-50f, -25f, 100f, 50f], [540f, 960f, 270f, 720f] },
        { "top-left corner", [0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 200f, 100f], [-530f, 840f, 200f, 100f], [-530f, 1320f, 200f, 100f], [10f, 1900f, 5f, 1430f] },
        { "bottom-right corner", [1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 50f], [480f, -950f, 50f, 50f], [480f, -1430f, 50f, 50f], [1070f, 10f, 535f, 5f] },
        { "full stretch with margin", [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f], [-520f, -940f, 1040f, 1880f], [-520f, -1420f, 1040f, 2840f], [540f, 960f, 270f, 720f] },
        { "bottom bar", [0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 120f], [-540f, -930f, 1080f, 120f], [-540f, -1410f, 1080f, 120f], [540f, 30f, 270f, 15f] },
        { "partial stretch, corner pivot", [0.2f, 0.25f, 0.8f, 0.75f, 0f, 0f, 5f, 5f, 10f, 0f], [-319f, -475f, 658f, 960f], [-319f, -715f, 658f, 1440f], [221f, 485f, 110.5f, 362.5f] },
    };

    // Setup columns: anchor min, anchor max, pivot, anchored position, size delta (x, y each).
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_and_follow_a_resized_screen(string label, float[] setup, float[] rectA, float[] rectB, float[] positions)
    {
        using var ui = new UiFixture(1080, 1920);
        var element = ui.Element(label, Vector2.Zero);
        element.AnchorMin = new Vector2(setup[0], setup[1]);
        element.AnchorMax = new Vector2(setup[2], setup[3]);
        element.Pivot = new Vector2(setup[4], setup[5]);
        element.AnchoredPosition = new Vector2(setup[6], setup[7]);
        element.SizeDelta = new Vector2(setup[8], setup[9]);

        // For the partial stretch the width is 0.6 × 1080 + 10 = 658 and the height 0.5 × 1920 + 0
        // = 960. Its pivot is the lower-left corner, so X is -540 + 0.2 × 1080 + 5 = -319 and Y is
        // -960 + 0.25 × 1920 + 5 = -475.
        AssertRect(rectA, element.Rect);
        AssertPoint(positions[0], positions[1], element.Transform.Position);

        // No frame runs after the resize, so the next reads must already see the new scale and
        // canvas height.
        ui.Runtime.Screen.Resize(540, 1440);

        AssertRect(rectB, element.Rect);
        AssertPoint(positions[2], positions[3], element.Transform.Position);
        // The anchored position is an input of the layout, and a resize must not write to it.
        Assert.Equal(new Vector2(setup[6], setup[7]), element.AnchoredPosition);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
    }

    [Theory]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(540, 960, 0.5f)]
    public void An_expanding_scaler_keeps_the_whole_reference_on_any_screen(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        // Replaces the fixture's matching by width, which would leave the canvas just 607.5 units
        // high on a 1280×720 screen.
        ui.Root.GameObject.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;

        var canvas = ui.Root.Rect;
        // The smaller of the two ratios wins: 1280×720 gives min(1280 / 1080, 720 / 1920) = 0.375,
        // and the canvas becomes about 3413×1920 units.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // The slack of 0.01 absorbs rounding when the screen size is divided by the scale.
        Assert.True(canvas.Width >= 1080f - 0.01f && canvas.Height >= 1920f - 0.01f, $"canvas {canvas}");
    }

    [Fact]
    public void Children_follow_a_parent_that_is_resized_and_scaled()
    {
        using var ui = new UiFixture(1080, 1920);
        var panel = ui.Element("panel", new Vector2(400f, 200f));
        var badge = ui.Element("badge", new Vector2(20f, 20f), new Vector2(-10f, -10f), panel);
        // Both anchors sit at the panel's top-right corner, so the badge's offset of -10 is
        // measured from there and follows any change of the panel's size.
        badge.AnchorMin = badge.AnchorMax = Vector2.One;

        AssertPoint(540f + 200f - 10f, 960f + 100f - 10f, badge.Transform.Position);

        panel.SizeDelta = new Vector2(600f, 200f);
        panel.LocalScale = new Vector3(2f, 2f, 1f);

        // Half the new width is 300, and the panel's scale doubles the corner distance and the
        // badge's offset alike.
        AssertPoint(540f + 2f * (300f - 10f), 960f + 2f * (100f - 10f), badge.Transform.Position);
        var corners = new Vector2[4];
        badge.GetScreenCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right. The badge's centre is at (290,
        // 90) in the panel and it reaches 10 units each way, hence 280 and 80 here, 300 and 100
        // below.
        AssertPoint(540f + 2f * 280f, 960f + 2f * 80f, new Vector3(corners[0], 0f));
        AssertPoint(540f + 2f * 300f, 960f + 2f * 100f, new Vector3(corners[2], 0f));
    }

    [Fact]
    public void Moving_an_element_to_another_elements_world_position_sets_its_anchored_position()
    {
        using var ui = new UiFixture(1080, 1920);
        var button = ui.Element("button", new Vector2(100f, 100f), new Vector2(-300f, 200f));
        // Different anchors for button and hand make this a real conversion; copying the anchored
        // position would put the hand elsewhere.
        button.AnchorMin = button.AnchorMax = new Vector2(1f, 0f);
        var hand = ui.Element("hand", new Vector2(50f, 50f), new Vector2(22f, 20f));

        hand.Transform.Position = button.Transform.Position;

        AssertPoint(780f, 200f, hand.Transform.Position);
        // The button is at (1080 - 300, 0 + 200) = (780, 200) px. Seen from the hand's anchor at
        // the centre (540, 960), that is (240, -760).
        Assert.Equal(new Vector2(240f, -760f), hand.AnchoredPosition);
    }

    [Fact]
    public void A_screen_point_converts_to_the_local_point_a_child_placed_there_would_have()
    {
        using var ui = new UiFixture(540, 960);
        var panel = ui.Element("panel", new Vector2(300f, 300f), new Vector2(100f, 200f));
        panel.LocalScale = new Vector3(2f, 2f, 1f);

        // The panel's pivot sits at (320, 580) px; 20×10 px away is 40×20 canvas units, 20×10 in the doubled panel.
        var local = panel.ScreenPointToLocalPoint(new Vector2(340f, 590f));
        Assert.Equal(20f, local.X, Tolerance);
        Assert.Equal(10f, local.Y, Tolerance);

        var popup = ui.Element("popup", new Vector2(10f, 10f), parent: panel);
        // The converted point is relative to the panel's pivot, the same origin that a child's
        // local position uses, so it can be assigned unchanged.
        popup.LocalPosition = new Vector3(local, 0f);
        AssertPoint(340f, 590f, popup.Transform.Position);
        // The popup measures 10 units × 2 × 0.5 = 10 px, so this point is exactly its upper-right
        // corner, and the edge counts as inside. The next point is 15 px to the right and misses.
        Assert.True(popup.ContainsScreenPoint(new Vector2(345f, 595f)));
        Assert.False(popup.ContainsScreenPoint(new Vector2(355f, 590f)));
    }

    // A row 400×100 with padding 10 left and right, 5 top and bottom, spacing 20 and children 50, 60 and 70 wide, 30 high.
    public static TheoryData<string, Alignment, bool, bool, float[], float[], float> RowCases => new()
    {
        { "packed at the upper left", Alignment.UpperLeft, false, false, [10f, 80f, 160f], [50f, 60f, 70f], 5f },
        { "centred", Alignment.MiddleCenter, false, false, [90f, 160f, 240f], [50f, 60f, 70f], 35f },
        { "slots expand, sizes kept", Alignment.UpperLeft, false, true, [10f, 10f + 50f + 20f + 160f / 3f, 10f + 50f + 60f + 40f + 2f * 160f / 3f], [50f, 60f, 70f], 5f },
        { "widths controlled and expanded", Alignment.UpperLeft, true, true, [10f, 10f + 340f / 3f + 20f, 10f + 2f * 340f / 3f + 40f], [340f / 3f, 340f / 3f, 340f / 3f], 5f },
    };

    /// <summary>
    /// The row cases share 400 - 20 = 380 units of inner width. Children and gaps take 50 + 60 + 70
    /// + 40 = 220, which leaves 160: centring puts 80 before the first child (10 + 80 = 90), and
    /// expanding adds 160 / 3 to each slot. With controlled widths the children's own sizes drop
    /// out, and 380 - 40 = 340 is split in three.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_horizontal_group_spaces_and_aligns_its_children(string label, Alignment alignment, bool controlWidth, bool expandWidth, float[] lefts, float[] widths, float top)
    {
        using var ui = new UiFixture(1080, 1920);
        var row = ui.Element(label, new Vector2(400f, 100f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = controlWidth;
        group.ChildForceExpandWidth = expandWidth;
        group.ChildForceExpandHeight = false;
        var children = new[] { 50f, 60f, 70f }.Select((w, i) => ui.Element("child" + i, new Vector2(w, 30f), parent: row)).ToArray();
        // An inactive child must take neither a slot nor a gap; at 500 wide it would upset every
        // expected position if it were counted.
        ui.Element("hidden", new Vector2(500f, 30f), parent: row).GameObject.SetActive(false);

        for (var i = 0; i < children.Length; i++)
        {
            var rect = children[i].Rect;
            // The row is centred on the canvas, so its left edge is at -200 and its top edge at
            // 50; the table counts from those edges.
            Assert.Equal(-200f + lefts[i], rect.X, Tolerance);
            Assert.Equal(widths[i], rect.Width, Tolerance);
            Assert.Equal(50f - top, rect.Y + rect.Height, Tolerance);
        }
    }

    [Fact]
    public void A_vertical_group_stacks_texts_at_their_preferred_heights_and_follows_spacing_changes()
    {
        using var ui = new UiFixture(1080, 1920);
        var column = ui.Element("column", new Vector2(300f, 600f));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        group.Spacing = 10f;
        // The texts start with no size, so the heights and widths checked below can come only from
        // the group.
        var texts = new[] { "one", "two\nlines", "three" }.Select((s, i) =>
        {
            var text = ui.Element("text" + i, Vector2.Zero, parent: column).GameObject.AddComponent<Text>();
            text.FontSize = 20f;
            text.Content = s;
            return text;
        }).ToArray();

        // Lines are 24 units high with the fixed-width measurer: tops at 0, 34 and 92 below the column's top (300).
        float[] tops = [300f, 266f, 208f];
        float[] heights = [24f, 48f, 24f];
        for (var i = 0; i < texts.Length; i++)
        {
            var rect = texts[i].RectTransform.Rect;
            Assert.Equal(tops[i], rect.Y + rect.Height, Tolerance);
            Assert.Equal(heights[i], rect.Height, Tolerance);
            Assert.Equal(300f, rect.Width, Tolerance);
        }

        // Both changes must reach the layout without a frame: a property of the group itself, and
        // a child's content that alters its preferred height.
        group.Spacing = 30f;
        texts[0].Content = "one\nmore";

        var last = texts[2].RectTransform.Rect;
        // The first text now has two lines and is 48 high, so the last top is 300 - 48 - 30 - 48 -
        // 30 = 144.
        Assert.Equal(300f - 48f - 30f - 48f - 30f, last.Y + last.Height, Tolerance);
    }

    /// <summary>
    /// The default measurer counts half the font size per character and 1.2 times the font size per
    /// line. The 17 characters at size 20 give 170×24; for two lines the longer one counts, 11 × 15
    /// = 165, and the height is 2 × 36 = 72. Empty text needs no room, not even one line.
    /// </summary>
    public static TheoryData<string, float, float, float> TextSizes => new()
    {
        { "", 20f, 0f, 0f },
        { "Tap to earn coins", 20f, 170f, 24f },
        { "LVL 7\n1.23k coins", 30f, 165f, 72f },
    };

    [Theory]
    [MemberData(nameof(TextSizes))]
    public void Text_reports_the_size_its_content_needs(string content, float fontSize, float width, float height)
    {
        using var ui = new UiFixture();
        var text = ui.Element("label", Vector2.Zero).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = content;

        Assert.Equal(width, text.PreferredWidth, Tolerance);
        Assert.Equal(height, text.PreferredHeight, Tolerance);
    }

    [Fact]
    public void Preferred_text_size_follows_the_measurer_the_host_sets()
    {
        using var ui = new UiFixture();
        var text = ui.Element("label", Vector2.Zero).GameObject.AddComponent<Text>();
        text.Content = "abc";
        // Three characters at half the font size make 21, so a new text has size 14.
        Assert.Equal(21f, text.PreferredWidth, Tolerance);

        ui.Runtime.Ui.TextMeasurer = new DoubleWidthMeasurer();

        // The width was already read once, so a size remembered from the old measurer must not
        // survive the swap. The new one gives 3 × 14 × 2 = 84.
        Assert.Equal(6f * 14f, text.PreferredWidth, Tolerance);
    }

    [Fact]
    public void A_scroll_bar_value_moves_the_content_between_its_start_and_end()
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("viewport", new Vector2(300f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var content = ui.Element("content", new Vector2(300f, 1000f), parent: viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        // Under stretched anchors the size delta is added to the parent's width, so the 300 from
        // creation would make the content 600 wide; 0 matches the viewport.
        content.SizeDelta = new Vector2(0f, 1000f);
        var bar = ui.Element("bar", new Vector2(20f, 400f), new Vector2(160f, 0f));
        var handle = ui.Stretched("handle", bar);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.Direction = ScrollbarDirection.TopToBottom;
        scrollbar.HandleRect = handle;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.VerticalScrollbar = scrollbar;

        Assert.Equal(200f, content.Rect.Y + content.Rect.Height, Tolerance);
        // The handle's share is the visible part of the content, 400 / 1000.
        Assert.Equal(0.4f, scrollbar.Size, Tolerance);
        Assert.Equal(200f, handle.Rect.Y + handle.Rect.Height, Tolerance);

        // At the end, the lower edges of content and viewport meet at -200. The handle is 0.4 ×
        // 400 = 160 high and rests on the bar's lower edge.
        scrollbar.Value = 1f;
        Assert.Equal(-200f, content.Rect.Y, Tolerance);
        Assert.Equal(-200f, handle.Rect.Y, Tolerance);
        Assert.Equal(160f, handle.Rect.Height, Tolerance);

        // This goes the other way, from scroll view to bar. Position 0 is the start, with the top
        // of the content in view.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, scrollbar.Value);
        Assert.Equal(200f, content.Rect.Y + content.Rect.Height, Tolerance);

        // Hiding a needless bar: it goes while the content fits and comes back when it no longer does.
        scroll.AutoHideScrollbars = true;
        ui.Runtime.Frame(0.02f);
        Assert.True(bar.GameObject.ActiveSelf);
        // Exactly as high as the viewport still counts as fitting; one unit more, below, brings
        // the bar back.
        content.SizeDelta = new Vector2(0f, 400f);
        ui.Runtime.Frame(0.02f);
        Assert.False(bar.GameObject.ActiveSelf);
        content.SizeDelta = new Vector2(0f, 401f);
        ui.Runtime.Frame(0.02f);
        Assert.True(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void Interface_components_need_a_rectangle_transform_and_an_element_holds_one_graphic()
    {
        using var ui = new UiFixture();
        // Without a type argument the child gets an ordinary transform, which an Image must
        // refuse.
        var plain = ui.Root.GameObject.CreateChild("plain");
        var error = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<Image>());
        Assert.Contains("rectangle transform", error.Message);

        var element = ui.Image("icon", new Vector2(10f, 10f));
        // The icon already has an Image, and a Text would be its second graphic.
        Assert.Throws<InvalidOperationException>(() => element.GameObject.AddComponent<Text>());
    }

    /// <summary>
    /// Gives numbers the default measurer cannot produce, so a test can tell which of the two was
    /// asked. Line breaks get no special treatment.
    /// </summary>
    private sealed class DoubleWidthMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 2f, fontSize);
    }

    /// <summary>
    /// Expects X, Y, width and height in this order, as the tables list them.
    /// </summary>
    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, Tolerance);
        Assert.Equal(expected[1], actual.Y, Tolerance);
        Assert.Equal(expected[2], actual.Width, Tolerance);
        Assert.Equal(expected[3], actual.Height, Tolerance);
    }

    /// <summary>
    /// Compares x and y and leaves z out, so screen points can be passed with any depth.
    /// </summary>
    private static void AssertPoint(float x, float y, Vector3 actual)
    {
        Assert.Equal(x, actual.X, Tolerance);
        Assert.Equal(y, actual.Y, Tolerance);
    }
}
