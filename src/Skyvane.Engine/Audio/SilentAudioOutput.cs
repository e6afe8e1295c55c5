namespace Skyvane.Engine;

/// <summary>
/// The output of headless runs and tests: it plays nothing. While <see cref="IsRecording"/> it keeps every call it
/// gets, with the frame it came in, so a test can see what was asked and when.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Clock clock;
    private readonly List<string> names = [];

    public SilentAudioOutput(Clock clock)
    {
        this.clock = clock;
    }

    /// <summary>When true every call is added to <see cref="Calls"/>; off by default, so a long run keeps nothing.</summary>
    public bool IsRecording { get; set; }

    /// <summary>The calls recorded, in order.</summary>
    public List<AudioCall> Calls { get; } = [];

    public void Load(int sound, SoundClip clip)
    {
        while (names.Count <= sound)
        {
            names.Add("");
        }

        names[sound] = clip.Name;
    }

    public void Play(int sound, int voice, float volume, float pitch) => Record(AudioCallKind.Play, names[sound], voice, volume, pitch);

    public void StartLoop(int sound, float volume, float pitch) => Record(AudioCallKind.StartLoop, names[sound], 0, volume, pitch);

    public void StopLoop(int sound) => Record(AudioCallKind.StopLoop, names[sound], 0, 0f, 0f);

    public void SetMasterGain(float gain) => Record(AudioCallKind.MasterGain, "", 0, gain, 0f);

    public void Update(float deltaTime)
    {
    }

    private void Record(AudioCallKind kind, string sound, int voice, float volume, float pitch)
    {
        if (IsRecording)
        {
            Calls.Add(new AudioCall(clock.FrameCount, kind, sound, voice, volume, pitch));
        }
    }
}
