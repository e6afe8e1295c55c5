using System.Numerics;

/// <summary>A mesh that stays with the obstacle, turned by Euler angles (x, y, z) in degrees.</summary>
public sealed record BlockPart(ObstacleMesh Mesh, ObstaclePaint Paint, Vector3 Position, Vector3 Scale, Vector3 Turn = default) : ObstaclePart;
