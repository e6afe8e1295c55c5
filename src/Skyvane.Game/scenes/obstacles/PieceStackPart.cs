using System.Numerics;

/// <summary>
/// <paramref name="Count"/> equal pieces, named <paramref name="Name"/>0, <paramref name="Name"/>1, ..., the first
/// at <paramref name="First"/> and each next one <paramref name="Step"/> further on.
/// </summary>
public sealed record PieceStackPart(string Name, int Count, ObstacleMesh Mesh, ObstaclePaint Paint, Vector3 First, Vector3 Step, Vector3 Scale, PieceFlight Flight) : ObstaclePart;
