namespace Skyvane.Engine;

/// <summary>
/// Where <see cref="Audio"/> sends its sounds: a device that plays them, or a silent stand-in. Sounds are known by the
/// number they were loaded under, voices by their number within the sound; the choice of voices is the caller's.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Prepares <paramref name="clip"/> to play as sound number <paramref name="sound"/>, with one voice per <see cref="SoundClip.Voices"/>.</summary>
    void Load(int sound, SoundClip clip);

    /// <summary>Starts a one-shot on <paramref name="voice"/> from its first sample, cutting what that voice played.</summary>
    void Play(int sound, int voice, float volume, float pitch);

    /// <summary>Starts a loop, or changes the volume and pitch of the one that plays.</summary>
    void StartLoop(int sound, float volume, float pitch);

    void StopLoop(int sound);

    /// <summary>The gain over everything, from 0 (silent) to 1.</summary>
    void SetMasterGain(float gain);

    /// <summary>Called once at the end of every frame with its unscaled length.</summary>
    void Update(float deltaTime);
}
