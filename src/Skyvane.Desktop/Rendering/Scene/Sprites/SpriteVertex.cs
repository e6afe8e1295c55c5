using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>A corner of a particle quad or a trail segment, already in Raylib world space.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct SpriteVertex(Vector3 position, Vector2 uv, Raylib_cs.Color color)
{
    public const int PositionOffset = 0;
    public const int UvOffset = 12;
    public const int ColorOffset = 20;

    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Raylib_cs.Color Color = color;

    public static int Size => Unsafe.SizeOf<SpriteVertex>();
}
