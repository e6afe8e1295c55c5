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
}
