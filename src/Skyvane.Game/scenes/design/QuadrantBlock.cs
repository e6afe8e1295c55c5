using Skyvane.Engine;

/// <summary>A quadrant block as a designer lays it out: the pool tag it is kept under, its ground and its obstacles.</summary>
public sealed record QuadrantBlock(string Tag, Color Ground, ObstaclePlacement[] Obstacles);
