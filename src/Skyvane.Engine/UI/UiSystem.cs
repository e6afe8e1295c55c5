using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The canvas interface: layout of every canvas, hit testing, click, drag, slider, scroll, hover and key shortcut
/// dispatch and the draw list. The layout is refreshed lazily, when something changed, before raycasts, draw lists and
/// reads of element positions.
/// </summary>
public sealed class UiSystem
{
    // Scroll bars learn their handle size from the content only during a pass, so a change can take one more.
    private const int MaximumLayoutPasses = 3;

    private readonly InputState input;
    private readonly ScreenInfo screen;
    private readonly PointerGesture pointer;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> roots = [];
    private readonly List<EventSystem> eventSystems = [];
    private readonly List<RaycastResult> hits = [];
    private readonly List<KeyShortcut> shortcuts = [];
    private ITextMeasurer textMeasurer = FixedWidthTextMeasurer.Instance;
    private bool layoutDirty = true;
    private float scale = 1f;
    private bool layingOut;
    private Button? hoveredButton;

    internal UiSystem(InputState input, ScreenInfo screen)
    {
        this.input = input;
        this.screen = screen;
        pointer = new PointerGesture(this);
        screen.Resized += MarkLayoutDirty;
    }

    /// <summary>Raised for every click of a button, before the button's own listeners run.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Font metrics for text sizes; the host sets its real font, headless runs keep the fixed-width stand-in.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
            MarkLayoutDirty();
        }
    }

    /// <summary>The player's interface scale, applied on top of the fit of each canvas scaler that follows it (1 keeps the fit).</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"interface scale {value} must be a positive number");
            }

            if (value != scale)
            {
                scale = value;
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>The live, enabled input dispatcher (the one enabled last), or null when there is none.</summary>
    public EventSystem? Current
    {
        get
        {
            for (var i = eventSystems.Count - 1; i >= 0; i--)
            {
                if (!eventSystems[i].IsDestroyed)
                {
                    return eventSystems[i];
                }
            }

            return null;
        }
    }

    /// <summary>The topmost graphic that catches touches under the hovering pointer, as of this frame's input; null when there is none.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>True when the hovering pointer is over <paramref name="element"/> or its children, with nothing above them catching touches there.</summary>
    public bool IsHovered(Transform element) => HoveredGraphic is { IsDestroyed: false } graphic && UiTree.IsWithin(graphic.Transform, element);

    /// <summary>Replaces the contents of <paramref name="commands"/> with every visible element, back to front.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> commands)
    {
        EnsureLayout();
        commands.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            if (IsLive(roots[i]))
            {
                UiDrawList.Draw(roots[i].RectTransform, 1f, true, default, false, commands);
            }
        }
    }

    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        EnsureLayout();
        results.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            if (IsLive(roots[i]))
            {
                UiTree.Raycast(roots[i].RectTransform, screenPoint, results);
            }
        }

        // Collected back to front like the draw list; the caller wants the topmost first.
        results.Reverse();
    }

    internal void BeginFrame()
    {
        if (Current is null)
        {
            pointer.End();
            Hover(null);
            return;
        }

        ClickShortcuts();
        for (var i = 0; i < input.ScrollCount; i++)
        {
            var scroll = input.GetScroll(i);
            if (TopmostUnder(scroll.Position) is { } target && UiTree.ScrollAbove(target) is { } view)
            {
                view.Scroll(scroll.Delta);
            }
        }

        if (pointer.IsActive)
        {
            pointer.Track(input);
        }

        if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Began } first)
        {
            pointer.PressAt(first);
        }

        Hover(input.IsHovering ? TopmostUnder(input.HoverPosition) : null);
    }

    /// <summary>Clicks <paramref name="button"/>: the click is announced first, then the button's own listeners run.</summary>
    internal void Click(Button button)
    {
        ButtonClicked?.Invoke(button);
        button.OnClick.Invoke();
    }

    internal void MarkLayoutDirty() => layoutDirty = true;

    internal void EnsureLayout()
    {
        if (!layoutDirty || layingOut)
        {
            return;
        }

        layingOut = true;
        try
        {
            for (var pass = 0; pass < MaximumLayoutPasses && layoutDirty; pass++)
            {
                layoutDirty = false;
                CollectRoots();
                for (var i = 0; i < roots.Count; i++)
                {
                    UiLayoutPass.LayOut(roots[i], screen);
                }
            }

            layoutDirty = false;
        }
        finally
        {
            layingOut = false;
        }
    }

    internal void Register(Canvas canvas)
    {
        canvases.Add(canvas);
        MarkLayoutDirty();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        MarkLayoutDirty();
    }

    internal void Register(EventSystem eventSystem) => eventSystems.Add(eventSystem);

    internal void Unregister(EventSystem eventSystem) => eventSystems.Remove(eventSystem);

    internal void Register(KeyShortcut shortcut) => shortcuts.Add(shortcut);

    internal void Unregister(KeyShortcut shortcut) => shortcuts.Remove(shortcut);

    private static bool IsLive(Canvas canvas) => !canvas.IsDestroyed && canvas.GameObject.ActiveInHierarchy;

    /// <summary>The root canvases in draw order: by sort order, then by creation.</summary>
    private void CollectRoots()
    {
        roots.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!IsLive(canvas) || !canvas.IsRootCanvas)
            {
                continue;
            }

            var at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            roots.Insert(at, canvas);
        }
    }

    /// <summary>Each key pressed this frame, in order, clicks the topmost of its buttons that a click could reach at that moment.</summary>
    private void ClickShortcuts()
    {
        for (var press = 0; press < input.KeyPressCount; press++)
        {
            var key = input.GetKeyPress(press);
            Button? chosen = null;
            for (var i = 0; i < shortcuts.Count; i++)
            {
                if (shortcuts[i].Key == key && shortcuts[i].Button is { } button && button.IsInteractable() && !IsCovered(button)
                    && (chosen is null || DrawsAfter(button.Transform, chosen.Transform)))
                {
                    chosen = button;
                }
            }

            // Chosen first, clicked after: the click may add or remove shortcuts.
            if (chosen is not null)
            {
                Click(chosen);
            }
        }
    }

    /// <summary>
    /// True when something drawn above <paramref name="button"/> catches touches at its middle (brought onto the screen
    /// when the button lies off it): a panel or a dialog over it.
    /// </summary>
    private bool IsCovered(Button button)
    {
        var element = button.RectTransform;
        var middle = element.ScreenRect.Center;
        var probe = new Vector2(
            Math.Clamp(middle.X, 0f, screen.Width - 1f),
            Math.Clamp(middle.Y, 0f, screen.Height - 1f));
        Raycast(probe, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i].Graphic.Transform;
            if (UiTree.IsWithin(hit, element))
            {
                continue;
            }

            // Hits come topmost first: once one lies under the button, so do the rest.
            return DrawsAfter(hit, element);
        }

        return false;
    }

    /// <summary>True when <paramref name="a"/> is drawn after <paramref name="b"/>, and so over it: a later root canvas, or later in the same tree.</summary>
    private bool DrawsAfter(Transform a, Transform b)
    {
        var rootA = UiTree.RootCanvasOf(a);
        var rootB = UiTree.RootCanvasOf(b);
        if (rootA != rootB)
        {
            return rootA is not null && rootB is not null && roots.IndexOf(rootA) > roots.IndexOf(rootB);
        }

        var depthA = UiTree.Depth(a);
        var depthB = UiTree.Depth(b);
        var deeperA = depthA > depthB;
        for (; depthA > depthB; depthA--)
        {
            a = a.Parent!;
        }

        for (; depthB > depthA; depthB--)
        {
            b = b.Parent!;
        }

        // One holds the other: children are drawn after their parent.
        if (a == b)
        {
            return deeperA;
        }

        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }

        return a.SiblingIndex > b.SiblingIndex;
    }

    /// <summary>The hovering pointer is now over <paramref name="graphic"/> (null: over nothing, or gone); the button above it shows it.</summary>
    private void Hover(Graphic? graphic)
    {
        HoveredGraphic = graphic;
        var button = graphic is null ? null : UiTree.ButtonAbove(graphic);
        if (button == hoveredButton)
        {
            return;
        }

        hoveredButton?.IsHovered = false;
        hoveredButton = button;
        button?.IsHovered = true;
    }

    /// <summary>The topmost graphic that catches touches at <paramref name="screenPoint"/>, if any.</summary>
    internal Graphic? TopmostUnder(Vector2 screenPoint)
    {
        Raycast(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].Graphic;
    }
}
