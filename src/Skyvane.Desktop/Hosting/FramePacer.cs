using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps the window to a frame rate on a schedule of due times, and measures each frame's time from one frame's
/// start to the next. Each frame is due one period after the one before it, so after a late frame the next ones
/// wait less and the rate over a second stays where it was; a frame that is more than a whole period behind starts
/// the schedule anew instead of running a burst of frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>
    /// Below this much time left the wait spins: a sleep on Linux overshoots by a tenth of a millisecond or so, more on
    /// a busy machine, and sleeps whole milliseconds. Each millisecond spun costs 6 % of a core at 60 frames a second.
    /// </summary>
    private static readonly TimeSpan SpinTime = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// A wait longer than this belongs to a low frame rate (a window in the background or out of sight), where a
    /// frame a millisecond late is seen by nobody: it sleeps all of it, and spinning would cost more than the frames.
    /// </summary>
    private static readonly TimeSpan SleepOnlyTime = TimeSpan.FromMilliseconds(25);

    private readonly Func<long> clock;
    private readonly long ticksPerSecond;
    private readonly Action<TimeSpan> wait;
    private long period;
    private long due;
    private long frameStart;

    /// <summary>A pacer on the real clock.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Wait)
    {
    }

    /// <summary>A pacer on <paramref name="clock"/> (in ticks of <paramref name="ticksPerSecond"/>) that waits with <paramref name="wait"/>.</summary>
    public FramePacer(Func<long> clock, long ticksPerSecond, Action<TimeSpan> wait)
    {
        this.clock = clock;
        this.ticksPerSecond = ticksPerSecond;
        this.wait = wait;
        frameStart = clock();
        due = frameStart;
    }

    /// <summary>Frames per second to keep to; 0 or less runs as fast as the frames come.</summary>
    public void SetRate(int framesPerSecond)
    {
        period = framesPerSecond > 0 ? ticksPerSecond / framesPerSecond : 0;
        due = clock();
    }

    /// <summary>Starts a frame and returns the seconds since the last one started.</summary>
    public float BeginFrame()
    {
        var now = clock();
        var seconds = (float)((double)(now - frameStart) / ticksPerSecond);
        frameStart = now;
        return seconds;
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        if (period <= 0)
        {
            return;
        }

        due += period;
        var now = clock();
        if (now - due > period)
        {
            due = now;
            return;
        }

        if (due > now)
        {
            wait(TimeSpan.FromSeconds((double)(due - now) / ticksPerSecond));
        }
    }

    /// <summary>Sleeps most of <paramref name="time"/>, then spins out the rest; a long wait only sleeps.</summary>
    private static void Wait(TimeSpan time)
    {
        if (time > SleepOnlyTime)
        {
            Thread.Sleep(time);
            return;
        }

        var end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        if (time > SpinTime)
        {
            Thread.Sleep(time - SpinTime);
        }

        while (Stopwatch.GetTimestamp() < end)
        {
            Thread.SpinWait(20);
        }
    }
}
