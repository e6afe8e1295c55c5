using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>A runtime with one scaled screen canvas (made for 1080×1920, matched by width) and an input dispatcher.</summary>
public sealed class UiFixture : HeadlessHarness
{
    public UiFixture(int width = 1080, int height = 1920)
        : base(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height }, frameTime: 0.02f, emptyScene: false)
    {
        var root = Runtime.CreateObject<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        EventSystem = Runtime.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>An element under <paramref name="parent"/> (the canvas when null) with a point anchor at the parent's centre.</summary>
    public RectTransform Element(string name, Vector2 size, Vector2 anchoredPosition = default, Transform? parent = null)
    {
        var element = (RectTransform)(parent ?? Root).GameObject.CreateChild<RectTransform>(name).Transform;
        element.SizeDelta = size;
        element.AnchoredPosition = anchoredPosition;
        return element;
    }

    /// <summary>An element covering its whole parent.</summary>
    public RectTransform Stretched(string name, Transform? parent = null)
    {
        var element = Element(name, Vector2.Zero, parent: parent);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        return element;
    }

    public Image Image(string name, Vector2 size, Vector2 anchoredPosition = default, Transform? parent = null) =>
        Element(name, size, anchoredPosition, parent).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 size, Vector2 anchoredPosition = default, Transform? parent = null)
    {
        var image = Image(name, size, anchoredPosition, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Presses at <paramref name="down"/> for one frame, then lifts at <paramref name="up"/> (the same point when null) the next.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Runtime.Input.Enqueue(InputEvent.PointerDown(0, down));
        Runtime.Frame(FrameTime);
        Runtime.Input.Enqueue(InputEvent.PointerUp(0, up ?? down));
        Runtime.Frame(FrameTime);
    }

    public List<string> NamesUnder(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(screenPoint, results);
        return results.ConvertAll(r => r.GameObject.Name);
    }
}
