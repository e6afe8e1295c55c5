using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A screen-space overlay: a root canvas covers the whole screen (its size follows <see cref="Runtime.Screen"/>,
/// divided by the scale of a <see cref="CanvasScaler"/> on the same object) and draws its elements over the scene.
/// <see cref="Component.Enabled"/> shows or hides it; root canvases are drawn in <see cref="SortOrder"/>. A canvas
/// under another canvas is laid out and drawn as part of it; disabling it hides its branch.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int sortOrder;

    /// <summary>Root canvases with a higher order are drawn later, on top, and are hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => SetLayout(ref sortOrder, value);
    }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no ancestor holds a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var node = Transform.Parent; node is not null; node = node.Parent)
            {
                if (node is RectTransform { Canvas: { IsDestroyed: false } })
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void Awake()
    {
        Claim(RectTransform.Canvas);
        RectTransform.Canvas = this;
        Runtime.Ui.Register(this);
    }

    protected override void OnDestroy()
    {
        if (Element is { } element && element.Canvas == this)
        {
            element.Canvas = null;
        }

        Runtime.Ui.Unregister(this);
    }

    /// <summary>Lays the canvas over the whole screen; the layout pass calls it for root canvases.</summary>
    internal void LayOutOnScreen(ScreenInfo screen)
    {
        var screenSize = new Vector2(screen.Width, screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ScaleFor(screenSize) * (scaler.FollowsInterfaceScale ? Runtime.Ui.Scale : 1f) : 1f;
        RectTransform.ResolveAsScreenRoot(screenSize, screenSize / ScaleFactor, ScaleFactor);
    }
}
