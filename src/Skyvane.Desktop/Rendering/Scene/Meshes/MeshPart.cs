namespace Skyvane.Desktop;

/// <summary>A piece of a converted mesh small enough for 16-bit indices: its vertices and three indices per triangle.</summary>
internal sealed record MeshPart(MeshVertex[] Vertices, ushort[] Indices);
