namespace Skyvane.Engine;

/// <summary>White noise for sound synthesis, from a seed of its own, so a sound comes out the same every time it is made.</summary>
public sealed class NoiseSource
{
    private readonly RandomSource random;

    public NoiseSource(ulong seed)
    {
        random = new RandomSource(seed);
    }

    /// <summary>The next sample, evenly spread from -1 to 1.</summary>
    public float Next() => 2f * random.Value - 1f;

    /// <summary>True on about <paramref name="chance"/> of the calls: a sparse trigger, for crackles and grains.</summary>
    public bool Chance(float chance) => random.Value < chance;
}
