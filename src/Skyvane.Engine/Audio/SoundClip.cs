namespace Skyvane.Engine;

/// <summary>
/// A named sound the engine can play: mono samples from -1 to 1 at <see cref="SampleRate"/>. A one-shot plays on up to
/// <see cref="Voices"/> voices at once, each play a little off its pitch by up to <see cref="PitchVariation"/>, and at
/// most once every <see cref="MinimumInterval"/>; a loop plays on one voice, over and over, until it is stopped.
/// </summary>
public sealed class SoundClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private SoundClip(string name, float[] samples, int voices, float pitchVariation, float minimumInterval, bool isLoop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (samples.Length == 0)
        {
            throw new ArgumentException($"the sound '{name}' has no samples", nameof(samples));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]) || samples[i] is < -1f or > 1f)
            {
                throw new ArgumentException($"sample {i} of the sound '{name}' is {samples[i]}, outside -1 to 1", nameof(samples));
            }
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        if (!float.IsFinite(pitchVariation) || pitchVariation is < 0f or >= 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(pitchVariation), pitchVariation, "a pitch variation is a fraction from 0 up to 1");
        }

        if (!float.IsFinite(minimumInterval) || minimumInterval < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(minimumInterval), minimumInterval, "a minimum interval is a number of seconds of at least 0");
        }

        Name = name;
        Samples = samples;
        Voices = voices;
        PitchVariation = pitchVariation;
        MinimumInterval = minimumInterval;
        IsLoop = isLoop;
    }

    public string Name { get; }

    /// <summary>The samples; the clip owns them and nothing may change them.</summary>
    public ReadOnlyMemory<float> Samples { get; }

    /// <summary>How many plays of this clip may sound at once; a further play takes the voice that started first.</summary>
    public int Voices { get; }

    /// <summary>Each play's pitch is its asked pitch times a factor drawn from 1 - this to 1 + this.</summary>
    public float PitchVariation { get; }

    /// <summary>
    /// Seconds after a start of this clip in which a further play is not heard: the voice that just started stands for
    /// it, so a stream of events does not pile up voices on top of each other. Plays in one frame always start as one.
    /// </summary>
    public float MinimumInterval { get; }

    /// <summary>True for a clip that plays as a loop, false for a one-shot.</summary>
    public bool IsLoop { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>A one-shot on up to <paramref name="voices"/> voices at once.</summary>
    public static SoundClip OneShot(string name, float[] samples, int voices, float pitchVariation = 0f, float minimumInterval = 0f) =>
        new(name, samples, voices, pitchVariation, minimumInterval, isLoop: false);

    /// <summary>A loop; its last sample must lead smoothly into its first.</summary>
    public static SoundClip Loop(string name, float[] samples) => new(name, samples, 1, 0f, 0f, isLoop: true);
}
