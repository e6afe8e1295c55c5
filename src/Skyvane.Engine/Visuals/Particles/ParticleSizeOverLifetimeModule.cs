namespace Skyvane.Engine;

/// <summary>Scales each particle by a curve over its life (0 at birth, 1 at death), times its start size.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public AnimationCurve Size { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);
}
