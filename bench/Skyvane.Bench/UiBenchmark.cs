/*
 * Builds one heads-up display in its own runtime and times several kinds of work on it, from idle
 * frames to taps. The measurements share that runtime and run in a set order: input queued for one
 * stays part of the state the next starts from, so reordering them changes what the figures mean.
 * The tree is built first, since the event system, the raycast target and the price texts all come
 * from it.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// A heads-up display of the game's size (a scaled canvas, a scroll list of upgrade rows with buttons and texts,
/// a few overlay layers): frames without touches and with the mouse hovering, raycasts, the draw list and a full relayout.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    /// <summary>
    /// Also sizes the scrolled content: each row counts 130 units (120 high plus 10 spacing), so 24
    /// rows give 3120.
    /// </summary>
    private const int Rows = 24;

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var labels = Build(runtime);
        var commands = new List<UiDrawCommand>();
        var hits = new List<RaycastResult>();
        // Build has to run first: it adds the EventSystem that this line relies on being there.
        var events = runtime.Ui.Current!;
        var point = new Vector2(800f, 400f);
        var counter = 0;

        // Fills hits before the note below reads it, so the report names what lies under the point
        // that the later raycasts and taps use too.
        events.RaycastAll(point, hits);
        report.Note($"elements: {CountElements(runtime)}; under the tapped point: {string.Join(", ", hits.ConvertAll(h => h.GameObject.Name))}");
        report.Measure("frame without touches", 100, 2000, () => runtime.Frame(1f / 60f));
        // Queued once, and only after the measurement above, whose frames have therefore seen no
        // pointer input.
        runtime.Input.Enqueue(InputEvent.Hover(point));
        report.Measure("frame with the mouse hovering over the list", 100, 2000, () => runtime.Frame(1f / 60f));
        report.Measure("raycast over the upgrade list", 100, 5000, () => events.RaycastAll(point, hits));
        report.Measure("draw list", 100, 2000, () => runtime.Ui.CollectDrawCommands(commands));
        report.Measure("price text change + relayout + draw list", 100, 2000, () =>
        {
            labels[counter % labels.Count].Content = (counter & 1) == 0 ? "1.23k" : "12.3k";
            counter++;
            runtime.Ui.CollectDrawCommands(commands);
        });
        report.Measure("tap on a button (press and release)", 50, 1000, () =>
        {
            // Press and release go on separate frames, so each timed run covers two whole frames
            // and its figure is not comparable with the single-frame ones.
            runtime.Input.Enqueue(InputEvent.PointerDown(0, point));
            runtime.Frame(1f / 60f);
            runtime.Input.Enqueue(InputEvent.PointerUp(0, point));
            runtime.Frame(1f / 60f);
        });
    }

    /// <summary>
    /// Returns the price texts, one per row in row order, for Run to rewrite.
    /// </summary>
    private static List<Text> Build(Runtime runtime)
    {
        runtime.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = runtime.CreateObject<RectTransform>("HUD");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        // Anchors from (0, 0) to (1, 0.5) with no extra size make the viewport as wide as the
        // canvas and half as high.
        var viewport = Child(canvas.Transform, "viewport", Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        // Both anchors sit at y = 1 and the pivot set below is on the top edge, so the content
        // hangs from the top of the viewport and runs on past its mask.
        var content = Child(viewport, "content", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, Rows * 130f));
        content.Pivot = new Vector2(0.5f, 1f);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10f;
        list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;

        var labels = new List<Text>();
        for (var i = 0; i < Rows; i++)
        {
            // The width of 0 is only a start, as the list controls the width of its children; the
            // height of 120 is the row's own.
            var row = Child(content, "row" + i, Vector2.Zero, Vector2.Zero, new Vector2(0f, 120f));
            row.GameObject.AddComponent<Image>();
            var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 20f;
            layout.ChildControlWidth = true;
            layout.ChildControlHeight = true;
            // Level and buy get no size here because the row's layout group controls both width
            // and height.
            var level = Child(row, "level", Vector2.Zero, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
            level.Content = "LVL " + i;
            var buy = Child(row, "buy", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            buy.GameObject.AddComponent<Image>();
            buy.GameObject.AddComponent<Button>();
            // Price is a child of the button, not of the row, so no layout group sizes it; anchors
            // from 0 to 1 stretch it over the button.
            var price = Child(buy, "price", Vector2.Zero, Vector2.One, Vector2.Zero).GameObject.AddComponent<Text>();
            price.Content = "999";
            labels.Add(price);
        }

        for (var i = 0; i < 4; i++)
        {
            // Layers cover the whole canvas and come after the viewport; 0 and 2 block raycasts
            // while 1 and 3 let them pass, so both cases are in the tree.
            var layer = Child(canvas.Transform, "layer" + i, Vector2.Zero, Vector2.One, Vector2.Zero);
            var group = layer.GameObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = i % 2 == 0;
            group.Alpha = 0.5f;
            Child(layer, "panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(600f, 300f)).GameObject.AddComponent<Image>().RaycastTarget = false;
        }

        return labels;
    }

    /// <summary>
    /// The element has to be created with a RectTransform as its transform, or the cast below
    /// throws.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var element = (RectTransform)parent.GameObject.CreateChild<RectTransform>(name).Transform;
        element.AnchorMin = anchorMin;
        element.AnchorMax = anchorMax;
        element.SizeDelta = sizeDelta;
        return element;
    }

    /// <summary>
    /// Counts the canvas itself as well. Build makes 107: canvas, viewport and content, 4 for each
    /// of 24 rows (row, level, buy, price), and 2 for each of 4 layers.
    /// </summary>
    private static int CountElements(Runtime runtime)
    {
        var all = new List<RectTransform>();
        runtime.FindObjectsOfType(all);
        return all.Count;
    }
}
