/*
 * Checks that a tween marked recyclable is reused by the runner after it ends, and that the reused
 * object behaves like a new one. A first tween is given settings unlike the defaults, then
 * completes or is killed; a second is requested and compared by reference, then followed frame by
 * frame to expose leftover state.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class TweenRecyclingTests
{
    private const float Dt = 0.0625f;

    [Theory]
    [InlineData("completed", true, true)]
    [InlineData("killed", true, true)]
    [InlineData("completed", false, false)]
    public void An_ended_recyclable_tween_is_handed_out_again_as_a_fresh_one(string ending, bool recyclable, bool reused)
    {
        using var runtime = new Runtime();
        var owner = runtime.CreateObject("owner");
        var value = 0f;
        var completions = 0;
        // Delay plus two legs take 0.0625 + 2 * 0.125 = 0.3125 s, five frames, so the eight frames
        // below are enough for it to complete.
        var first = runtime.Tweens.Float(owner, () => value, 1f, 0.125f, v => value = v)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.PingPong).SetDelay(0.0625f).OnComplete(() => completions++);
        if (recyclable)
        {
            first.SetRecyclable();
        }

        if (ending == "killed")
        {
            runtime.Frame(Dt);
            first.Kill();
        }

        for (var i = 0; i < 8; i++)
        {
            runtime.Frame(Dt);
        }

        // One if the first tween completed, zero if it was killed. Comparing with this count at
        // the end catches an old completion step that runs again on the second tween.
        var afterFirst = completions;
        value = 0f;
        var second = runtime.Tweens.Float(owner, () => value, 2f, 0.25f, v => value = v);
        // Without SetRecyclable a new object is expected, so a reference kept to the ended tween
        // doesn't turn into someone else's.
        Assert.Equal(reused, ReferenceEquals(first, second));

        // None of the first tween's delay, ease, legs or completion steps carry over: a quarter of the way with
        // the default ease after one frame, on the end after four.
        runtime.Frame(Dt);
        Assert.Equal(2f * Easing.Evaluate(Tween.DefaultEase, 0.25f), value);
        for (var i = 0; i < 3; i++)
        {
            runtime.Frame(Dt);
        }

        Assert.True(second.IsComplete);
        Assert.Equal(2f, value);
        Assert.Equal(afterFirst, completions);
    }
}
