using System.Numerics;

/// <summary>How one kind of obstacle looks and plays: its values, the size of its collider and its parts, built in order.</summary>
public sealed record ObstacleLook(ObstacleKind Kind, ObstacleStats Stats, Vector3 Bounds, ObstaclePart[] Parts);
