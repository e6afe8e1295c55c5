/*
 * Checks the easing curves as pure functions from progress to eased progress. Three kinds of check
 * complement each other: exact end values for each enum member, known points inside the curves,
 * and symmetry between the In, Out and InOut variants of a family. A wrong constant in an In curve
 * can pass the symmetry test if Out repeats it, which is what the table of points is for.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class TweenEasingTests
{
    /// <summary>
    /// Each name must form an enum member with the prefixes In, Out and InOut, or Enum.Parse
    /// throws. Linear has no such variants and is left out.
    /// </summary>
    private static readonly string[] Families = ["Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Back", "Elastic", "Bounce"];

    /// <summary>
    /// Read from the enum, so a newly added ease is tested at its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    public static TheoryData<string> AllFamilies() => new(Families);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_pins_its_ends_and_clamps_progress_outside_them(Ease ease)
    {
        // Compared without a tolerance: a tween that ends at progress 1 must land on its end, not
        // a rounding error beside it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// An InOut curve at 0.25 is usually half its In curve at 0.5, as in 0.125 and 0.25 for Quad.
    /// Back and Elastic don't follow that, so their InOut rows need values of their own.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [MemberData(nameof(AllFamilies))]
    public void Out_mirrors_in_and_in_out_is_point_symmetric_about_the_middle(string family)
    {
        var ein = Enum.Parse<Ease>("In" + family);
        var eout = Enum.Parse<Ease>("Out" + family);
        var einOut = Enum.Parse<Ease>("InOut" + family);
        // Samples ten points from about 0.05 to 0.95, which leaves out the ends and the middle;
        // the middle gets its own check after the loop.
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            // For Quad at t = 0.05: 1 - 0.95 * 0.95 = 0.0975 on both sides.
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-5f);
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-5f);
        }

        Assert.Equal(0.5f, Easing.Evaluate(einOut, 0.5f), 1e-5f);
    }
}
