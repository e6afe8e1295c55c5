using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class UnseenPacingTests
{
    /// <summary>Real seconds between frames, and the frame times (in fixed steps of 0.02 s) the game runs for them.</summary>
    public static TheoryData<double[], int[]> Frames => new()
    {
        // On time: five steps a frame.
        { [0.1, 0.1, 0.1], [5, 5, 5] },

        // A late frame pays at most a frame's steps; the next, early one makes up the rest.
        { [0.13, 0.07, 0.1], [5, 5, 5] },

        // Part of a step waits for the next frame instead of being lost or rounded up.
        { [0.05, 0.05, 0.01], [2, 3, 0] },

        // A stall is made up for one frame, then dropped.
        { [3.0, 0.1, 0.1], [5, 5, 5] },
        { [0.0, -1.0], [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_frame_out_of_sight_is_a_whole_number_of_fixed_steps_that_keeps_up_with_real_time(double[] real, int[] steps)
    {
        var pacing = new UnseenPacing();

        var taken = real.Select(seconds => pacing.FrameTime(seconds)).ToArray();

        Assert.Equal(steps.Select(n => n * Skyvane.Engine.Clock.FixedStep), taken);
    }

    [Fact]
    public void A_window_seen_again_forgets_what_was_owed()
    {
        var pacing = new UnseenPacing();
        pacing.FrameTime(0.19);
        pacing.Reset();

        Assert.Equal(0f, pacing.FrameTime(0.01));
    }
}
