/// <summary>A part of an obstacle's look; positions are in the obstacle's own coordinates, its front towards -z.</summary>
public abstract record ObstaclePart;
