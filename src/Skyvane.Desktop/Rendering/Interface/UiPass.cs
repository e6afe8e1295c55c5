using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the interface's draw list in the window from one vertex buffer that keeps every element's triangles: an
/// element is built again only when its draw command changes, and while the list keeps its order and its elements
/// their vertex counts, only the changed elements' vertices are sent again. Each element has a depth, later ones
/// nearer, so the opaque insides of shapes are drawn first without blending (hiding what lies under them), in any
/// order, then everything blended back to front wherever it overlaps (see <see cref="UiBlendOrder"/>), plain shapes
/// with a plain shader and texts with the distance-field one. Elements that cannot show are left out.
/// </summary>
internal sealed unsafe class UiPass : IDisposable
{
    private const float DepthSpan = DepthLayers.InterfaceFarthest - DepthLayers.InterfaceNearest;

    private readonly List<UiDrawCommand> commands = [];
    private readonly Dictionary<Graphic, UiElement> elements = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<UiElement> spare = [];
    private readonly List<Graphic> gone = [];
    private readonly List<UiElement> changed = [];
    private readonly List<UiElement> moved = [];
    private readonly List<UiElement> scissors = [];
    private readonly UiBlendOrder blendOrder = new();
    private readonly List<UiRun> opaqueRuns = [];
    private readonly List<UiRun> blendedRuns = [];
    private readonly UiGeometryBuilder builder;
    private readonly SdfFont font;
    private readonly UiShaders shaders;
    private List<UiElement> order = [];
    private List<UiElement> previousOrder = [];
    private UiVertex[] vertices = new UiVertex[4096];
    private int vertexCount;
    private uint vertexArray;
    private uint vertexBuffer;
    private int bufferCapacity;
    private int frame;
    private (int Width, int Height) builtFor;

    public UiPass(SdfFont font, UiShaders shaders)
    {
        this.font = font;
        this.shaders = shaders;
        builder = new UiGeometryBuilder(font);
    }

    /// <summary>Commands drawn in the last frame.</summary>
    public int Drawn => commands.Count;

    /// <summary>Elements whose geometry the last frame built again.</summary>
    public int Rebuilt => changed.Count;

    /// <summary>Draw calls of the last frame's interface.</summary>
    public int DrawCalls => opaqueRuns.Count + blendedRuns.Count;

    /// <summary>Brings the vertex buffer up to this frame's draw list, building only what changed.</summary>
    public void Prepare(Runtime runtime)
    {
        frame++;
        runtime.Ui.CollectDrawCommands(commands);
        var screen = (runtime.Screen.Width, runtime.Screen.Height);
        var everything = screen != builtFor;
        builtFor = screen;
        (previousOrder, order) = (order, previousOrder);
        order.Clear();
        changed.Clear();
        moved.Clear();
        var relayout = everything || commands.Count != previousOrder.Count;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (!elements.TryGetValue(command.Source, out var element))
            {
                element = spare.Count > 0 ? spare.Pop() : new UiElement();
                elements.Add(command.Source, element);
            }

            relayout |= i >= previousOrder.Count || previousOrder[i] != element;
            element.LastSeenFrame = frame;
            element.Index = i;
            order.Add(element);
            if (everything || !element.Shows(command))
            {
                var (footprint, bounds) = (element.Footprint, element.Bounds);
                builder.Build(element, command, screen);
                relayout |= element.Footprint != footprint;
                if (element.Bounds != bounds)
                {
                    moved.Add(element);
                }

                changed.Add(element);
            }
        }

