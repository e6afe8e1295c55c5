using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// One interface element's geometry as last built, with the command it was built from: rebuilt only when the
/// element's command changes. Opaque vertices are drawn without blending; blended ones (edges, see-through fills,
/// texts) in the interface's order wherever they overlap. An element with nothing inside the window and its clip
/// rectangle is not drawn at all, and one that lies wholly inside its clip rectangle is drawn without a scissor.
/// </summary>
internal sealed class UiElement
{
    private UiDrawCommand built;

    public UiVertexList Opaque { get; } = new();

    public UiVertexList Blended { get; } = new();

    /// <summary>True when the blended vertices are text quads, for the text shader.</summary>
    public bool IsText => built.Kind == UiDrawKind.Text;

    /// <summary>True when the element only shows inside <see cref="Scissor"/>.</summary>
    public bool IsClipped => built.IsClipped;

    /// <summary>The clip rectangle in whole window pixels from the bottom-left corner, when <see cref="IsClipped"/>.</summary>
    public (int X, int Y, int Width, int Height) Scissor { get; private set; }

    /// <summary>The smallest rectangle, in window pixels from the top-left corner, that holds every vertex.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; private set; }

    /// <summary>False when no pixel of the element can show: it has no vertices, or none inside the window and its clip rectangle.</summary>
    public bool IsShown { get; private set; }

    /// <summary>True when part of the element lies outside its clip rectangle, so that it is drawn in its <see cref="Scissor"/>.</summary>
    public bool NeedsScissor { get; private set; }

    /// <summary>How the element takes part in the interface's draws: when this changes, the draws are laid out again.</summary>
    public UiDrawFootprint Footprint => new(Opaque.Count, Blended.Count, IsShown, NeedsScissor, NeedsScissor ? Scissor : default);

    /// <summary>False until the first build, and again once the element has been let go.</summary>
    public bool IsBuilt { get; private set; }

    public int LastSeenFrame { get; set; }

    /// <summary>The element's place in this frame's draw list.</summary>
    public int Index { get; set; }

    /// <summary>Where the element's opaque and blended vertices start in the interface's vertex buffer.</summary>
    public int OpaqueStart { get; set; }

    public int BlendedStart { get; set; }

    /// <summary>Where the element's blended vertices come in the blended draws, when it has any and shows.</summary>
    public int BlendedSlot { get; set; }

    /// <summary>True when <paramref name="command"/> would draw what the element holds.</summary>
    public bool Shows(in UiDrawCommand command) =>
        IsBuilt
        && command.Kind == built.Kind
        && command.Center == built.Center
        && command.Size == built.Size
        && command.Rotation == built.Rotation
        && command.Color == built.Color
        && command.Sprite == built.Sprite
        && command.ImageType == built.ImageType
        && command.FillMethod == built.FillMethod
        && command.FillAmount == built.FillAmount
        && string.Equals(command.Text, built.Text, StringComparison.Ordinal)
        && command.FontSize == built.FontSize
        && command.Alignment == built.Alignment
        && command.OutlineWidth == built.OutlineWidth
        && command.OutlineColor == built.OutlineColor
        && command.IsClipped == built.IsClipped
        && (!command.IsClipped || command.ClipRect == built.ClipRect);

    /// <summary>Empties the geometry for a build from <paramref name="command"/>; the builder then fills it.</summary>
    public void BeginBuild(in UiDrawCommand command)
    {
        built = command;
        IsBuilt = true;
        Opaque.Clear();
        Blended.Clear();
        Scissor = command.IsClipped ? UiScreenSpace.ScissorFor(command.ClipRect) : default;
    }

    /// <summary>Finds the bounds of what the builder filled in, and whether and how it shows in a window of <paramref name="screen"/> pixels.</summary>
    public void EndBuild((int Width, int Height) screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Grow(Opaque.Span, ref min, ref max);
        Grow(Blended.Span, ref min, ref max);
        Bounds = (min, max);

        // A pixel is drawn where its centre lies inside a triangle: none is when the bounds only touch the area's edge.
        var (areaMin, areaMax) = (Vector2.Zero, new Vector2(screen.Width, screen.Height));
        var clipMin = new Vector2(Scissor.X, screen.Height - Scissor.Y - Scissor.Height);
        var clipMax = clipMin + new Vector2(Scissor.Width, Scissor.Height);
        if (IsClipped)
        {
            (areaMin, areaMax) = (Vector2.Max(areaMin, clipMin), Vector2.Min(areaMax, clipMax));
        }

        IsShown = min.X < areaMax.X && min.Y < areaMax.Y && max.X > areaMin.X && max.Y > areaMin.Y;
        NeedsScissor = IsShown && IsClipped && (min.X < clipMin.X || min.Y < clipMin.Y || max.X > clipMax.X || max.Y > clipMax.Y);
    }

    /// <summary>True when the element's bounds and <paramref name="other"/>'s share a point, so that their pixels may overlap.</summary>
    public bool Overlaps(UiElement other) =>
        Bounds.Min.X <= other.Bounds.Max.X && other.Bounds.Min.X <= Bounds.Max.X
        && Bounds.Min.Y <= other.Bounds.Max.Y && other.Bounds.Min.Y <= Bounds.Max.Y;

    /// <summary>True when the element is drawn in the same scissor as <paramref name="other"/>, or like it in none.</summary>
    public bool SharesScissor(UiElement other) => NeedsScissor == other.NeedsScissor && (!NeedsScissor || Scissor == other.Scissor);

    /// <summary>True when the element's blended vertices can go in one draw with <paramref name="other"/>'s: the same program and scissor.</summary>
    public bool BlendsLike(UiElement other) => IsText == other.IsText && SharesScissor(other);

    /// <summary>Forgets the geometry and the command, so the element can serve another graphic.</summary>
    public void Release()
    {
        built = default;
        IsBuilt = false;
        Opaque.Clear();
        Blended.Clear();
        IsShown = false;
        NeedsScissor = false;
    }

    private static void Grow(ReadOnlySpan<UiVertex> vertices, ref Vector2 min, ref Vector2 max)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var at = new Vector2(vertices[i].Position.X, vertices[i].Position.Y);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
    }
}
