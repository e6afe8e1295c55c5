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

    /// <summary>
    /// Births due in the cycle interval (<paramref name="from"/>, <paramref name="to"/>], or [from, to] at a cycle's
    /// start, into <paramref name="system"/>; the interval lasts <paramref name="span"/> seconds and begins
    /// <paramref name="stepOffset"/> seconds into the step. <paramref name="rateDue"/> carries the system's share of a
    /// steady birth from one interval to the next.
    /// </summary>
    internal void EmitBetween(ParticleSystem system, ref double rateDue, float from, float to, float span, bool includeStart, float stepOffset)
    {
        if (!Enabled)
        {
            return;
        }

        var rate = RateOverTime;
        if (rate > 0f)
        {
            rateDue += rate * (double)span;

            // The tolerance keeps float frame times from losing a particle that is due exactly now.
            while (rateDue >= 1d - 1e-6)
            {
                rateDue -= 1d;
                var late = (float)(Math.Max(rateDue, 0d) / rate);
                system.Spawn(MathF.Max(from, to - late), stepOffset + MathF.Max(0f, span - late));
            }
        }

        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (var cycle = 0; cycle < burst.Cycles; cycle++)
            {
                var at = burst.Time + cycle * burst.Interval;
                if ((at > from || (includeStart && at >= from)) && at <= to)
                {
                    for (var k = 0; k < burst.Count; k++)
                    {
                        system.Spawn(at, stepOffset + at - from);
                    }
                }
            }
        }
    }
}
