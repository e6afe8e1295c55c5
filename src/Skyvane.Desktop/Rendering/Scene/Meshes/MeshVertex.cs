using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>One vertex as the mesh shaders read it, interleaved: position, normal, texture coordinates, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshVertex
{
    public const int PositionOffset = 0;
    public const int NormalOffset = 12;
    public const int UvOffset = 24;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public Raylib_cs.Color Color;

    public static int Size => Unsafe.SizeOf<MeshVertex>();
}
