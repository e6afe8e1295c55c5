using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Plays the engine's sounds on Raylib's audio device. A one-shot clip becomes one Raylib sound and an alias of it for
/// each further voice; a loop is a stream, fed from its samples at the end of every frame, whose volume and pitch
/// glide to what was asked so that a change never clicks. Playing allocates nothing.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly List<Sound[]?> voices = [];
    private readonly List<LoopStream?> loops = [];

    private RaylibAudioOutput()
    {
    }

    /// <summary>
    /// Opens the default audio device. Without one (as on a machine without a sound card) it says so in one log line and
    /// gives null: the game then runs silent.
    /// </summary>
    public static RaylibAudioOutput? Open(Log log)
    {
        AlsaMessages.Silence();

        // Raylib's own warning about a missing device is replaced by the line below.
        using (RaylibTrace.Quiet())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("no audio device could be opened; the game plays without sound");
            return null;
        }

        log.Info("sound plays on the default audio device");
        return new RaylibAudioOutput();
    }

    public void Load(int sound, SoundClip clip)
    {
        while (voices.Count <= sound)
        {
            voices.Add(null);
            loops.Add(null);
        }

        if (clip.IsLoop)
        {
            loops[sound] = new LoopStream(clip);
            return;
        }

        Sound source;
        fixed (float* samples = clip.Samples.Span)
        {
            // Raylib copies the samples into the device's format; the clip's buffer is not kept.
            source = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = SoundClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            });
        }

        var set = new Sound[clip.Voices];
        set[0] = source;
        for (var i = 1; i < set.Length; i++)
        {
            set[i] = Raylib.LoadSoundAlias(source);
        }

        voices[sound] = set;
    }

    public void Play(int sound, int voice, float volume, float pitch)
    {
        var target = voices[sound]![voice];
        Raylib.SetSoundVolume(target, volume);
        Raylib.SetSoundPitch(target, pitch);
        Raylib.PlaySound(target);
    }

    public void StartLoop(int sound, float volume, float pitch) => loops[sound]!.Start(volume, pitch);

    public void StopLoop(int sound) => loops[sound]!.Stop();

    public void SetMasterGain(float gain) => Raylib.SetMasterVolume(gain);

    public void Update(float deltaTime)
    {
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i]?.Update(deltaTime);
        }
    }

    /// <summary>Unloads every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i] is { } set)
            {
                for (var v = set.Length - 1; v >= 1; v--)
                {
                    Raylib.UnloadSoundAlias(set[v]);
                }

                Raylib.UnloadSound(set[0]);
            }

            loops[i]?.Dispose();
        }

        voices.Clear();
        loops.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A loop clip on a stream of two buffers of <see cref="BufferFrames"/> samples (about 0.19 s each), refilled from the
    /// clip, wrapping at its end, whenever the device has played one.
    /// </summary>
    private sealed class LoopStream : IDisposable
    {
        private const int BufferFrames = 8192;

        /// <summary>Seconds a change of volume or pitch takes.</summary>
        private const float GlideSeconds = 0.3f;

        private readonly float[] samples;
        private readonly float[] chunk = new float[BufferFrames];
        private readonly AudioStream stream;
        private int position;
        private bool playing;
        private float volume;
        private float pitch = 1f;
        private float targetVolume;
        private float targetPitch = 1f;

        public LoopStream(SoundClip clip)
        {
            samples = clip.Samples.ToArray();
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(SoundClip.SampleRate, 32, 1);
        }

        public void Start(float newVolume, float newPitch)
        {
            targetVolume = newVolume;
            targetPitch = newPitch;
            if (playing)
            {
                return;
            }

            // A loop that starts again fades in from silence, where it stopped.
            playing = true;
            volume = 0f;
            pitch = newPitch;
            Raylib.SetAudioStreamVolume(stream, 0f);
            Raylib.SetAudioStreamPitch(stream, pitch);
            Feed();
            Raylib.PlayAudioStream(stream);
        }

        public void Stop()
        {
            playing = false;
            Raylib.StopAudioStream(stream);
        }

        public void Update(float deltaTime)
        {
            if (!playing)
            {
                return;
            }

            var step = Math.Clamp(deltaTime / GlideSeconds, 0f, 1f);
            if (volume != targetVolume)
            {
                volume = Approach(volume, targetVolume, step);
                Raylib.SetAudioStreamVolume(stream, volume);
            }

            if (pitch != targetPitch)
            {
                pitch = Approach(pitch, targetPitch, step);
                Raylib.SetAudioStreamPitch(stream, pitch);
            }

            Feed();
        }

        public void Dispose() => Raylib.UnloadAudioStream(stream);

        /// <summary>A step of the way from <paramref name="from"/> to <paramref name="to"/>, landing on it when close.</summary>
        private static float Approach(float from, float to, float step)
        {
            var next = from + (to - from) * step;
            return Math.Abs(to - next) < 0.001f ? to : next;
        }

        /// <summary>Refills each buffer the device has finished playing, at most both.</summary>
        private void Feed()
        {
            for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
            {
                for (var k = 0; k < BufferFrames; k++)
                {
                    chunk[k] = samples[position];
                    position = position + 1 == samples.Length ? 0 : position + 1;
                }

                fixed (float* data = chunk)
                {
                    Raylib.UpdateAudioStream(stream, data, BufferFrames);
                }
            }
        }
    }
}
