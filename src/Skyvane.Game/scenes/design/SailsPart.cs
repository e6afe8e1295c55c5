using System.Numerics;

/// <summary>Four sails about a hub at <paramref name="Hub"/>, turning without end about the obstacle's z axis.</summary>
public sealed record SailsPart(Vector3 Hub) : ObstaclePart;
