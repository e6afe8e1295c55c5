/*
 * Pins down how AnimationCurve.Evaluate blends between keys, with expected values worked out by
 * hand from cubic Hermite segments. The cases go from one segment to several, then to the helper
 * curves, stepped keys and curves with fewer than two keys.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class AnimatorCurveTests
{
    /// <summary>
    /// At 0.25 the formula gives 2 × 0.25 × 0.75 = 0.375, and the symmetry gives the same at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.375f)]
    [InlineData(1f, 0f)]
    public void Tangents_shape_the_segment_between_two_keys(float time, float expected)
    {
        // Rises with slope 2 and comes back with slope -2: the Hermite segment is 2 t (1 - t).
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 6f)]
    [InlineData(3f, 10f)]
    [InlineData(4f, 7f)]
    [InlineData(5f, 4f)]
    [InlineData(9f, 4f)]
    public void Evaluation_finds_the_right_segment_of_many_keys_and_holds_the_ends(float time, float expected)
    {
        // The keys are out of order on purpose. Sorted, their tangents match the straight slopes,
        // (10 - 2) / 2 = 4 and (4 - 10) / 2 = -3, so both segments are lines and time 2 gives 6.
        // The middle key has a different tangent on each side, so mixing them up would bend a
        // segment.
        var curve = new AnimationCurve(
            new Keyframe(5f, 4f, -3f, -3f),
            new Keyframe(1f, 2f, 4f, 4f),
            new Keyframe(3f, 10f, 4f, -3f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The ease is 1 + 3t² - 2t³: at 0.25 that is 1 + 0.1875 - 0.03125 = 1.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.25f, 1.25f, 1.15625f, 1f)]
    [InlineData(0.5f, 1.5f, 1.5f, 1f)]
    [InlineData(0.9f, 1.9f, 1.972f, 1f)]
    [InlineData(1f, 2f, 2f, 1f)]
    public void Linear_ease_in_out_and_constant_helpers(float time, float linear, float ease, float constant)
    {
        Assert.Equal(linear, AnimationCurve.Linear(0f, 1f, 1f, 2f).Evaluate(time), 5);
        Assert.Equal(ease, AnimationCurve.EaseInOut(0f, 1f, 1f, 2f).Evaluate(time), 5);
        Assert.Equal(constant, AnimationCurve.Constant(0f, 1f, 1f).Evaluate(time), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // Only the left key's outgoing tangent is infinite, and that is enough to make the segment
        // a step.
        var curve = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        Assert.Equal(3f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // With one key there is no segment, so the steep tangents must not carry the value beyond
        // it on either side.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f, 9f, 9f)).Evaluate(-1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f, 9f, 9f)).Evaluate(3f));
    }
}
