/*
 * Checks how pointer presses, moves and releases turn into button clicks. Each test builds a small
 * interface in its own fixture, feeds pointer events through a tap or the input queue, steps
 * frames so that they are handled, and counts calls to the click listener. The cases cover what
 * blocks a click, where the release has to happen, how dragging a list takes the press over, and
 * what happens when the dispatcher goes away.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiClickTests
{
    /// <summary>
    /// Elements built without an offset lie under this point; offsets in the tests are added to it.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);
    private static readonly Vector2 Elsewhere = new(100f, 100f);

    /// <summary>
    /// Each row holds a label, a change made to the finished scene just before the tap, and the
    /// expected number of clicks. The first row changes nothing and proves that the scene can click
    /// at all.
    /// </summary>
    public static TheoryData<string, Action<UiFixture, Button>, int> Cases => new()
    {
        { "press and release over the button", (_, _) => { }, 1 },
        { "button not interactable", (_, b) => b.Interactable = false, 0 },
        { "group above not interactable", (ui, b) => b.GameObject.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
        { "button component disabled", (_, b) => b.Enabled = false, 0 },
        { "covered by an image on top", (ui, _) => ui.Image("cover", new Vector2(300f, 300f)), 0 },
        { "covered by an image that lets touches through", (ui, _) => ui.Image("cover", new Vector2(300f, 300f)).RaycastTarget = false, 1 },
        { "input dispatcher destroyed", (ui, _) => ui.Runtime.Destroy(ui.EventSystem.GameObject), 0 },
        { "input dispatcher disabled", (ui, _) => ui.EventSystem.Enabled = false, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_needs_an_interactable_button_on_top_and_a_live_dispatcher(string label, Action<UiFixture, Button> change, int clicks)
    {
        using var ui = new UiFixture();
        // The button needs a parent of its own so that the group row can attach a CanvasGroup
        // above it.
        var panel = ui.Element("panel", new Vector2(600f, 600f));
        var button = ui.Button("button", new Vector2(200f, 100f), parent: panel);
        var count = 0;
        button.OnClick.AddListener(() => count++);
        change(ui, button);

        ui.Tap(Centre);

        // The label is the failure message, since the delegates in a row don't say which case
        // broke.
        Assert.True(clicks == count, label);
    }

    [Fact]
    public void Release_over_another_place_or_button_cancels_the_click()
    {
        using var ui = new UiFixture();
        var left = ui.Button("left", new Vector2(100f, 100f), new Vector2(-200f, 0f));
        var right = ui.Button("right", new Vector2(100f, 100f), new Vector2(200f, 0f));
        var clicks = new List<string>();
        left.OnClick.AddListener(() => clicks.Add("left"));
        right.OnClick.AddListener(() => clicks.Add("right"));

        // The three taps release on empty space, on the other button, and on another spot of the
        // same button. The last offset, (230, 30), is within 50 units of the right button's centre
        // on both axes, so it alone clicks.
        ui.Tap(Centre + new Vector2(-200f, 0f), Elsewhere);
        ui.Tap(Centre + new Vector2(-200f, 0f), Centre + new Vector2(200f, 0f));
        ui.Tap(Centre + new Vector2(200f, 0f), Centre + new Vector2(230f, 30f));

        Assert.Equal(["right"], clicks);
    }

    [Fact]
    public void A_held_press_tints_the_target_and_clicks_once_on_release_through_a_child_label()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", new Vector2(200f, 100f));
        // The label is a child as large as the button, so the press lands where the label covers
        // it and still has to reach the button.
        var label = ui.Element("label", new Vector2(200f, 100f), parent: button.RectTransform).GameObject.AddComponent<Text>();
        label.Content = "BUY";
        var count = 0;
        button.OnClick.AddListener(() => count++);

        ui.Runtime.Input.Enqueue(InputEvent.PointerDown(0, Centre));
        // Several frames pass while the pointer is held, to show that holding neither clicks nor
        // repeats.
        ui.Runtime.Frame(0.02f);
        ui.Runtime.Frame(0.02f);
        ui.Runtime.Frame(0.02f);
        Assert.True(button.IsPressed);
        Assert.Equal(0, count);

        ui.Runtime.Input.Enqueue(InputEvent.PointerUp(0, Centre));
        ui.Runtime.Frame(0.02f);
        // A second frame after the release would reveal a click that is delivered twice.
        ui.Runtime.Frame(0.02f);

        Assert.Equal(1, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_dispatcher_is_gone_once_its_object_is_destroyed_and_a_new_one_takes_over()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", new Vector2(200f, 100f));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        Assert.Same(ui.EventSystem, ui.Runtime.Ui.Current);

        ui.Runtime.Destroy(ui.EventSystem.GameObject);
        // Checked before any frame runs: the dispatcher must stop being current as soon as Destroy
        // is called.
        Assert.Null(ui.Runtime.Ui.Current);
        ui.Tap(Centre);
        Assert.Equal(0, count);

        var replacement = ui.Runtime.CreateObject("EventSystem 2").AddComponent<EventSystem>();
        Assert.Same(replacement, ui.Runtime.Ui.Current);
        ui.Tap(Centre);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// Content of 1000 in a viewport of 400 leaves 600 to scroll, so 150 gives 0.25 and 900 stops
    /// at 1. A travel of 5 is too small to count as a drag and still clicks. At -150 the list is
    /// already at its start and can't move, yet the click is cancelled.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1)]
    [InlineData(150f, 0.25f, 0)]
    [InlineData(-150f, 0f, 0)]
    [InlineData(900f, 1f, 0)]
    public void Dragging_a_scroll_list_moves_it_and_cancels_the_click_of_the_row_under_the_finger(float travel, float position, int clicks)
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("viewport", new Vector2(300f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var content = ui.Element("content", new Vector2(300f, 1000f), parent: viewport);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // The row fills the content, so a drag of 150 ends with the finger still over it: the drag
        // cancels the click there, not leaving the button.
        var row = ui.Button("row", new Vector2(300f, 1000f), parent: content);
        var count = 0;
        row.OnClick.AddListener(() => count++);

        ui.Runtime.Input.Enqueue(InputEvent.PointerDown(0, Centre));
        ui.Runtime.Frame(0.02f);
        for (var step = 1; step <= 3; step++)
        {
            // The travel is split into thirds over three frames, 50, 100 and 150 for the second
            // row, like a finger that moves and not one that jumps.
            ui.Runtime.Input.Enqueue(InputEvent.PointerMove(0, Centre + new Vector2(0f, travel * step / 3f)));
            ui.Runtime.Frame(0.02f);
        }

        ui.Runtime.Input.Enqueue(InputEvent.PointerUp(0, Centre + new Vector2(0f, travel)));
        ui.Runtime.Frame(0.02f);

        Assert.Equal(position, scroll.VerticalNormalizedPosition, 1e-3f);
        Assert.Equal(clicks, count);
    }
}
