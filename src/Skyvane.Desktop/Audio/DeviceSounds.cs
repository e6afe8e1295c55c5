using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The sounds loaded on the open audio device. A one-shot clip becomes one Raylib sound and an alias of it for each
/// further voice; a loop is a <see cref="LoopStream"/>; a <see cref="DeviceProbe"/> tells whether the device still
/// plays. Playing allocates nothing. Disposing unloads them all, before the device closes.
/// </summary>
internal sealed unsafe class DeviceSounds : IDisposable
{
    private readonly List<Sound[]?> voices = [];
    private readonly List<LoopStream?> loops = [];
    private readonly DeviceProbe probe = new();

    /// <summary>True when the device has played since the last call.</summary>
    public bool Answered() => probe.Answered();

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

    public void Update(float deltaTime)
    {
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i]?.Update(deltaTime);
        }
    }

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
        probe.Dispose();
    }
}
