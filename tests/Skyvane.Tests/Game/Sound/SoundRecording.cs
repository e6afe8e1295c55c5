using Skyvane.Engine;

namespace Skyvane.Tests.Game.Sound;

/// <summary>
/// A recording silent output put on a runtime's audio, and what it heard, by frame. Every achievement is unlocked
/// first, so that the chime of a first tap, a first wreck or a first move does not join the sounds under test.
/// </summary>
internal sealed class SoundRecording
{
    public SoundRecording(Runtime runtime)
    {
        Output = new SilentAudioOutput(runtime.Time) { IsRecording = true };
        runtime.Audio.Output = Output;
        if (PlayerRecords.Instance is { } records)
        {
            var all = new RecordBook();
            all.CopyFrom(records.Book);
            Array.Fill(all.Unlocked, true);
            records.Replace(all);
        }
    }

    public SilentAudioOutput Output { get; }

    public IEnumerable<AudioCall> Plays => Output.Calls.Where(call => call.Kind == AudioCallKind.Play);

    /// <summary>The sounds that started in <paramref name="frame"/>, sorted by name.</summary>
    public List<string> PlayedIn(int frame) => Plays.Where(call => call.Frame == frame).Select(call => call.Sound).Order(StringComparer.Ordinal).ToList();

    /// <summary>The last start or change of the loop <paramref name="sound"/>.</summary>
    public AudioCall LastLoop(string sound) => Output.Calls.Last(call => call.Kind == AudioCallKind.StartLoop && call.Sound == sound);
}
