using System.Numerics;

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

    /// <summary>Turns every particle about the vertical <paramref name="axis"/> and moves it along the way to or from it.</summary>
    internal void Apply(Span<Particle> particles, Vector3 axis, float dt)
    {
        var (sin, cos) = MathF.SinCos(OrbitalY * dt * MathF.PI / 180f);
        var drift = Radial * dt;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var x = p.SimulatedPosition.X - axis.X;
            var z = p.SimulatedPosition.Z - axis.Z;
            var turnedX = x * cos + z * sin;
            var turnedZ = z * cos - x * sin;
            var distance = MathF.Sqrt(turnedX * turnedX + turnedZ * turnedZ);
            if (drift != 0f && distance > 1e-5f)
            {
                var factor = MathF.Max(0f, distance + drift) / distance;
                turnedX *= factor;
                turnedZ *= factor;
            }

            p.SimulatedPosition = new Vector3(axis.X + turnedX, p.SimulatedPosition.Y, axis.Z + turnedZ);
        }
    }
}
