namespace Skyvane.Engine;

/// <summary>
/// The engine's sound: named clips played as one-shots or loops, a master volume, mute, and silence while the
/// services show an overlay over the game. The plays of one clip asked in one frame start together at the end of the
/// frame as one voice, at the loudest volume asked: twenty break-ups in one frame sound as one, not twenty times as
/// loud; plays within the clip's minimum interval of its last start are not heard either. A clip plays on at most its
/// number of voices; a further play takes the voice that started first. Pitch variations are drawn from a random
/// source of their own, so sound never changes the game's draws and a replay asks for the same sounds as its run.
/// What to play goes to <see cref="Output"/>: the host's audio device, or a silent stand-in.
/// </summary>
public sealed class Audio
{
    /// <summary>The lowest and highest pitch a sound plays at.</summary>
    public const float MinimumPitch = 0.25f;

    public const float MaximumPitch = 4f;

    private readonly Clock clock;
    private readonly Log log;
    private readonly RandomSource random;
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<Sound> sounds = [];
    private readonly List<int> asked = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private IAudioOutput output;
    private float volume = Settings.DefaultVolume;
    private bool muted;
    private bool suspended;

    internal Audio(Clock clock, Log log, ulong seed)
    {
        this.clock = clock;
        this.log = log;
        random = new RandomSource(seed ^ 0x50_55_4E_44UL);
        output = new SilentAudioOutput(clock);
        output.SetMasterGain(MasterGain);
    }

    /// <summary>Raised when <see cref="Volume"/> or <see cref="Muted"/> changes.</summary>
    public event Action? Changed;

    /// <summary>Where the sounds go; every registered clip is loaded into a new output, and a playing loop goes on there.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            output = value;
            for (var i = 0; i < sounds.Count; i++)
            {
                var sound = sounds[i];
                value.Load(i, sound.Clip);
                if (sound.IsLooping)
                {
                    value.StartLoop(i, sound.LoopVolume, sound.LoopPitch);
                }
            }

