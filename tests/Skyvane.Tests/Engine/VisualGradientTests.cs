/*
 * Checks that a gradient blends colour and alpha keys separately, sorts them by time, holds the
 * end values outside the key range and refuses an empty key list. Each theory row gives a time and
 * the blend or alpha worked out from the two keys around it. AssertColor does the comparison here
 * and also serves the particle tests.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualGradientTests
{
    private static readonly Color Base = new(0.5f, 0.35f, 0.2f);
    private static readonly Color Final = new(0.1f, 0.1f, 0.1f);

    /// <summary>A colour held until 0.87 and then blended to a final colour, fully opaque.</summary>
    private static Gradient HeldThenBlended()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(Base, 0f), new(Base, 0.87f), new(Final, 1f)], [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }

    /// <summary>
    /// Between the last two keys the blend is (time - 0.87) / 0.13, so 0.935 gives 0.065 / 0.13 =
    /// 0.5. Times below 0 or above 1 take the nearest end colour.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.87f, 0f)]
    [InlineData(0.935f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_colour_held_until_0_87_blends_linearly_to_the_final_colour_and_is_clamped_outside(float time, float blend)
    {
        var expected = Color.Lerp(Base, Final, blend);

        var actual = HeldThenBlended().Evaluate(time);

        AssertColor(expected, actual);
    }

    /// <summary>
    /// Two rows lie halfway between keys: 0.4015 is midway from 0.356 to 0.447, giving (0.86 +
    /// 0.46) / 2 = 0.66, and 0.7185 is midway from 0.597 to 0.84, giving (0.87 + 0.72) / 2 = 0.795.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.67f)]
    [InlineData(0.168f, 0.86f)]
    [InlineData(0.3f, 0.86f)]
    [InlineData(0.4015f, 0.66f)]
    [InlineData(0.447f, 0.46f)]
    [InlineData(0.7185f, 0.795f)]
    [InlineData(1f, 0.56f)]
    public void Alpha_keys_blend_on_their_own_times_while_the_colour_stays_put(float time, float alpha)
    {
        var color = new Color(0.4f, 0.3f, 0.2f);
        var gradient = new Gradient();
        gradient.SetKeys(
            [new(color, 0f), new(color, 1f)],
            [new(0.67f, 0f), new(0.86f, 0.168f), new(0.86f, 0.356f), new(0.46f, 0.447f), new(0.87f, 0.597f), new(0.72f, 0.84f), new(0.56f, 1f)]);

        AssertColor(color.WithAlpha(alpha), gradient.Evaluate(time));
    }

    [Fact]
    public void Keys_given_out_of_order_are_evaluated_in_time_order()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(Color.Blue, 1f), new(Color.Red, 0f)], [new(0f, 1f), new(1f, 0f)]);

        // In time order the colour runs from red to blue and alpha from 1 to 0, so halfway both
        // are at one half.
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.5f), gradient.Evaluate(0.5f));
    }

    [Fact]
    public void A_gradient_without_colour_or_alpha_keys_is_refused()
    {
        var gradient = new Gradient();

        Assert.Throws<ArgumentException>(() => gradient.SetKeys([], [new(1f, 0f)]));
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([new(Color.Red, 0f)], []));
        // Both refused calls leave the gradient as it was created, which evaluates to opaque
        // white.
        AssertColor(Color.White, gradient.Evaluate(0.3f));
    }

    /// <summary>
    /// Compares each channel on its own, alpha included, because blending leaves small rounding
    /// differences.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual, float tolerance = 1e-4f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
            MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
