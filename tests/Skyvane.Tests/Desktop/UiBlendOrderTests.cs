/*
 * Checks the sequence in which UI elements are drawn, and whether an element shows or needs a
 * scissor. Elements of one kind can share a draw, so they are brought together as long as
 * overlapping ones stay in the draw list's order. The tests build small triangles through
 * BeginBuild, Blended and EndBuild, then read the sequence or ask after a move whether it still
 * holds.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class UiBlendOrderTests
{
    private static readonly (int Width, int Height) Screen = (200, 100);

    [Fact]
    public void Overlapping_elements_keep_the_draw_lists_order_and_the_rest_share_draws()
    {
        var panel = Element(UiDrawKind.Image, 0f, 0f, 0);
        var label = Element(UiDrawKind.Text, 0f, 0f, 1);
        var otherPanel = Element(UiDrawKind.Image, 50f, 0f, 2);
        var otherLabel = Element(UiDrawKind.Text, 50f, 0f, 3);
        var badge = Element(UiDrawKind.Image, 5f, 5f, 4);
        var order = new UiBlendOrder();

        order.Arrange([panel, label, otherPanel, otherLabel, badge]);

        // The badge lies over the first label, so it comes after it; the panels and the labels each share a draw.
        Assert.Equal([panel, otherPanel, label, otherLabel, badge], order.Sequence);
    }

    [Fact]
    public void A_move_onto_an_element_drawn_in_the_other_order_asks_for_a_new_order()
    {
        var backdrop = Element(UiDrawKind.Image, 150f, 0f, 0);
        var label = Element(UiDrawKind.Text, 0f, 0f, 1);
        var panel = Element(UiDrawKind.Image, 50f, 0f, 2);
        var order = new UiBlendOrder();
        order.Arrange([backdrop, label, panel]);
        // Label and panel lie apart, so the panel may be drawn first although its index is higher.
        // The last move below brings this pair into conflict.
        Assert.Equal([backdrop, panel, label], order.Sequence);

        Move(panel, 100f);
        Assert.True(order.Holds([panel]), "moved to where nothing lies");

        Move(panel, 155f);
        Assert.True(order.Holds([panel]), "moved over the backdrop it is drawn after");

        // At x 5 to 15 the panel overlaps the label at 0 to 10. Its higher index puts it on top,
        // but the sequence draws it first.
        Move(panel, 5f);
        Assert.False(order.Holds([panel]), "moved under the label it is drawn before");
    }

    /// <summary>
    /// The last two values are the expected IsShown and NeedsScissor. The element ends at x 30, so
    /// a clip that starts there shares no area with it, while one that starts at 25 cuts it.
    /// </summary>
    public static TheoryData<string, Rect?, bool, bool> Clips => new()
    {
        { "unclipped", null, true, false },
        { "clipped around it", new Rect(0f, 0f, 200f, 100f), true, false },
        { "cut by its clip", new Rect(25f, 0f, 100f, 100f), true, true },
        { "outside its clip", new Rect(100f, 0f, 50f, 50f), false, false },
        { "touching its clip's edge", new Rect(30f, 0f, 50f, 100f), false, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void An_element_shows_only_inside_its_clip_and_needs_a_scissor_only_where_cut(string clipping, Rect? clip, bool shown, bool scissored)
    {
        // The element covers x 20 to 30 and, from the top, y 20 to 30.
        var element = Element(UiDrawKind.Image, 20f, 20f, 0, clip);

        Assert.True(element.IsShown == shown, $"{clipping}: shown {element.IsShown}");
        Assert.True(element.NeedsScissor == scissored, $"{clipping}: scissored {element.NeedsScissor}");
    }

    /// <summary>
    /// The element spans x -30 to -20, left of the window's edge at 0, so it is hidden without any
    /// clip.
    /// </summary>
    [Fact]
    public void An_element_off_the_window_does_not_show() =>
        Assert.False(Element(UiDrawKind.Image, -30f, 20f, 0).IsShown);

    /// <summary>A blended triangle in a 10-pixel square at (<paramref name="left"/>, <paramref name="top"/>), from the window's top-left corner.</summary>
    private static UiElement Element(UiDrawKind kind, float left, float top, int index, Rect? clip = null)
    {
        var element = new UiElement { Index = index };
        // The command, and the clip with it, goes in before the vertices; AddSquare then ends the
        // build.
        element.BeginBuild(new UiDrawCommand { Kind = kind, IsClipped = clip is not null, ClipRect = clip ?? default });
        AddSquare(element, left, top);
        return element;
    }

    /// <summary>
    /// Replaces the vertices and ends the build again under the same command, so kind, index and
    /// clip stay. The top becomes 0 whatever it was.
    /// </summary>
    private static void Move(UiElement element, float left)
    {
        element.Blended.Clear();
        AddSquare(element, left, 0f);
    }

    private static void AddSquare(UiElement element, float left, float top)
    {
        var color = new Raylib_cs.Color(255, 255, 255, 128);
        element.Blended.Add(new UiVertex(new Vector2(left, top), Vector2.Zero, color, 0f));
        element.Blended.Add(new UiVertex(new Vector2(left + 10f, top), Vector2.Zero, color, 0f));
        element.Blended.Add(new UiVertex(new Vector2(left, top + 10f), Vector2.Zero, color, 0f));
        element.EndBuild(Screen);
    }
}
