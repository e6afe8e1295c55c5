namespace Skyvane.Engine;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/>; a single number converts to a constant range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A draw from <paramref name="random"/>; a constant range draws nothing.</summary>
    public float Sample(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}
