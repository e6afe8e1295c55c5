using System.Numerics;

/// <summary>
/// <paramref name="Count"/> white sails of <paramref name="Length"/> by <paramref name="Width"/> about a hub at
/// <paramref name="Hub"/>, turning without end about the obstacle's z axis: a windmill's four, a turbine's three blades.
/// </summary>
public sealed record SailsPart(Vector3 Hub, int Count = 4, float Length = 4.4f, float Width = 0.9f) : ObstaclePart;
