using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Plays the engine's sounds on Raylib's audio device, which it opens and closes on a thread of its own
/// (<see cref="AudioDevice"/>), so that no frame and no quit waits for a device that does not answer. Until the device
/// is open, and whenever it is not, the game plays on silent; the clips and the loops asked for are kept, and loaded
/// onto the device whenever it opens. A device that stops playing (its sound server went away) is closed and opened
/// again every <see cref="RetryInterval"/> until it answers, and then plays what is asked from there on.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How long an open or a close may take before the device is left alone and the game stays silent.</summary>
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long a device may take no samples before it counts as lost. A sound server fills its buffer at the start of
    /// a stream, up to 2 s of it, and asks for nothing more until it has played most of it.
    /// </summary>
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private readonly Log log;
    private readonly AudioDevice device = new();
    private readonly List<SoundClip?> clips = [];
    private readonly List<Loop> loops = [];
    private DeviceSounds? sounds;
    private State state = State.Opening;
    private bool playedBefore;
    private float masterGain = 1f;
    private long since;

    private RaylibAudioOutput(Log log)
    {
        this.log = log;
    }

    private enum State
    {
        Opening,
        Playing,
        Closing,
        Waiting,
        Silent,
    }

    /// <summary>Starts opening the default audio device and gives an output that plays on it once it is open.</summary>
    public static RaylibAudioOutput Open(Log log)
    {
        var output = new RaylibAudioOutput(log);
        output.device.BeginOpen();
        return output;
    }

    public void Load(int sound, SoundClip clip)
    {
        while (clips.Count <= sound)
        {
            clips.Add(null);
            loops.Add(default);
        }

        clips[sound] = clip;
        sounds?.Load(sound, clip);
    }

    public void Play(int sound, int voice, float volume, float pitch) => sounds?.Play(sound, voice, volume, pitch);

    public void StartLoop(int sound, float volume, float pitch)
    {
        loops[sound] = new Loop(true, volume, pitch);
        sounds?.StartLoop(sound, volume, pitch);
    }

    public void StopLoop(int sound)
    {
        loops[sound] = default;
        sounds?.StopLoop(sound);
    }

    public void SetMasterGain(float gain)
    {
        masterGain = gain;
        if (sounds is not null)
        {
            Raylib.SetMasterVolume(gain);
        }
    }

    public void Update(float deltaTime)
    {
        switch (state)
        {
            case State.Playing:
                KeepPlaying(deltaTime);
                break;
            case State.Opening when !device.IsBusy:
                Opened();
                break;
            case State.Closing when !device.IsBusy:
                device.Nudge();
                state = State.Waiting;
                since = Stopwatch.GetTimestamp();
                break;
            case State.Opening or State.Closing:
                device.Nudge();
                if (device.CallTime > CallLimit)
                {
                    // The open that hangs silenced Raylib for its stretch.
                    RaylibTrace.Resume();
                    log.Warning(string.Create(CultureInfo.InvariantCulture, $"the audio device did not answer within {CallLimit.TotalSeconds:0} s; the game plays without sound"));
                    state = State.Silent;
                }

                break;
            case State.Waiting when Stopwatch.GetElapsedTime(since) > RetryInterval:
                device.BeginOpen();
                state = State.Opening;
                break;
        }
    }

    /// <summary>Closes the device, waiting for it at most <see cref="CallLimit"/>; one that does not close is left to the end of the process.</summary>
    public void Dispose()
    {
        if (state == State.Playing)
        {
            BeginClose();
        }

        if (state == State.Closing && !device.Wait(CallLimit))
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"the audio device did not close within {CallLimit.TotalSeconds:0} s; it is left to the end of the process"));
        }

        state = State.Silent;
    }

    /// <summary>The frame's work on the device, which is closed once it has played nothing for <see cref="SilenceLimit"/>.</summary>
    private void KeepPlaying(float deltaTime)
    {
        if (sounds!.Answered())
        {
            since = Stopwatch.GetTimestamp();
        }
        else if (Stopwatch.GetElapsedTime(since) > SilenceLimit)
        {
            log.Warning("the audio device stopped playing; the game plays on without sound until it is back");
            BeginClose();
            return;
        }

        sounds.Update(deltaTime);
    }

    /// <summary>What an open that has ended leaves: the sounds loaded onto the device, or silence, or another try later.</summary>
    private void Opened()
    {
        if (device.IsOpen)
        {
            sounds = new DeviceSounds();
            for (var i = 0; i < clips.Count; i++)
            {
                if (clips[i] is { } clip)
                {
                    sounds.Load(i, clip);
                    if (loops[i].Playing)
                    {
                        sounds.StartLoop(i, loops[i].Volume, loops[i].Pitch);
                    }
                }
            }

            Raylib.SetMasterVolume(masterGain);
            log.Info(playedBefore ? "the audio device is back; sound plays again" : "sound plays on the default audio device");
            playedBefore = true;
            state = State.Playing;
            since = Stopwatch.GetTimestamp();
        }
        else if (playedBefore)
        {
            state = State.Waiting;
            since = Stopwatch.GetTimestamp();
        }
        else
        {
            log.Warning("no audio device could be opened; the game plays without sound");
            state = State.Silent;
        }
    }

    private void BeginClose()
    {
        var loaded = sounds!;
        sounds = null;
        device.BeginClose(loaded.Dispose);
        state = State.Closing;
    }

    /// <summary>A loop as last asked: whether it plays, and at what volume and pitch.</summary>
    private readonly record struct Loop(bool Playing, float Volume, float Pitch);
}
