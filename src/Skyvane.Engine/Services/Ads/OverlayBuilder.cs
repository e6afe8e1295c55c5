using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Builds the interface of the local service stand-ins: root canvases over the game that survive scene loads.</summary>
internal static class OverlayBuilder
{
    /// <summary>The layout size the overlays are made for; they scale with the screen like the game's own canvases.</summary>
    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// A persistent root canvas drawn above canvases of a lower <paramref name="sortOrder"/>; with <paramref name="withInput"/>
    /// it brings its own input dispatcher, so its controls answer in any scene.
    /// </summary>
    public static RectTransform Canvas(Runtime runtime, string name, int sortOrder, bool withInput)
    {
        var root = runtime.CreateObject<RectTransform>(name);
        runtime.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        if (withInput)
        {
            root.AddComponent<EventSystem>();
        }

        return (RectTransform)root.Transform;
    }

    /// <summary>A child element spanning the anchors <paramref name="anchorMin"/> to <paramref name="anchorMax"/>, grown by <paramref name="sizeDelta"/>.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition = default)
    {
        var element = (RectTransform)parent.GameObject.CreateChild<RectTransform>(name).Transform;
        element.AnchorMin = anchorMin;
        element.AnchorMax = anchorMax;
        element.SizeDelta = sizeDelta;
        element.AnchoredPosition = anchoredPosition;
        return element;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretched(Transform parent, string name) => Element(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero);

    public static Image Image(RectTransform element, Color color, Sprite? sprite = null)
    {
        var image = element.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text covering <paramref name="element"/> that lets touches through to what lies under it.</summary>
    public static Text Label(RectTransform element, string content, float fontSize, Color color)
    {
        var text = element.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a coloured background and a centred caption.</summary>
    public static Button Button(RectTransform element, string caption, float fontSize, Color background, Color captionColor, Sprite? sprite = null)
    {
        Image(element, background, sprite);
        var button = element.GameObject.AddComponent<Button>();
        Label(Stretched(element, "Caption"), caption, fontSize, captionColor);
        return button;
    }
}
