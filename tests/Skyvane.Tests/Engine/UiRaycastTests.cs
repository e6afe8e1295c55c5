/*
 * Checks which elements a raycast finds under a screen point, and in what order. Scenes are built
 * on a UiFixture at its default size, where one canvas unit is one pixel, and NamesUnder returns
 * the names of the hits with the topmost first. The theory makes a new Layers scene for each case,
 * applies that case's change and compares the names, while the other tests build their own
 * elements for sort order, scale and masks.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiRaycastTests
{
    /// <summary>
    /// Centre of the fixture's default 1080×1920 screen, where elements without an offset lie.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A full-screen background, and over it an outer group holding an inner group holding an icon at the centre.</summary>
    public sealed class Layers : IDisposable
    {
        /// <summary>
        /// Ui is set by its initializer before this body runs. Creation order matters: the
        /// background comes first and so lies beneath the groups. The groups have no graphic and
        /// never appear among the hits themselves.
        /// </summary>
        public Layers()
        {
            var background = Ui.Stretched("background");
            background.GameObject.AddComponent<Image>();
            var outer = Ui.Stretched("outer");
            Outer = outer.GameObject.AddComponent<CanvasGroup>();
            var inner = Ui.Element("inner", new Vector2(400f, 400f), parent: outer);
            Inner = inner.GameObject.AddComponent<CanvasGroup>();
            Icon = Ui.Image("icon", new Vector2(100f, 100f), parent: inner);
        }

        public UiFixture Ui { get; } = new();

        public CanvasGroup Outer { get; }

        public CanvasGroup Inner { get; }

        public Image Icon { get; }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Each change runs on a fresh scene, so cases cannot affect one another. A group that lets
    /// touches through does so for everything inside it, even if the inner group blocks, but a
    /// disabled group has no say. Opacity and interactability leave the hits as they are.
    /// </summary>
    public static TheoryData<string, Action<Layers>, string[]> Cases => new()
    {
        { "everything blocks", _ => { }, ["icon", "background"] },
        { "outer group lets touches through", l => l.Outer.BlocksRaycasts = false, ["background"] },
        { "inner group lets touches through", l => l.Inner.BlocksRaycasts = false, ["background"] },
        { "outer group disabled, inner blocks", l => { l.Outer.BlocksRaycasts = false; l.Outer.Enabled = false; }, ["icon", "background"] },
        { "invisible groups still block", l => { l.Outer.Alpha = 0f; l.Inner.Alpha = 0f; }, ["icon", "background"] },
        { "group not interactable still blocks", l => l.Outer.Interactable = false, ["icon", "background"] },
        { "icon not a raycast target", l => l.Icon.RaycastTarget = false, ["background"] },
        { "icon disabled", l => l.Icon.Enabled = false, ["background"] },
        { "inner object inactive", l => l.Inner.GameObject.SetActive(false), ["background"] },
        { "canvas disabled", l => l.Ui.Canvas.Enabled = false, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycasts_find_targets_through_groups_that_block_topmost_first(string label, Action<Layers> change, string[] expected)
    {
        using var layers = new Layers();
        change(layers);

        // Comparing by hand lets a failure report the label of the case.
        Assert.True(expected.SequenceEqual(layers.Ui.NamesUnder(Centre)), label);
        // The point (100, 100) lies outside the inner group, which starts at x = 340, so at most
        // the background is hit. Filtering the expected names keeps the list empty for the
        // disabled canvas.
        Assert.Equal(expected.Where(n => n == "background"), layers.Ui.NamesUnder(new Vector2(100f, 100f)));
    }

    [Fact]
    public void Canvases_are_hit_in_sort_order_and_elements_in_reverse_sibling_order()
    {
        using var ui = new UiFixture();
        var front = ui.Runtime.CreateObject<RectTransform>("front canvas");
        front.AddComponent<Canvas>().SortOrder = 5;
        ui.Image("on front", new Vector2(50f, 50f), parent: front.Transform);
        var first = ui.Image("first", new Vector2(50f, 50f));
        ui.Image("second", new Vector2(50f, 50f));

        Assert.Equal(["on front", "second", "first"], ui.NamesUnder(Centre));

        // Sibling order alone changes here: the two images swap places, while the canvas with the
        // higher sort order stays in front.
        first.RectTransform.SetAsLastSibling();
        Assert.Equal(["on front", "first", "second"], ui.NamesUnder(Centre));
    }

    [Fact]
    public void Hits_follow_scale_and_a_mask_cuts_off_what_lies_outside_it()
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("viewport", new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        var row = ui.Image("row", new Vector2(600f, 50f), parent: viewport.Transform);

        Assert.Equal(["row"], ui.NamesUnder(Centre + new Vector2(90f, 0f)));
        // The row reaches 300 to each side but the viewport only 100, so 150 is on the row and
        // still cut off.
        Assert.Empty(ui.NamesUnder(Centre + new Vector2(150f, 0f)));

        row.RectTransform.LocalScale = new Vector3(1f, 0.2f, 1f);
        // Scaled to a fifth, the row is 10 high and reaches 5 from its centre: 10 misses although
        // the unscaled row would reach 25, and 4 hits.
        Assert.Empty(ui.NamesUnder(Centre + new Vector2(0f, 10f)));
        Assert.Equal(["row"], ui.NamesUnder(Centre + new Vector2(0f, 4f)));
    }
}
