using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Sound;

/// <summary>Measures of a mixed sound that a listener would notice: how much of it repeats after a lag.</summary>
internal static class SoundMeasures
{
    /// <summary>Samples averaged into one before the correlation: the wind's energy lies far below the reduced rate's limit.</summary>
    private const int Decimation = 4;

    /// <summary>
    /// The highest correlation of <paramref name="mix"/> with itself shifted by a lag from <paramref name="fromSeconds"/>
    /// to <paramref name="toSeconds"/>, each lag's correlation taken over the part the two overlap (1: the sound
    /// repeats exactly after that lag), and the lag at which it peaks.
    /// </summary>
    public static (float Correlation, float Lag) PeakAutocorrelation(float[] mix, float fromSeconds, float toSeconds)
    {
        var x = new double[mix.Length / Decimation];
        for (var i = 0; i < x.Length; i++)
        {
            for (var k = 0; k < Decimation; k++)
            {
                x[i] += mix[i * Decimation + k];
            }
        }

        var rate = SoundClip.SampleRate / (double)Decimation;
        var size = 1;
        while (size < 2 * x.Length)
        {
            size <<= 1;
        }

        // The products summed over every lag at once: the inverse transform of the power spectrum.
        var spectrum = new Complex[size];
        for (var i = 0; i < x.Length; i++)
        {
            spectrum[i] = x[i];
        }

        Fft(spectrum, inverse: false);
        for (var i = 0; i < size; i++)
        {
            spectrum[i] = spectrum[i] * Complex.Conjugate(spectrum[i]);
        }

        Fft(spectrum, inverse: true);
        var energy = new double[x.Length + 1];
        for (var i = 0; i < x.Length; i++)
        {
            energy[i + 1] = energy[i] + x[i] * x[i];
        }

        var (best, bestLag) = (0d, 0);
        for (var lag = (int)(fromSeconds * rate); lag <= (int)(toSeconds * rate) && lag < x.Length; lag++)
        {
            var head = energy[x.Length - lag];
            var tail = energy[x.Length] - energy[lag];
            var correlation = spectrum[lag].Real / size / Math.Sqrt(head * tail);
            if (correlation > best)
            {
                (best, bestLag) = (correlation, lag);
            }
        }

        return ((float)best, (float)(bestLag / rate));
    }

    /// <summary>An in-place radix-2 transform; <paramref name="data"/>'s length is a power of two. The inverse is not scaled.</summary>
    private static void Fft(Complex[] data, bool inverse)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = (inverse ? 2 : -2) * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
