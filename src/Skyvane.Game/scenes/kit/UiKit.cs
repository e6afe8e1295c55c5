using System.Numerics;
using Skyvane.Engine;

/// <summary>Small builders for the interface parts every scene makes: canvases, panels, labels and buttons.</summary>
public static class UiKit
{
    /// <summary>The reference size the interface is designed for (a portrait phone); it scales to fit whole in any window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>A screen canvas drawn above every canvas with a lower <paramref name="sortOrder"/>.</summary>
    public static RectTransform Canvas(Runtime runtime, string name, int sortOrder)
    {
        var root = runtime.CreateObject<RectTransform>(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return (RectTransform)root.Transform;
    }

    /// <summary>The interface's input dispatcher of a scene.</summary>
    public static EventSystem EventSystem(Runtime runtime) => runtime.CreateObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An element with a point anchor at <paramref name="anchor"/> of its parent, its pivot there too.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 anchoredPosition, Vector2? anchor = null)
    {
        var rect = (RectTransform)parent.GameObject.CreateChild<RectTransform>(name).Transform;
        var point = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = point;
        rect.AnchorMax = point;
        rect.Pivot = point;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = (RectTransform)parent.GameObject.CreateChild<RectTransform>(name).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text filling <paramref name="rect"/>; texts never catch touches.</summary>
    public static Text Label(RectTransform rect, string content, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Sizes <paramref name="panel"/> every frame to what <paramref name="text"/> needs plus <paramref name="padding"/>,
    /// within <paramref name="maxSize"/>: its width, and its height too unless <paramref name="height"/> is false.
    /// </summary>
    public static SetPrefferedSizeByText FitToText(RectTransform panel, Text text, Vector2 padding, Vector2 maxSize, bool height = true)
    {
        var fit = panel.GameObject.AddComponent<SetPrefferedSizeByText>();
        fit.x = true;
        fit.y = height;
        fit.offset = padding;
        fit.clamp = maxSize;
        fit.text = text;
        fit.rectTransform = panel;
        return fit;
    }

    /// <summary>A button with a coloured face and a centred caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 size, Vector2 anchoredPosition, Color face, Action onClick, Vector2? anchor = null)
    {
        var rect = Element(parent, name, size, anchoredPosition, anchor);
        var image = Image(rect, face, UiStyle.RoundedSprite);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            Label(Stretched(rect, "Caption"), caption, UiStyle.ButtonFontSize, UiStyle.ButtonText);
        }

        return button;
    }

    /// <summary>
    /// Keeps <paramref name="rect"/> where it is now on a portrait screen, hidden by <paramref name="portraitHidden"/>,
    /// and moves it to <paramref name="landscape"/> on a landscape one.
    /// </summary>
    public static OrientationPlacement Landscape(RectTransform rect, UiPlacement landscape, Vector2 portraitHidden = default)
    {
        var placement = rect.GameObject.AddComponent<OrientationPlacement>();
        placement.portrait = UiPlacement.Of(rect) with { HiddenOffset = portraitHidden };
        placement.landscape = landscape;
        return placement;
    }

    /// <summary>A group on <paramref name="rect"/> with its starting alpha and input flags.</summary>
    public static CanvasGroup Group(RectTransform rect, float alpha, bool interactive)
    {
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactive;
        group.BlocksRaycasts = interactive;
        return group;
    }
}
