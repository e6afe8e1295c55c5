/// <summary>A block of stacked floors, each a heavy piece, with a roof slab.</summary>
public sealed record TowerPart(ObstaclePaint Facade, int Floors, float FloorHeight, float Width, float Depth) : ObstaclePart;
