using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Where a <see cref="ParticleSystem"/>'s particles are born and which way they start; off, they start at the origin flying along +y.</summary>
public sealed class ParticleShapeModule
{
    private float angle = 25f;
    private float radiusThickness = 1f;

    public bool Enabled { get; set; } = true;

    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Spread of a cone from its axis at the rim, in degrees (0 to 89).</summary>
    public float Angle
    {
        get => angle;
        set => angle = Math.Clamp(value, 0f, 89f);
    }

    /// <summary>0 gives births on the rim or surface only, 1 anywhere inside.</summary>
    public float RadiusThickness
    {
        get => radiusThickness;
        set => radiusThickness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A birth place and starting direction, in the system's own space.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample(RandomSource rng)
    {
        if (!Enabled)
        {
            return (Vector3.Zero, Vector3.UnitY);
        }

        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
            {
                var direction = RandomDirection(rng);
                if (Kind == ParticleShapeKind.Hemisphere)
                {
                    direction.Y = MathF.Abs(direction.Y);
                }

                return (direction * Radius * RadiusFraction(rng, RadiusThickness, volume: true), direction);
            }

            case ParticleShapeKind.Circle:
            {
                var (sin, cos) = MathF.SinCos(rng.Value * MathF.Tau);
                var direction = new Vector3(cos, 0f, sin);
                return (direction * Radius * RadiusFraction(rng, RadiusThickness, volume: false), direction);
            }

            default:
            {
                var (sin, cos) = MathF.SinCos(rng.Value * MathF.Tau);
                var outward = new Vector3(cos, 0f, sin) * RadiusFraction(rng, RadiusThickness, volume: false);
                var spread = MathF.Tan(Angle * MathF.PI / 180f);
                return (outward * Radius, Vector3.Normalize(Vector3.UnitY + outward * spread));
            }
        }
    }

    /// <summary>The share of the radius a birth lies at: on the rim for thickness 0, spread evenly over the area (or volume) for 1.</summary>
    private static float RadiusFraction(RandomSource rng, float thickness, bool volume)
    {
        if (thickness <= 0f)
        {
            return 1f;
        }

        var u = rng.Value;
        return 1f - thickness * (1f - (volume ? MathF.Cbrt(u) : MathF.Sqrt(u)));
    }

    private static Vector3 RandomDirection(RandomSource rng)
    {
        var y = rng.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(rng.Value * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * cos, y, ring * sin);
    }
}
