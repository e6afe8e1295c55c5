using System.Numerics;

/// <summary>A vehicle body of size <paramref name="Body"/> on four wheels, with a glass cabin on top.</summary>
public sealed record VehiclePart(ObstaclePaint Paint, Vector3 Body, float CabinHeight, float WheelRadius) : ObstaclePart;
