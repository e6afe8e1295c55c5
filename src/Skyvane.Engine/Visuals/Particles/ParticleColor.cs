namespace Skyvane.Engine;

/// <summary>
/// The colour a particle is born with: one colour, or a <see cref="Gradient"/> sampled at the emitter's point in its
/// emission cycle (0 at the start of a cycle, 1 at its end). Colours and gradients convert to it.
/// </summary>
public readonly struct ParticleColor
{
    public ParticleColor(Color color)
    {
        Color = color;
        Gradient = null;
    }

    public ParticleColor(Gradient gradient)
    {
        Color = Color.White;
        Gradient = gradient;
    }

    /// <summary>The colour, when no gradient is set.</summary>
    public Color Color { get; }

    /// <summary>The gradient over the emission cycle, or null for a single colour.</summary>
    public Gradient? Gradient { get; }

    public static implicit operator ParticleColor(Color color) => new(color);

    public static implicit operator ParticleColor(Gradient gradient) => new(gradient);

    /// <summary>The colour of a particle born at <paramref name="cycleFraction"/> of the emission cycle.</summary>
    public Color Evaluate(float cycleFraction) => Gradient?.Evaluate(cycleFraction) ?? Color;
}
