using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// One vertex of the interface, interleaved: window pixels from the top-left corner and the element's depth,
/// atlas coordinates, colour, and for texts the field value of the edge drawn.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UiVertex(Vector2 position, Vector2 uv, Raylib_cs.Color color, float edge)
{
    public const int PositionOffset = 0;
    public const int UvOffset = 12;
    public const int ColorOffset = 20;
    public const int EdgeOffset = 24;

    public Vector3 Position = new(position, 0f);
    public Vector2 Uv = uv;
    public Raylib_cs.Color Color = color;
    public float Edge = edge;

    public static int Size => Unsafe.SizeOf<UiVertex>();
}
