namespace Skyvane.Engine;

/// <summary>When a <see cref="ParticleSystem"/> gives birth: a steady rate and bursts at set points of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    private readonly List<ParticleBurst> bursts = [];

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void AddBurst(ParticleBurst burst)
    {
        if (burst.Count < 0 || burst.Cycles < 1 || burst.Interval < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(burst), burst, "a burst needs a count of 0 or more, one cycle or more and an interval of 0 or more");
        }

        bursts.Add(burst);
    }

    public void ClearBursts() => bursts.Clear();
}
