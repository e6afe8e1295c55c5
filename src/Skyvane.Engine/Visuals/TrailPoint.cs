using System.Numerics;

namespace Skyvane.Engine;

/// <summary>A recorded point of a trail: where it was and when (scaled engine time in seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
