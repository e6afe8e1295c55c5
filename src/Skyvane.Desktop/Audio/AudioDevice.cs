using System.Diagnostics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Raylib's one audio device, opened and closed on a thread of its own: a sound server that does not answer, or one
/// that went away under the device, can hold either call for ever, and then holds neither a frame nor the quit. One
/// call runs at a time; while <see cref="IsBusy"/> nothing else may touch Raylib's audio. A call that never ends
/// leaves the device to the end of the process.
/// </summary>
internal sealed class AudioDevice
{
    private volatile bool busy;
    private volatile bool open;
    private long callStarted;
    private MainloopWakeups wakeups = MainloopWakeups.None;

    /// <summary>True while an open or a close runs.</summary>
    public bool IsBusy => busy;

    /// <summary>True when the last call left the device open; read once <see cref="IsBusy"/> is false.</summary>
    public bool IsOpen => open;

    /// <summary>How long the running call, or the last one, has taken.</summary>
    public TimeSpan CallTime => Stopwatch.GetElapsedTime(callStarted);

    /// <summary>Starts opening the default device.</summary>
    public void BeginOpen() => Begin("Audio device open", () =>
    {
        AlsaMessages.Silence();
        var before = MainloopWakeups.Snapshot();

        // Raylib's own warnings about a missing device are replaced by the host's line.
        using (RaylibTrace.Quiet())
        {
            Raylib.InitAudioDevice();
        }

        open = Raylib.IsAudioDeviceReady();
        if (open)
        {
            wakeups = MainloopWakeups.OpenedSince(before);
        }
    });

    /// <summary>Starts closing the device, after <paramref name="unload"/> has freed what was loaded on it.</summary>
    public void BeginClose(Action unload) => Begin("Audio device close", () =>
    {
        unload();
        Raylib.CloseAudioDevice();
        open = false;
    });

    /// <summary>
    /// Called while a close runs: wakes the device's thread, in case the server it waited on is gone; once the close is
    /// over, lets the wake-up pipes go.
    /// </summary>
    public void Nudge()
    {
        if (busy)
        {
            wakeups.Wake();
        }
        else if (!open)
        {
            wakeups.Dispose();
            wakeups = MainloopWakeups.None;
        }
    }

    /// <summary>Waits, nudging, until the running call ends or has taken <paramref name="limit"/>; true when it ended.</summary>
    public bool Wait(TimeSpan limit)
    {
        while (busy && CallTime < limit)
        {
            Nudge();
            Thread.Sleep(20);
        }

        Nudge();
        return !busy;
    }

    private void Begin(string name, Action call)
    {
        if (busy)
        {
            throw new InvalidOperationException("the audio device is busy");
        }

        busy = true;
        callStarted = Stopwatch.GetTimestamp();
        var thread = new Thread(() =>
        {
            try
            {
                call();
            }
            finally
            {
                busy = false;
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
    }
}