            value.SetMasterGain(MasterGain);
        }
    }

    /// <summary>The master volume the player chose, from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (UnitInterval.Set(ref volume, value))
            {
                ApplyGain();
                Changed?.Invoke();
            }
        }
    }

    /// <summary>True while the player has muted the sound.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (value != muted)
            {
                muted = value;
                ApplyGain();
                Changed?.Invoke();
            }
        }
    }

    /// <summary>True while an overlay of the services is up; the game is silent until it closes.</summary>
    public bool IsSuspended => suspended;

    /// <summary>
    /// The gain over everything: 0 while muted or suspended, else the square of <see cref="Volume"/>, so that the middle
    /// of a volume slider sounds about half as loud as its end.
    /// </summary>
    public float MasterGain => muted || suspended ? 0f : volume * volume;

    /// <summary>Makes <paramref name="clip"/> playable by its name.</summary>
    /// <exception cref="ArgumentException">A clip of that name is already registered.</exception>
    public void Register(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!ids.TryAdd(clip.Name, sounds.Count))
        {
            throw new ArgumentException($"a sound named '{clip.Name}' is already registered", nameof(clip));
        }

        sounds.Add(new Sound(clip));
        output.Load(sounds.Count - 1, clip);
    }

    public bool IsRegistered(string name) => ids.ContainsKey(name);

    /// <summary>
    /// Plays the one-shot <paramref name="name"/> at <paramref name="volume"/> (0 to 1) and about <paramref name="pitch"/>,
    /// at the end of this frame; of several plays of it in one frame the loudest is heard.
    /// </summary>
    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (Find(name, loop: false) is not { } id)
        {
            return;
        }

        var sound = sounds[id];
        if (clock.UnscaledTime - sound.LastStart < sound.Clip.MinimumInterval)
        {
            return;
        }

        var clamped = UnitInterval.Clamp(volume);
        if (!sound.IsAsked)
        {
            sound.IsAsked = true;
            asked.Add(id);
        }
        else if (clamped <= sound.AskedVolume)
        {
            return;
        }

        sound.AskedVolume = clamped;
        sound.AskedPitch = pitch;
    }

    /// <summary>Starts the loop <paramref name="name"/>, or changes the volume and pitch of the one that plays.</summary>
    public void StartLoop(string name, float volume = 1f, float pitch = 1f)
    {
        if (Find(name, loop: true) is not { } id)
        {
            return;
        }

        var sound = sounds[id];
        var clampedVolume = UnitInterval.Clamp(volume);
        var clampedPitch = ClampPitch(pitch);
        if (sound.IsLooping && sound.LoopVolume == clampedVolume && sound.LoopPitch == clampedPitch)
        {
            return;
        }

        sound.IsLooping = true;
        sound.LoopVolume = clampedVolume;
        sound.LoopPitch = clampedPitch;
        output.StartLoop(id, clampedVolume, clampedPitch);
    }

    /// <summary>Stops the loop <paramref name="name"/>; nothing happens when it does not play.</summary>
    public void StopLoop(string name)
    {
        if (Find(name, loop: true) is { } id && sounds[id].IsLooping)
        {
            sounds[id].IsLooping = false;
            output.StopLoop(id);
        }
    }

    public bool IsLooping(string name) => ids.TryGetValue(name, out var id) && sounds[id].IsLooping;

    /// <summary>The end of a frame: silence follows the services' overlay, the frame's plays start, and the output does its frame's work.</summary>
    internal void EndFrame(bool overlayUp)
    {
        if (overlayUp != suspended)
        {
            suspended = overlayUp;
            ApplyGain();
        }

        for (var i = 0; i < asked.Count; i++)
        {
            Start(asked[i]);
        }

        asked.Clear();
        output.Update(clock.UnscaledDeltaTime);
    }

    /// <summary>Starts the play asked of sound <paramref name="id"/> on the voice that started longest ago.</summary>
    private void Start(int id)
    {
        var sound = sounds[id];
        sound.IsAsked = false;
        sound.LastStart = clock.UnscaledTime;
        var voice = sound.NextVoice;
        sound.NextVoice = (voice + 1) % sound.Clip.Voices;
        var variation = sound.Clip.PitchVariation;
        var pitch = variation == 0f ? sound.AskedPitch : sound.AskedPitch * (1f + variation * (2f * random.Value - 1f));
        output.Play(id, voice, sound.AskedVolume, ClampPitch(pitch));
    }

    private static float ClampPitch(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);

    private void ApplyGain() => output.SetMasterGain(MasterGain);

    /// <summary>The number of the clip <paramref name="name"/> when it plays the way asked; otherwise one warning per name, and null.</summary>
    private int? Find(string name, bool loop)
    {
        if (ids.TryGetValue(name, out var id) && sounds[id].Clip.IsLoop == loop)
        {
            return id;
        }

        if (reported.Add(name))
        {
            log.Warning(!ids.ContainsKey(name)
                ? $"no sound named '{name}' is registered; it stays silent"
                : $"the sound '{name}' is a {(loop ? "one-shot" : "loop")} and cannot play as a {(loop ? "loop" : "one-shot")}; it stays silent");
        }

        return null;
    }

    /// <summary>A registered clip, the play asked of it in this frame, its next voice and its loop.</summary>
    private sealed class Sound(SoundClip clip)
    {
        public SoundClip Clip { get; } = clip;

        public bool IsAsked { get; set; }

        public float AskedVolume { get; set; }

        public float AskedPitch { get; set; }

        /// <summary>The voice that started longest ago: voices are taken in turn.</summary>
        public int NextVoice { get; set; }

        /// <summary>The unscaled time of the frame the clip last started in.</summary>
        public double LastStart { get; set; } = double.NegativeInfinity;

        public bool IsLooping { get; set; }

        public float LoopVolume { get; set; }

        public float LoopPitch { get; set; }
    }
}
