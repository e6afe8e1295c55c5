using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames in which the game's sounds play: every frame a tap, a break-up of each size with its whoosh, payouts of
/// each kind, and the wind loop changing its volume and pitch. Once warm nothing of it should allocate. It runs on
/// the silent output of headless runs, and on Raylib's audio device when one opens (none: it says so and skips).
/// </summary>
internal sealed class AudioBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    private static readonly string[] Sounds =
    [
        GameSound.Tap, GameSound.CrunchSmall, GameSound.CrunchMedium, GameSound.CrunchLarge, GameSound.CrunchHuge,
        GameSound.Whoosh, GameSound.CoinSmall, GameSound.CoinMedium, GameSound.CoinLarge, GameSound.Button,
    ];

    public string Name => "audio";

    public void Run(BenchReport report)
    {
        using (var runtime = Runtime())
        {
            Measure(report, runtime, "silent output");
        }

        var log = new Log();
        var messages = new MemoryLogSink();
        log.AddSink(messages);
        using var device = RaylibAudioOutput.Open(log);
        if (device is null)
        {
            report.Note($"  Raylib device skipped: {messages.Entries[^1].Message}");
            return;
        }

        using (var runtime = Runtime())
        {
            runtime.Audio.Output = device;
            Measure(report, runtime, "Raylib audio device");
            runtime.Audio.Output = new SilentAudioOutput(runtime.Time);
        }
    }

    private static Runtime Runtime()
    {
        var runtime = new Runtime();
        GameSoundBank.Register(runtime.Audio);
        return runtime;
    }

    private static void Measure(BenchReport report, Runtime runtime, string output)
    {
        var audio = runtime.Audio;
        var frame = 0;
        report.Measure($"frame with 10 sounds and the wind, {output}", 600, 6000, () =>
        {
            for (var i = 0; i < Sounds.Length; i++)
            {
                audio.Play(Sounds[i], 0.5f + 0.05f * i);
            }

            audio.StartLoop(GameSound.Wind, 0.4f + 0.2f * (frame % 2), 1f + 0.1f * (frame % 3));
            frame++;
            runtime.Frame(FrameTime);
        });
    }
}
