using System.Collections;

namespace Skyvane.Engine;

/// <summary>Delayed and repeating calls, written as routines so they die with their owner like any other routine.</summary>
internal static class DelayedCall
{
    public static IEnumerator Once(Clock clock, Action action, float delay)
    {
        // A zero delay still waits for a later frame.
        yield return new WaitForTime { At = clock.Time + Math.Max(0f, delay) };
        action();
    }

    public static IEnumerator Repeating(Clock clock, Action action, float delay, float rate)
    {
        // Due times are absolute, so a repeating call does not drift with the frame length.
        var wait = new WaitForTime { At = clock.Time + Math.Max(0f, delay) };
        var step = Math.Max(rate, 1e-4f);
        while (true)
        {
            yield return wait;
            action();
            wait.At += step;
        }
    }
}
