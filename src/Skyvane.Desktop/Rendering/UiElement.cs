using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// One interface element's geometry as last built, with the command it was built from: rebuilt only when the
/// element's command changes. Opaque vertices are drawn without blending; blended ones (edges, see-through fills,
/// texts) in the interface's order.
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

    /// <summary>False until the first build, and again once the element has been let go.</summary>
    public bool IsBuilt { get; private set; }

    public int LastSeenFrame { get; set; }

    /// <summary>The element's place in this frame's draw list.</summary>
    public int Index { get; set; }

    /// <summary>Where the element's opaque and blended vertices start in the interface's vertex buffer.</summary>
    public int OpaqueStart { get; set; }

    public int BlendedStart { get; set; }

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

    /// <summary>Forgets the geometry and the command, so the element can serve another graphic.</summary>
    public void Release()
    {
        built = default;
        IsBuilt = false;
        Opaque.Clear();
        Blended.Clear();
    }
}
