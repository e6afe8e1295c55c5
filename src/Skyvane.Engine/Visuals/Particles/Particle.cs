using System.Numerics;

namespace Skyvane.Engine;

/// <summary>One live particle as a renderer reads it.</summary>
public struct Particle
{
    /// <summary>Position in the simulation space (world, or the system's local space).</summary>
    internal Vector3 SimulatedPosition;
    internal Color StartColor;
    internal float StartSize;

    /// <summary>World-space position.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Velocity in units per second, in the simulation space.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The colour now: the start colour times the colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>The diameter now: the start size times the size over lifetime.</summary>
    public float Size { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime { get; internal set; }

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? 1f - RemainingLifetime / Lifetime : 1f;
}
