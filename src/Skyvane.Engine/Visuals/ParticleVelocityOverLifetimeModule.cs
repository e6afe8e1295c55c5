namespace Skyvane.Engine;

/// <summary>
/// Motion every live particle gets on top of its own velocity: a turn about the system's vertical axis and a drift
/// towards or away from it. In local space the axis is the system's own y axis; in world space it is the world's
/// vertical through the system's position.
/// </summary>
public sealed class ParticleVelocityOverLifetimeModule
{
    public bool Enabled { get; set; }

    /// <summary>Degrees per second about the axis; positive turns clockwise seen from above, as a positive turn about +y does.</summary>
    public float OrbitalY { get; set; }

    /// <summary>Units per second away from the axis; negative draws the particles in, never past the axis.</summary>
    public float Radial { get; set; }
}
