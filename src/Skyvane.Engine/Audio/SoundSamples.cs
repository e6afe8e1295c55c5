namespace Skyvane.Engine;

/// <summary>Buffers of mono samples for sound synthesis: making them, measuring them and shaping their level and ends.</summary>
public static class SoundSamples
{
    /// <summary>A silent buffer of <paramref name="seconds"/> at <see cref="SoundClip.SampleRate"/>.</summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * SoundClip.SampleRate))];

    /// <summary>The seconds into a buffer at which sample <paramref name="index"/> sounds.</summary>
    public static float Time(int index) => index / (float)SoundClip.SampleRate;

    /// <summary>The largest magnitude of any sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>The root mean square of the samples, the measure of how loud they sound.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the samples so that their peak is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var current = Peak(samples);
        if (current > 0f)
        {
            var gain = peak / current;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return samples;
    }

    /// <summary>Fades the last <paramref name="seconds"/> down to silence, so the sound ends without a click.</summary>
    public static float[] FadeOut(float[] samples, float seconds)
    {
        var length = Math.Min(samples.Length, (int)(seconds * SoundClip.SampleRate));
        for (var i = 0; i < length; i++)
        {
            var x = i / (float)length;
            samples[samples.Length - 1 - i] *= x * x;
        }

        return samples;
    }

    /// <summary>
    /// A loop made from <paramref name="samples"/>: the last <paramref name="crossfadeSeconds"/> are blended, at equal
    /// power, into the start, so that the end leads into the start without a seam. The loop is that much shorter.
    /// </summary>
    public static float[] Loop(float[] samples, float crossfadeSeconds)
    {
        var fade = (int)(crossfadeSeconds * SoundClip.SampleRate);
        if (fade <= 0 || fade * 2 > samples.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), crossfadeSeconds, "the crossfade must be shorter than half the sound");
        }

        var length = samples.Length - fade;
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5f) / fade * MathF.PI * 0.5f;
            loop[i] = samples[i] * MathF.Sin(x) + samples[length + i] * MathF.Cos(x);
        }

        return loop;
    }
}
