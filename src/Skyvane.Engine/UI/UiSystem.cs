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

    /// <summary>Screen pixels a finger travels before a press over a scroll view becomes a drag.</summary>
    private const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> roots = [];
    private readonly List<EventSystem> eventSystems = [];
    private readonly List<RaycastResult> hits = [];
    private readonly List<KeyShortcut> shortcuts = [];
    private ITextMeasurer textMeasurer = FixedWidthTextMeasurer.Instance;
    private bool layoutDirty = true;
    private bool layingOut;
    private bool pointerActive;
    private int pointerFinger;
    private Vector2 pointerOrigin;
    private Button? pressed;
    private ScrollRect? scrollTarget;
    private bool scrolling;
    private Button? hoveredButton;
    private Slider? slid;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Screen.Resized += MarkLayoutDirty;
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
    public bool IsHovered(Transform element) => HoveredGraphic is { IsDestroyed: false } graphic && IsWithin(graphic.Transform, element);

    /// <summary>Replaces the contents of <paramref name="commands"/> with every visible element, back to front.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> commands)
    {
        EnsureLayout();
        commands.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            if (IsLive(roots[i]))
            {
                Draw(roots[i].RectTransform, 1f, true, default, false, commands);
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
                Raycast(roots[i].RectTransform, screenPoint, results);
            }
        }

        // Collected back to front like the draw list; the caller wants the topmost first.
        results.Reverse();
    }

    internal void BeginFrame()
    {
        if (Current is null)
        {
            EndPointer();
            Hover(null);
            return;
        }

        var input = runtime.Input;
        ClickShortcuts(input);
        for (var i = 0; i < input.ScrollCount; i++)
        {
            var scroll = input.GetScroll(i);
            if (TopmostUnder(scroll.Position) is { } target && ScrollAbove(target) is { } view)
            {
                view.Scroll(scroll.Delta);
            }
        }

        if (pointerActive)
        {
            TrackPointer(input);
        }

        if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Began } first)
        {
            PressAt(first);
        }

        Hover(input.IsHovering ? TopmostUnder(input.HoverPosition) : null);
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
                    UiLayoutPass.LayOut(roots[i], runtime.Screen);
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
    private void ClickShortcuts(InputState input)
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
                ButtonClicked?.Invoke(chosen);
                chosen.OnClick.Invoke();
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
            Math.Clamp(middle.X, 0f, runtime.Screen.Width - 1f),
            Math.Clamp(middle.Y, 0f, runtime.Screen.Height - 1f));
        Raycast(probe, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i].Graphic.Transform;
            if (IsWithin(hit, element))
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
        var rootA = RootCanvasOf(a);
        var rootB = RootCanvasOf(b);
        if (rootA != rootB)
        {
            return rootA is not null && rootB is not null && roots.IndexOf(rootA) > roots.IndexOf(rootB);
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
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

    private static Canvas? RootCanvasOf(Transform node)
    {
        Canvas? root = null;
        for (Transform? at = node; at is not null; at = at.Parent)
        {
            if (at is RectTransform { Canvas: { IsDestroyed: false } canvas })
            {
                root = canvas;
            }
        }

        return root;
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (Transform? at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hovering pointer is now over <paramref name="graphic"/> (null: over nothing, or gone); the button above it shows it.</summary>
    private void Hover(Graphic? graphic)
    {
        HoveredGraphic = graphic;
        var button = graphic is null ? null : ButtonAbove(graphic);
        if (button == hoveredButton)
        {
            return;
        }

        hoveredButton?.IsHovered = false;
        hoveredButton = button;
        button?.IsHovered = true;
    }

    /// <summary>The topmost graphic that catches touches at <paramref name="screenPoint"/>, if any.</summary>
    private Graphic? TopmostUnder(Vector2 screenPoint)
    {
        Raycast(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].Graphic;
    }

    /// <summary>A first contact: the button it presses and the scroll view it may drag, from the topmost graphic under it.</summary>
    private void PressAt(Touch touch)
    {
        EndPointer();
        Raycast(touch.Position, hits);
        if (hits.Count == 0)
        {
            return;
        }

        var target = hits[0].Graphic;
        var button = ButtonAbove(target);
        if (button is not null && button.IsInteractable())
        {
            pressed = button;
            button.IsPressed = true;
        }

        scrollTarget = ScrollAbove(target);
        if (SliderAbove(target) is { } slider && slider.IsInteractable())
        {
            slid = slider;
            slider.DragTo(touch.Position);
        }

        pointerActive = pressed is not null || scrollTarget is not null || slid is not null;
        pointerFinger = touch.FingerId;
        pointerOrigin = touch.Position;
    }

    private void TrackPointer(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != pointerFinger)
            {
                continue;
            }

            if (scrollTarget is { IsActiveAndEnabled: true } scroll)
            {
                Drag(scroll, touch.Position);
            }

            if (slid is not null && slid.IsInteractable() && touch.Phase is TouchPhase.Moved or TouchPhase.Ended)
            {
                slid.DragTo(touch.Position);
            }

            if (touch.Phase == TouchPhase.Ended)
            {
                var button = pressed;
                EndPointer();
                if (button is not null && ButtonUnder(touch.Position) == button && button.IsInteractable())
                {
                    ButtonClicked?.Invoke(button);
                    button.OnClick.Invoke();
                }
            }

            return;
        }

        EndPointer();
    }

    /// <summary>Past a few pixels of travel a press over a scroll view becomes a drag of it, and no longer clicks; the content then stays under the finger.</summary>
    private void Drag(ScrollRect scroll, Vector2 position)
    {
        if (!scrolling)
        {
            if (Vector2.DistanceSquared(position, pointerOrigin) < DragThreshold * DragThreshold)
            {
                return;
            }

            scrolling = true;
            scroll.BeginDrag();
            ReleaseButton();
        }

        scroll.Drag(position - pointerOrigin);
    }

    private void EndPointer()
    {
        ReleaseButton();
        scrollTarget = null;
        scrolling = false;
        slid = null;
        pointerActive = false;
    }

    private void ReleaseButton()
    {
        pressed?.IsPressed = false;
        pressed = null;
    }

    /// <summary>The nearest enabled button at or above the topmost graphic under <paramref name="screenPoint"/>.</summary>
    private Button? ButtonUnder(Vector2 screenPoint) => TopmostUnder(screenPoint) is { } graphic ? ButtonAbove(graphic) : null;

    private static Button? ButtonAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Button: { IsActiveAndEnabled: true } button })
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The nearest enabled slider at or above <paramref name="graphic"/>, if any.</summary>
    private static Slider? SliderAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
            {
                return slider;
            }
        }

        return null;
    }

    /// <summary>The scroll view whose content holds <paramref name="graphic"/>, if any.</summary>
    private static ScrollRect? ScrollAbove(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Driver: ScrollRect { IsActiveAndEnabled: true } scroll })
            {
                return scroll;
            }
        }

        return null;
    }

    private static void Raycast(Transform node, Vector2 point, List<RaycastResult> results)
    {
        if (node is RectTransform element)
        {
            if (element.Canvas is { Enabled: false })
            {
                return;
            }

            if (element.Group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return;
            }

            if (element.Graphic is { RaycastTarget: true, IsActiveAndEnabled: true } graphic && element.ContainsScreenPoint(point))
            {
                results.Add(new RaycastResult(graphic, point));
            }

            if (element.Mask is { IsActiveAndEnabled: true } && !element.ContainsScreenPoint(point))
            {
                return;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                Raycast(children[i], point, results);
            }
        }
    }

    private static void Draw(Transform node, float alpha, bool interactable, Rect clip, bool clipped, List<UiDrawCommand> commands)
    {
        if (node is RectTransform element)
        {
            if (element.Canvas is { Enabled: false })
            {
                return;
            }

            if (element.Group is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
            }

            if (alpha <= 0f)
            {
                return;
            }

            if (element.Graphic is { IsActiveAndEnabled: true, HasContent: true } graphic)
            {
                Emit(graphic, element, alpha, interactable, clip, clipped, commands);
            }

            if (element.Mask is { IsActiveAndEnabled: true })
            {
                var area = element.ScreenRect;
                clip = clipped ? Rect.Intersect(clip, area) : area;
                clipped = true;
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                Draw(children[i], alpha, interactable, clip, clipped, commands);
            }
        }
    }

    private static void Emit(Graphic graphic, RectTransform element, float alpha, bool interactable, Rect clip, bool clipped, List<UiDrawCommand> commands)
    {
        var color = graphic.TintedColor(interactable);
        color = color with { A = color.A * alpha };
        if (color.A <= 0f)
        {
            return;
        }

        var m = element.LocalToWorld;
        var local = element.LayoutRect;
        var middle = local.Center;
        var center = new Vector2(middle.X * m.M11 + middle.Y * m.M21 + m.M41, middle.X * m.M12 + middle.Y * m.M22 + m.M42);
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var rotation = m.M12 == 0f ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var command = graphic.Describe(center, new Vector2(local.Width * scaleX, local.Height * scaleY), rotation, scaleY, color);
        if (command.OutlineWidth > 0f)
        {
            command = command with { OutlineColor = command.OutlineColor with { A = command.OutlineColor.A * alpha } };
        }

        commands.Add(clipped ? command with { IsClipped = true, ClipRect = clip } : command);
    }
}
