namespace Skyvane.Engine;

/// <summary>What a call to an <see cref="IAudioOutput"/> asked for.</summary>
public enum AudioCallKind
{
    Play,
    StartLoop,
    StopLoop,
    MasterGain,
}
