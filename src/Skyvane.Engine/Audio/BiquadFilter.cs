namespace Skyvane.Engine;

/// <summary>
/// A two-pole filter for sound synthesis (the usual audio cookbook forms): a low, high or band pass at a corner
/// frequency and a resonance. It may be retuned between samples without losing its state, for sweeps.
/// </summary>
public struct BiquadFilter
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>A filter of <paramref name="kind"/> at <paramref name="frequency"/> hertz; <paramref name="q"/> 0.707 is flat, higher rings.</summary>
    public BiquadFilter(FilterKind kind, float frequency, float q = 0.7071f)
    {
        Kind = kind;
        b0 = b1 = b2 = a1 = a2 = 0f;
        x1 = x2 = y1 = y2 = 0f;
        Tune(frequency, q);
    }

    public FilterKind Kind { get; }

    /// <summary>Moves the corner to <paramref name="frequency"/> hertz with resonance <paramref name="q"/>.</summary>
    public void Tune(float frequency, float q = 0.7071f)
    {
        var nyquist = SoundClip.SampleRate * 0.5f;
        var w = 2 * Math.PI * Math.Clamp(frequency, 10f, nyquist * 0.95f) / SoundClip.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double n0, n1, n2;
        switch (Kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2;
                n1 = 1 - cos;
                n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2;
                n1 = -(1 + cos);
                n2 = n0;
                break;
            default:
                n0 = alpha;
                n1 = 0;
                n2 = -alpha;
                break;
        }

        var d0 = 1 + alpha;
        b0 = (float)(n0 / d0);
        b1 = (float)(n1 / d0);
        b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0);
        a2 = (float)((1 - alpha) / d0);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
