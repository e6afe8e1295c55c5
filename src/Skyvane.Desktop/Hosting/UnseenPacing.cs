using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The frames of a window nobody sees: none is drawn, and the game keeps its own time at a low rate of frames that
/// are each a whole number of fixed steps, so that it runs exactly as it would in smaller frames, only in fewer of
/// them. The real time since the last frame is owed to the game and paid in whole steps, at most a frame's worth at
/// a time; what a stall owes beyond two frames is dropped, as the runtime drops the excess of any long frame.
/// </summary>
internal sealed class UnseenPacing
{
    /// <summary>Frames a second while nobody sees the window.</summary>
    public const int FramesPerSecond = 10;

    /// <summary>The most fixed steps one frame pays; the runtime takes no more in a frame.</summary>
    private const int StepsPerFrame = Clock.MaximumStepsPerFrame;

    /// <summary>The most real time owed; a late frame is made up by the next ones, a stall is not.</summary>
    private const double MostOwed = 2 * StepsPerFrame * (double)Clock.FixedStep;

    // A frame's time is rounded to whole steps within this much, so that float frame times summed up do not lose a step.
    private const double StepTolerance = 1e-4;

    private double owed;

    /// <summary>The frame time of the next frame for <paramref name="realSeconds"/> of real time since the last one: a whole number of fixed steps.</summary>
    public float FrameTime(double realSeconds)
    {
        owed = Math.Min(owed + Math.Max(0.0, realSeconds), MostOwed);
        var steps = Math.Min(StepsPerFrame, (int)Math.Floor(owed / Clock.FixedStep + StepTolerance));
        owed = Math.Max(0.0, owed - steps * (double)Clock.FixedStep);
        return steps * Clock.FixedStep;
    }

    /// <summary>Forgets what is owed: the window is seen again and its frames take the real time as it comes.</summary>
    public void Reset() => owed = 0.0;
}
