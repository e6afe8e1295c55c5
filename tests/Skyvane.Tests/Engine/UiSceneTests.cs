/*
 * Checks how UI elements behave when a scene builds them, a template copies them or a new parent
 * takes them over. The first test drives a bare Runtime through Tap, while the other two use a
 * UiFixture of known screen size. Each test arranges the tree, then compares positions, hits or
 * click counts with values worked out by hand.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiSceneTests
{
    /// <summary>
    /// The middle of a 540 by 960 screen. The scene test sets no screen size, so it relies on the
    /// default one placing the button under this point.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void A_scene_built_interface_clicks_after_loading_and_its_reload_replaces_it()
    {
        using var runtime = new Runtime();
        // Both loads add a listener to this one counter, so an old button that still answered
        // would push it to 3.
        var clicks = 0;
        Button? button = null;
        runtime.Scenes.Register("Main", r =>
        {
            r.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = r.CreateObject<RectTransform>("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var go = canvas.CreateChild<RectTransform>("Play");
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        });

        runtime.Scenes.LoadSceneNow("Main");
        var first = button!;
        Tap(runtime);
        runtime.Scenes.LoadSceneNow("Main");
        Tap(runtime);

        Assert.Equal(2, clicks);
        Assert.NotSame(first, button);
        Assert.True(first.IsDestroyed);
        var commands = new List<UiDrawCommand>();
        runtime.Ui.CollectDrawCommands(commands);
        // A single draw command shows that the first load's image is gone from drawing too.
        Assert.Same(button!.TargetGraphic, Assert.Single(commands).Source);
    }

    [Fact]
    public void A_template_copy_under_a_canvas_sits_where_the_pointer_converts_to()
    {
        using var ui = new UiFixture(540, 960);
        var popups = ui.Element("popups", Vector2.Zero);
        // Anchors at opposite corners with zero size stretch the layer over its whole parent.
        popups.AnchorMin = Vector2.Zero;
        popups.AnchorMax = Vector2.One;
        var popup = new Template("Click", root =>
        {
            var label = root.CreateChild<RectTransform>("label");
            ((RectTransform)label.Transform).SizeDelta = new Vector2(120f, 60f);
            label.AddComponent<Text>().Content = "+1";
        });
        var pointer = new Vector2(100f, 700f);

        var local = popups.ScreenPointToLocalPoint(pointer);
        var copy = ui.Runtime.Instantiate(popup, popups);
        copy.Transform.LocalPosition = new Vector3(local, 0f);

        var label = copy.Transform.GetChild(0);
        Assert.Equal(100f, label.Position.X, 1e-3f);
        Assert.Equal(700f, label.Position.Y, 1e-3f);
        // The offset stays within half the label's size, 60 by 30, and would do so even at half
        // scale, 30 by 15.
        Assert.Equal(["label"], ui.NamesUnder(pointer + new Vector2(25f, 10f)));
    }

    [Fact]
    public void Reparenting_that_keeps_the_world_placement_reads_the_new_anchored_position_back()
    {
        using var ui = new UiFixture();
        var left = ui.Element("left", new Vector2(200f, 200f), new Vector2(-300f, 0f));
        var right = ui.Element("right", new Vector2(400f, 100f), new Vector2(300f, 0f));
        right.AnchorMin = right.AnchorMax = new Vector2(1f, 0.5f);
        var item = ui.Element("item", new Vector2(20f, 20f), parent: left);
        item.AnchorMin = item.AnchorMax = Vector2.Zero;
        item.AnchoredPosition = new Vector2(10f, 10f);

        item.SetParent(right);

        // The lower left corner of left is (240 - 100, 960 - 100) = (140, 860), and adding (10,
        // 10) gives (150, 870).
        Assert.Equal(150f, item.Transform.Position.X, 1e-3f);
        Assert.Equal(870f, item.Transform.Position.Y, 1e-3f);
        // The centre of right is (1080 + 300, 960), so its lower left corner is (1180, 910), and
        // (150, 870) less that corner is (-1030, -40).
        Assert.Equal(new Vector2(-1030f, -40f), item.AnchoredPosition);

        ui.Runtime.Screen.Resize(2160, 1920);
        Assert.Equal(new Vector2(-1030f, -40f), item.AnchoredPosition);
    }

    /// <summary>
    /// Press and release go into separate frames, each queued before the frame that handles it.
    /// </summary>
    private static void Tap(Runtime runtime)
    {
        runtime.Input.Enqueue(InputEvent.PointerDown(0, Centre));
        runtime.Frame(0.02f);
        runtime.Input.Enqueue(InputEvent.PointerUp(0, Centre));
        runtime.Frame(0.02f);
    }
}
