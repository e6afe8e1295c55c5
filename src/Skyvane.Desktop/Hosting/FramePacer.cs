using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps the window to a frame rate on a schedule of due times, and measures each frame's time from one frame's
/// start to the next. Each frame is due one period after the one before it, so after a late frame the next ones
/// wait less and the rate over a second stays where it was; a frame that is more than a whole period behind starts
/// the schedule anew instead of running a burst of frames to catch up.
/// </summary>
internal sealed partial class FramePacer
{
    private const long NanosecondsPerSecond = 1_000_000_000;
    private const int Interrupted = 4;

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

    /// <summary>
    /// Sleeps <paramref name="time"/> to a fraction of a millisecond: the runtime's own sleep takes whole milliseconds,
    /// and spinning out the rest would cost several percent of a core at 60 frames a second.
    /// </summary>
    private static void Wait(TimeSpan time)
    {
        var nanoseconds = (long)(time.TotalSeconds * NanosecondsPerSecond);
        var left = new Timespec(nanoseconds / NanosecondsPerSecond, nanoseconds % NanosecondsPerSecond);

        // A signal (the stop signals the session listens for) cuts the sleep short; the rest is slept on.
        while (nanosleep(in left, out var remaining) != 0 && Marshal.GetLastPInvokeError() == Interrupted)
        {
            left = remaining;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int nanosleep(in Timespec requested, out Timespec remaining);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Timespec(long Seconds, long Nanoseconds);
}
