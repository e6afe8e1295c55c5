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
