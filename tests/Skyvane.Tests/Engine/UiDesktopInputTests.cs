/*
 * Checks mouse and keyboard input: quick clicks, the wheel, hovering and key shortcuts. Tests
 * queue events on the runtime's input and then run frames, because queued events take effect only
 * when a frame handles them. Small helpers build a scrollable list or a covering canvas, send a
 * hover or key press with its frame, and read the drawn colour. Much of it is about what lies on
 * top, since a cover has to stop the wheel, hovering and shortcuts much as it stops a click.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiDesktopInputTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void Quick_clicks_queued_within_one_frame_all_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", new Vector2(200f, 100f));
        var count = 0;
        button.OnClick.AddListener(() => count++);

        for (var i = 0; i < 15; i++)
        {
            ui.Runtime.Input.Enqueue(InputEvent.PointerDown(0, Centre));
            ui.Runtime.Input.Enqueue(InputEvent.PointerUp(0, Centre));
        }

        // The 30 queued events get 31 frames, enough even if each event takes a frame to itself.
        // No click may be dropped or merged with the next.
        ui.Runtime.Frames(31, 0.02f);

        Assert.Equal(15, count);
    }

    /// <summary>
    /// The list has 800 - 400 = 400 to scroll and moves 100 per notch, so one notch is 0.25. Two
    /// forward and one back give 0.5 - 0.25 = 0.25, and nine would be 2.25 but stop at 1.
    /// </summary>
    [Theory]
    [InlineData("one notch towards the end", new[] { 0f, -1f }, 0.25f)]
    [InlineData("two notches towards the end, then one back", new[] { 0f, -2f, 0f, 1f }, 0.25f)]
    [InlineData("past the end stops there", new[] { 0f, -9f }, 1f)]
    [InlineData("towards the start from the start stays there", new[] { 0f, 1f }, 0f)]
    [InlineData("sideways does not move a vertical list", new[] { 1f, 0f }, 0f)]
    public void The_wheel_over_a_list_scrolls_it_by_its_sensitivity_per_notch(string label, float[] turns, float position)
    {
        using var ui = new UiFixture();
        var (scroll, _) = List(ui);
        // The turns are a flat list of x and y pairs, because attribute arguments can't hold
        // vectors; hence the step of two.
        for (var i = 0; i < turns.Length; i += 2)
        {
            ui.Runtime.Input.Enqueue(InputEvent.Scroll(Centre, new Vector2(turns[i], turns[i + 1])));
        }

        // One frame has to take in each queued wheel event, unlike the quick clicks above, which
        // are given many frames.
        ui.Runtime.Frames(1, 0.02f);

        Assert.True(Math.Abs(position - scroll.VerticalNormalizedPosition) < 1e-4f, $"{label}: {scroll.VerticalNormalizedPosition}");
    }

    [Fact]
    public void The_wheel_elsewhere_or_over_a_cover_leaves_the_list_alone()
    {
        using var ui = new UiFixture();
        var (scroll, _) = List(ui);
        // The viewport is 300 by 400 around the centre, so this point is well outside it.
        ui.Runtime.Input.Enqueue(InputEvent.Scroll(new Vector2(100f, 100f), new Vector2(0f, -1f)));
        ui.Runtime.Frames(1, 0.02f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);

        // Added after the list and as large as the screen, so it lies on top at the point where
        // the wheel would otherwise scroll.
        ui.Image("cover", new Vector2(1080f, 1920f));
        ui.Runtime.Input.Enqueue(InputEvent.Scroll(Centre, new Vector2(0f, -1f)));
        ui.Runtime.Frames(1, 0.02f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_hovered_button_brightens_until_the_pointer_leaves_it_or_the_window()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", new Vector2(200f, 100f));
        var image = button.GetComponent<Image>()!;
        // A mid grey makes the tint measurable: the drawn red must be the image's own 0.5 times
        // the highlight's red.
        image.Color = new Color(0.5f, 0.5f, 0.5f);

        Hover(ui, Centre);
        Assert.True(button.IsHovered);
        Assert.True(ui.Runtime.Ui.IsHovered(button.Transform));
        Assert.Equal(0.5f * button.HighlightedColor.R, Tint(ui).R, 1e-5f);

        Hover(ui, Centre + new Vector2(300f, 0f));
        Assert.False(button.IsHovered);
        // The plain colour must be back within the single frame that Hover runs, so the highlight
        // isn't faded out over several.
        Assert.Equal(image.Color, Tint(ui));

        Hover(ui, Centre);
        // Leaving the window has no position to test against, so it is an event of its own and
        // must clear the hover left by the previous line.
        ui.Runtime.Input.Enqueue(InputEvent.HoverEnd());
        ui.Runtime.Frames(1, 0.02f);
        Assert.False(button.IsHovered);
        Assert.False(ui.Runtime.Ui.IsHovered(button.Transform));
    }

    [Fact]
    public void A_button_under_a_cover_is_not_hovered_and_neither_is_its_parent()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", new Vector2(600f, 600f));
        var button = ui.Button("button", new Vector2(200f, 100f), parent: panel);
        var cover = ui.Image("cover", new Vector2(300f, 300f));

        Hover(ui, Centre);
        Assert.False(button.IsHovered);
        // The panel reaches beyond the cover, but at this point the cover is on top and isn't the
        // panel's child, so the panel isn't hovered either.
        Assert.False(ui.Runtime.Ui.IsHovered(panel));
        Assert.True(ui.Runtime.Ui.IsHovered(cover.Transform));

        cover.RaycastTarget = false;
        // With the cover out of the way the same hover reaches the button, and its parent counts
        // as hovered through it. The pointer moves by one unit, so nothing is claimed here about a
        // pointer that stays still.
        Hover(ui, Centre + new Vector2(1f, 0f));
        Assert.True(button.IsHovered);
        Assert.True(ui.Runtime.Ui.IsHovered(panel));
    }

    /// <summary>
    /// Each row changes the finished scene before the key is pressed. Sort orders 5 and -5 put the
    /// extra canvas above or below the button's own. A button off the screen still expects its
    /// click: being out of view doesn't disable a shortcut, while being covered does.
    /// </summary>
    public static TheoryData<string, Action<UiFixture, Button>, int> ShortcutCases => new()
    {
        { "an interactable button", (_, _) => { }, 1 },
        { "a button that is not interactable", (_, b) => b.Interactable = false, 0 },
        { "a button in a group that is not interactable", (_, b) => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
        { "a button under a canvas drawn above", (ui, _) => Cover(ui, sortOrder: 5, blocks: true), 0 },
        { "a button under a canvas that lets touches through", (ui, _) => Cover(ui, sortOrder: 5, blocks: false), 1 },
        { "a button over a canvas drawn below", (ui, _) => Cover(ui, sortOrder: -5, blocks: true), 1 },
        { "a button under a later sibling", (ui, b) => ui.Image("sibling", new Vector2(300f, 300f), parent: b.Transform.Parent), 0 },
        { "a button off the screen", (_, b) => ((RectTransform)b.Transform).AnchoredPosition = new Vector2(0f, -5000f), 1 },
        { "a button whose shortcut is disabled", (_, b) => b.GetComponent<KeyShortcut>()!.Enabled = false, 0 },
        { "without an input dispatcher", (ui, _) => ui.EventSystem.Enabled = false, 0 },
    };

    [Theory]
    [MemberData(nameof(ShortcutCases))]
    public void A_key_clicks_its_button_as_a_click_would(string label, Action<UiFixture, Button> change, int clicks)
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", new Vector2(600f, 600f));
        var button = ui.Button("button", new Vector2(200f, 100f), parent: panel);
        button.GameObject.AddComponent<KeyShortcut>().Key = Key.Digit1;
        var count = 0;
        button.OnClick.AddListener(() => count++);
        change(ui, button);

        Press(ui, Key.Digit1);
        // A key the button isn't bound to; a shortcut that reacted to any key would click twice.
        Press(ui, Key.Digit2);

        Assert.True(clicks == count, label);
    }

    [Fact]
    public void Of_two_buttons_on_one_key_the_one_on_top_clicks_and_each_press_sees_what_the_last_one_did()
    {
        using var ui = new UiFixture();
        var open = ui.Button("open", new Vector2(100f, 100f), new Vector2(400f, 800f));
        // Covers the whole screen and is created after the open button, so while it blocks
        // raycasts that button is covered and only the close button can answer the key.
        var panel = ui.Image("panel", new Vector2(1080f, 1920f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var close = ui.Button("close", new Vector2(200f, 100f), parent: panel.Transform);
        var log = new List<string>();
        // Both flags are needed: when hidden, the panel must neither cover the open button nor let
        // its own close button react.
        void Show(bool shown)
        {
            log.Add(shown ? "open" : "close");
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }

        open.OnClick.AddListener(() => Show(true));
        close.OnClick.AddListener(() => Show(false));
        open.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
        close.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
        Show(false);
        // Setting up the closed state logged a "close" of its own, which must not count as a
        // press.
        log.Clear();

        // Three quick presses within one frame: each waits for the frame after the last one.
        for (var i = 0; i < 3; i++)
        {
            ui.Runtime.Input.Enqueue(InputEvent.KeyDown(Key.Escape));
            ui.Runtime.Input.Enqueue(InputEvent.KeyUp(Key.Escape));
        }

        ui.Runtime.Frames(4, 0.02f);

        // The first press opens the panel, the second finds the close button on top, and the third
        // finds the open button free again. Presses judged against one and the same state would
        // give the same word three times.
        Assert.Equal(["open", "close", "open"], log);
    }

    /// <summary>
    /// Builds a masked viewport of 400 over content of 800, with an image filling the content so
    /// that the pointer has something to hit. The pivot at the top edge keeps the content's top in
    /// place as its reference.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) List(UiFixture ui)
    {
        var viewport = ui.Element("viewport", new Vector2(300f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var content = ui.Element("content", new Vector2(300f, 800f), parent: viewport);
        content.Pivot = new Vector2(0.5f, 1f);
        ui.Image("row", new Vector2(300f, 800f), parent: content);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.ScrollSensitivity = 100f;
        return (scroll, content);
    }

    /// <summary>
    /// Adds a second canvas whose image stretches over it through its anchors, whatever the canvas
    /// size. With blocks false the image is still there but lets raycasts through.
    /// </summary>
    private static void Cover(UiFixture ui, int sortOrder, bool blocks)
    {
        var root = ui.Runtime.CreateObject<RectTransform>("Cover canvas");
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var cover = root.CreateChild<RectTransform>("Cover");
        var rect = (RectTransform)cover.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        cover.AddComponent<Image>().RaycastTarget = blocks;
    }

    private static void Hover(UiFixture ui, Vector2 point)
    {
        ui.Runtime.Input.Enqueue(InputEvent.Hover(point));
        ui.Runtime.Frames(1, 0.02f);
    }

    private static void Press(UiFixture ui, Key key)
    {
        // Down and up are queued together and one frame follows, so a shortcut has to act within
        // that frame to be counted.
        ui.Runtime.Input.Enqueue(InputEvent.KeyDown(key));
        ui.Runtime.Input.Enqueue(InputEvent.KeyUp(key));
        ui.Runtime.Frames(1, 0.02f);
    }

    private static Color Tint(UiFixture ui)
    {
        var commands = new List<UiDrawCommand>();
        ui.Runtime.Ui.CollectDrawCommands(commands);
        // Single throws unless exactly one command was collected, so this only suits scenes that
        // draw one image.
        return commands.Single().Color;
    }
}
