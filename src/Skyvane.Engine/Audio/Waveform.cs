namespace Skyvane.Engine;

/// <summary>The shape of one cycle of an <see cref="Oscillator"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
