/*
 * Checks delayed and repeating calls that a component schedules under a string key. Each test
 * steps frames of a fixed length and counts the calls, so the expected counts follow from delay
 * and frame time.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class DelayedCallTests
{
    /// <summary>
    /// Calls are scheduled on a component, so the tests need one with no behaviour of its own.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_a_zero_delay_runs_on_the_next_frame()
    {
        using var fixture = new EngineFixture(0.1f);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var late = 0;
        var soon = 0;
        host.Invoke("late", () => late++, 0.5f);
        host.Invoke("soon", () => soon++, 0f);
        Assert.Equal(0, soon);
        fixture.Frames(1);
        Assert.Equal(1, soon);
        // Four frames make 0.4 seconds, short of the 0.5 delay; the fifth frame runs the call.
        fixture.Frames(3);
        Assert.Equal(0, late);
        Assert.True(host.IsInvoking("late"));
        fixture.Frames(1);
        Assert.Equal(1, late);
        Assert.False(host.IsInvoking("late"));
        fixture.Frames(10);
        Assert.Equal((1, 1), (late, soon));
    }

    [Fact]
    public void A_repeating_call_keeps_its_rate_without_drift()
    {
        // 1/60-second frames against a 5-second rate: 0.3 s of drift per call would show after 12 calls.
        using var fixture = new EngineFixture(1f / 60f);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var times = new List<double>();
        host.InvokeRepeating("tick", () => times.Add(fixture.Runtime.Time.Time), 5f, 5f);
        // The extra hundredth of a second makes sure the twelfth call, due at 60, falls inside the
        // run.
        fixture.Seconds(60.01);
        Assert.Equal(12, times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            // A call may come up to one frame after its due time but never before it; the last
            // term allows for rounding.
            Assert.InRange(times[i], 5.0 * (i + 1), 5.0 * (i + 1) + 1.0 / 60 + 1e-6);
        }
    }

    [Fact]
    public void Cancelling_by_key_stops_only_the_calls_of_that_key()
    {
        using var fixture = new EngineFixture(0.1f);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var a = 0;
        var b = 0;
        host.InvokeRepeating("a", () => a++, 0.1f, 0.1f);
        // Shares its key with the repeating call and is still pending at the cancel. Had it
        // survived, a would gain 100.
        host.Invoke("a", () => a += 100, 0.2f);
        host.InvokeRepeating("b", () => b++, 0.1f, 0.1f);
        fixture.Frames(1);
        host.CancelInvoke("a");
        fixture.Frames(5);
        Assert.Equal(1, a);
        Assert.Equal(6, b);
    }
}
