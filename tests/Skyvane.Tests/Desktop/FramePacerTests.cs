/*
 * Checks the waiting and frame times of FramePacer against a fake clock, so no test sleeps or
 * depends on the machine's speed. Each test passes the same FakeClock as time source and as wait
 * function, with 1,000,000 ticks to the second; the elapsed time is then exactly the work added by
 * hand plus the waits asked for.
 */
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class FramePacerTests
{
    /// <summary>A clock in microseconds that moves only when a frame works or the pacer waits.</summary>
    private sealed class FakeClock
    {
        public long Now { get; set; }

        public void Wait(TimeSpan time) => Now += (long)Math.Round(time.TotalMicroseconds);
    }

    [Theory]
    [InlineData(25_000)]
    [InlineData(30_000)]
    public void After_a_late_frame_the_next_ones_wait_less_so_a_second_still_holds_sixty_frames(long lateMicroseconds)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, 1_000_000, clock.Wait);
        pacer.SetRate(60);
        var start = clock.Now;
        for (var frame = 0; frame < 60; frame++)
        {
            pacer.BeginFrame();
            clock.Now += frame == 10 ? lateMicroseconds : 4_000;
            pacer.WaitForNextFrame();
        }

        // At 60 frames a second a period is about 16,667 µs, so the late frame overruns by some
        // 8,333 or 13,333 µs. Unless later waits shrink by that much, the total passes 1,000,000.
        Assert.InRange(clock.Now - start, 999_000, 1_000_000);
    }

    [Fact]
    public void A_stall_of_several_periods_starts_the_schedule_anew_instead_of_a_burst_of_frames()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, 1_000_000, clock.Wait);
        pacer.SetRate(50);
        pacer.WaitForNextFrame();
        clock.Now += 200_000;
        pacer.WaitForNextFrame();
        var afterStall = clock.Now;
        pacer.WaitForNextFrame();

        // The stall spans ten periods of 20,000 µs. A kept schedule would give no wait here.
        Assert.Equal(20_000, clock.Now - afterStall);
    }

    [Fact]
    public void The_frame_time_is_the_time_from_one_frame_start_to_the_next_and_no_rate_means_no_wait()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, 1_000_000, clock.Wait);
        pacer.SetRate(0);
        pacer.BeginFrame();
        clock.Now += 7_000;
        pacer.WaitForNextFrame();

        Assert.Equal(7_000, clock.Now);
        Assert.Equal(0.007f, pacer.BeginFrame(), 5);
    }
}
