namespace Skyvane.Engine;

/// <summary>Which band a <see cref="BiquadFilter"/> lets through.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
