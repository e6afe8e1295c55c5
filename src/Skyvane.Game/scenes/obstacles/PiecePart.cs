using System.Numerics;

/// <summary>A named piece of a breakable obstacle, thrown with its flight values when the obstacle bursts.</summary>
public sealed record PiecePart(string Name, ObstacleMesh Mesh, ObstaclePaint Paint, Vector3 Position, Vector3 Scale, PieceFlight Flight, Vector3 Turn = default) : ObstaclePart;