        if (relayout || !blendOrder.Holds(moved))
        {
            LetGoOfUnseen();
            LayOut();
        }
        else
        {
            for (var i = 0; i < changed.Count; i++)
            {
                Resend(changed[i]);
            }
        }
    }

    /// <summary>The opaque insides, depth tested and written, unblended. Leaves depth testing on.</summary>
    public void DrawOpaque()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if (opaqueRuns.Count > 0)
        {
            shaders.Shape.Use();
            DrawRuns(opaqueRuns, switchPrograms: false);
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Everything blended, back to front, behind what opaque insides lie in front of it; then the usual state again.</summary>
    public void DrawBlended()
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(font.Font.Texture.Id);
        DrawRuns(blendedRuns, switchPrograms: true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexArray = 0;
        }
    }

    /// <summary>Draws <paramref name="runs"/> in order; with <paramref name="switchPrograms"/>, each with the program of its kind.</summary>
    private void DrawRuns(List<UiRun> runs, bool switchPrograms)
    {
        if (runs.Count == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(vertexArray);
        var clipped = false;
        (int, int, int, int) scissor = default;
        bool? text = null;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (switchPrograms && run.IsText != text)
            {
                (run.IsText ? shaders.Text : shaders.Shape).Use();
                text = run.IsText;
            }

            if (run.IsClipped && (!clipped || run.Scissor != scissor))
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(run.Scissor.X, run.Scissor.Y, run.Scissor.Width, run.Scissor.Height);
                (clipped, scissor) = (true, run.Scissor);
            }
            else if (!run.IsClipped && clipped)
            {
                Rlgl.DisableScissorTest();
                clipped = false;
            }

            Rlgl.DrawVertexArray(run.First, run.Count);
        }

        if (clipped)
        {
            Rlgl.DisableScissorTest();
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Hands the elements of graphics no longer drawn back for reuse.</summary>
    private void LetGoOfUnseen()
    {
        gone.Clear();
        foreach (var (graphic, element) in elements)
        {
            if (element.LastSeenFrame != frame)
            {
                gone.Add(graphic);
            }
        }

        for (var i = 0; i < gone.Count; i++)
        {
            var element = elements[gone[i]];
            elements.Remove(gone[i]);
            element.Release();
            spare.Push(element);
        }
    }

    /// <summary>Lays every element's vertices out afresh (the opaque ones first), finds the draw runs and sends it all.</summary>
    private void LayOut()
    {
        var needed = 0;
        for (var i = 0; i < order.Count; i++)
        {
            needed += order[i].Opaque.Count + order[i].Blended.Count;
        }

        if (needed > vertices.Length)
        {
            vertices = new UiVertex[Math.Max(needed, vertices.Length * 2)];
        }

        vertexCount = 0;
        opaqueRuns.Clear();
        blendedRuns.Clear();

        // The depth test alone decides between opaque insides, so they go in one draw per scissor.
        scissors.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].IsShown && order[i].Opaque.Count > 0 && !HasScissorOf(order[i]))
            {
                scissors.Add(order[i]);
            }
        }

        for (var s = 0; s < scissors.Count; s++)
        {
            for (var i = 0; i < order.Count; i++)
            {
                var element = order[i];
                if (element.IsShown && element.Opaque.Count > 0 && element.SharesScissor(scissors[s]))
                {
                    element.OpaqueStart = vertexCount;
                    Place(element.Opaque.Span, element.OpaqueStart, Depth(i));
                    Extend(opaqueRuns, element, element.Opaque.Count, isText: false);
                }
            }
        }

        blendOrder.Arrange(order);
        var blended = blendOrder.Sequence;
        for (var i = 0; i < blended.Count; i++)
        {
            var element = blended[i];
            element.BlendedStart = vertexCount;
            Place(element.Blended.Span, element.BlendedStart, Depth(element.Index));
            Extend(blendedRuns, element, element.Blended.Count, element.IsText);
        }

        if (vertexCount == 0)
        {
            return;
        }

        EnsureBuffer();
        Send(0, vertexCount);
    }

    private bool HasScissorOf(UiElement element)
    {
        for (var s = 0; s < scissors.Count; s++)
        {
            if (scissors[s].SharesScissor(element))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends a changed element's vertices again, where they already lie.</summary>
    private void Resend(UiElement element)
    {
        if (!element.IsShown)
        {
            return;
        }

        var depth = Depth(element.Index);
        var opaque = element.Opaque.Span;
        var blended = element.Blended.Span;
        Place(opaque, element.OpaqueStart, depth);
        Place(blended, element.BlendedStart, depth);
        if (opaque.Length > 0)
        {
            Send(element.OpaqueStart, opaque.Length);
        }

        if (blended.Length > 0)
        {
            Send(element.BlendedStart, blended.Length);
        }
    }

    private float Depth(int index) => DepthLayers.InterfaceFarthest - DepthSpan * (index + 1) / (order.Count + 1);

    /// <summary>Copies <paramref name="source"/> to <paramref name="start"/> in the staged vertices at <paramref name="depth"/>.</summary>
    private void Place(ReadOnlySpan<UiVertex> source, int start, float depth)
    {
        var target = vertices.AsSpan(start, source.Length);
        source.CopyTo(target);
        for (var i = 0; i < target.Length; i++)
        {
            target[i].Position.Z = depth;
        }

        vertexCount = Math.Max(vertexCount, start + source.Length);
    }

    /// <summary>Adds an element's <paramref name="count"/> vertices, placed last, to the last run when it draws the same way.</summary>
    private void Extend(List<UiRun> runs, UiElement element, int count, bool isText)
    {
        if (count == 0)
        {
            return;
        }

        var first = vertexCount - count;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.IsText == isText && last.IsClipped == element.NeedsScissor && (!last.IsClipped || last.Scissor == element.Scissor) && last.First + last.Count == first)
            {
                runs[^1] = last with { Count = last.Count + count };
                return;
            }
        }

        runs.Add(new UiRun(first, count, isText, element.NeedsScissor, element.Scissor));
    }

    private void EnsureBuffer()
    {
        if (vertexArray != 0 && vertexCount <= bufferCapacity)
        {
            return;
        }

        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
        }

        bufferCapacity = vertices.Length;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * UiVertex.Size, true);
        var stride = UiVertex.Size;
        Rlgl.SetVertexAttribute(ShaderAttributes.Position, 3, Rlgl.FLOAT, false, stride, UiVertex.PositionOffset);
        Rlgl.SetVertexAttribute(ShaderAttributes.Uv, 2, Rlgl.FLOAT, false, stride, UiVertex.UvOffset);
        Rlgl.SetVertexAttribute(ShaderAttributes.Color, 4, Rlgl.UNSIGNED_BYTE, true, stride, UiVertex.ColorOffset);
        Rlgl.SetVertexAttribute(ShaderAttributes.Edge, 1, Rlgl.FLOAT, false, stride, UiVertex.EdgeOffset);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Position);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Uv);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Color);
        Rlgl.EnableVertexAttribute(ShaderAttributes.Edge);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private void Send(int start, int count)
    {
        fixed (UiVertex* data = &vertices[start])
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * UiVertex.Size, start * UiVertex.Size);
        }
    }

    /// <summary>Vertices drawn in one call: <see cref="Count"/> from <see cref="First"/>, in one program and one scissor.</summary>
    private readonly record struct UiRun(int First, int Count, bool IsText, bool IsClipped, (int X, int Y, int Width, int Height) Scissor);
}
