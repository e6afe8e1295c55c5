namespace Skyvane.Engine;

/// <summary>A tone generator for sound synthesis: one sample of its waveform per call, at a frequency that may change from sample to sample.</summary>
public struct Oscillator
{
    private double phase;

    /// <summary>An oscillator of <paramref name="waveform"/> starting <paramref name="phase"/> (0 to 1) into its cycle.</summary>
    public Oscillator(Waveform waveform, double phase = 0)
    {
        Waveform = waveform;
        this.phase = phase - Math.Floor(phase);
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample, from -1 to 1, of a tone at <paramref name="frequency"/> hertz.</summary>
    public float Next(float frequency)
    {
        var p = phase;
        phase += frequency / (double)SoundClip.SampleRate;
        phase -= Math.Floor(phase);
        return Waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            _ => (float)(2 * p - 1),
        };
    }
}
