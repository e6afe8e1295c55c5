namespace Skyvane.Engine;

/// <summary>The main settings of a <see cref="ParticleSystem"/>: its cycle and the state every particle is born with.</summary>
public sealed class ParticleMainModule
{
    private float duration = 5f;
    private int maxParticles = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value >= 0.01f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a cycle lasts at least 0.01 s");
    }

    /// <summary>A looping system starts a new cycle when one ends; otherwise it stops emitting.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the system is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second a particle starts with, along its shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>A particle's diameter at birth.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Share of standard gravity (9.81 units per second squared, down) that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Sizes grow with the system's world scale, as its shape does (and, in local space, its particles' motion).</summary>
    public bool ScaleWithTransform { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once; births beyond it are skipped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "cannot be negative");
    }
}
