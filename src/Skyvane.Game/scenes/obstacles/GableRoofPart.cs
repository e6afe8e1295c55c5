/// <summary>Two roof pieces, tilted 30 degrees, meeting over walls whose top is at <paramref name="Eaves"/>.</summary>
public sealed record GableRoofPart(ObstaclePaint Paint, float Width, float Depth, float Eaves, PieceFlight Flight) : ObstaclePart;
