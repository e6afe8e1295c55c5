using Skyvane.Engine;

namespace Skyvane.Tests;

/// <summary>Steps a headless runtime with a fixed frame time, the way every test fixture drives its scenes.</summary>
internal static class RuntimeStepping
{
    public static void Frames(this Runtime runtime, int count, float frameTime)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed, as a player waits: an ad that stops the game's clock does not stop the steps.</summary>
    public static void Seconds(this Runtime runtime, double seconds, float frameTime)
    {
        var end = runtime.Time.UnscaledTime + seconds - 1e-9;
        while (runtime.Time.UnscaledTime < end)
        {
            runtime.Frame(frameTime);
        }
    }

    /// <summary>
    /// Waits out <paramref name="seconds"/> of unscaled time in frames of the longest time the clock takes, landing
    /// on the end with a last, shorter frame. At a time scale of 1 every fixed step still runs (five to a frame), so
    /// physics, fixed updates and timers see what they would; only the per-frame updates run fewer times, as on a
    /// slow machine. For waits of many seconds that only a cooldown's end matters to.
    /// </summary>
    public static void FastForward(this Runtime runtime, double seconds)
    {
        var end = runtime.Time.UnscaledTime + seconds;
        while (runtime.Time.UnscaledTime < end - 1e-9)
        {
            runtime.Frame((float)Math.Min(Clock.MaximumDeltaTime, end - runtime.Time.UnscaledTime));
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public static void Until(this Runtime runtime, Func<bool> condition, float frameTime, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            runtime.Frame(frameTime);
        }

        Assert.Fail($"condition not reached within {maxFrames} frames");
    }
}
