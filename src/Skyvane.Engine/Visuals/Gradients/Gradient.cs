namespace Skyvane.Engine;

/// <summary>
/// A colour over the range 0 to 1: colour keys and alpha keys, each blended linearly between neighbouring keys and
/// held at the first and last key outside them. A new gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>A gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient Between(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);
        return gradient;
    }

    /// <summary>Replaces every key with copies of the given ones, in time order; each list needs at least one key.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        if (colors.IsEmpty || alphas.IsEmpty)
        {
            throw new ArgumentException("a gradient needs at least one colour key and one alpha key");
        }

        colorKeys = SortedByTime(colors);
        alphaKeys = SortedByTime(alphas);
    }

    /// <summary>The colour and alpha at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var (from, to, fraction) = Segment(colorKeys, time);
        return Color.Lerp(colorKeys[from].Color, colorKeys[to].Color, fraction);
    }

    private float EvaluateAlpha(float time)
    {
        var (from, to, fraction) = Segment(alphaKeys, time);
        var start = alphaKeys[from].Alpha;
        return start + (alphaKeys[to].Alpha - start) * fraction;
    }

    /// <summary>
    /// The two neighbouring keys around <paramref name="time"/> and how far it lies from the first to the second;
    /// before the first key or after the last, both are that key.
    /// </summary>
    private static (int From, int To, float Fraction) Segment<TKey>(TKey[] keys, float time) where TKey : struct, IGradientKey
    {
        if (time <= keys[0].Time)
        {
            return (0, 0, 0f);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                return (i - 1, i, Fraction(keys[i - 1].Time, keys[i].Time, time));
            }
        }

        return (keys.Length - 1, keys.Length - 1, 0f);
    }

    private static T[] SortedByTime<T>(ReadOnlySpan<T> keys) where T : struct, IGradientKey
    {
        // Insertion sort: stable, so keys that share a time keep their given order, and key lists are short.
        var sorted = keys.ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].Time > key.Time)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = key;
        }

        return sorted;
    }

    private static float Fraction(float from, float to, float time) => to > from ? (time - from) / (to - from) : 1f;
}
