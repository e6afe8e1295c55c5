namespace Skyvane.Engine;

/// <summary>Shapes over time for sound synthesis: loudness envelopes from 0 to 1 and glides between two frequencies, all taken at <c>t</c> seconds in.</summary>
public static class Envelope
{
    /// <summary>A strike: a straight rise over <paramref name="attack"/> seconds, then an exponential fall by a factor e every <paramref name="decay"/> seconds.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A swell: a smooth rise to 1 at <paramref name="rise"/> seconds, then a smooth fall to 0 over <paramref name="fall"/> seconds.</summary>
    public static float Swell(float t, float rise, float fall)
    {
        if (t <= 0f || t >= rise + fall)
        {
            return 0f;
        }

        var x = t < rise ? t / rise : 1f - (t - rise) / fall;
        return x * x * (3f - 2f * x);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> hertz over <paramref name="duration"/> seconds, evenly in pitch; then <paramref name="to"/>.</summary>
    public static float Glide(float from, float to, float t, float duration)
    {
        var x = duration <= 0f ? 1f : Math.Clamp(t / duration, 0f, 1f);
        return from * MathF.Pow(to / from, x);
    }
}
