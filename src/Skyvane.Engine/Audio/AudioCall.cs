namespace Skyvane.Engine;

/// <summary>
/// One call that reached a <see cref="SilentAudioOutput"/>: in which frame, what kind, which sound and voice, at which
/// volume (the gain, for <see cref="AudioCallKind.MasterGain"/>) and pitch. Fields that do not apply are empty or 0.
/// </summary>
public readonly record struct AudioCall(int Frame, AudioCallKind Kind, string Sound, int Voice, float Volume, float Pitch);
