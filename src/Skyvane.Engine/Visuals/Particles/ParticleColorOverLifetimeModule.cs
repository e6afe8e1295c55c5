namespace Skyvane.Engine;

/// <summary>Tints each particle by a gradient over its life (0 at birth, 1 at death), times its start colour.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public Gradient Color { get; set; } = new();
}
