/*
 * Checks the runtime's audio by what reaches a recording output: a test drives Audio, steps frames
 * and compares the recorded calls. The constructor registers two one-shots and a loop, attaches
 * the output and then empties its record, so a test sees only calls it caused. One-shot plays are
 * compared after a frame has run, because plays of one sound within a frame are merged. Loop calls
 * are recorded without any frame being stepped.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class AudioTests : IDisposable
{
    private readonly Runtime runtime = new(new RuntimeOptions { Seed = 5, ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly SilentAudioOutput output;
    private readonly MemoryLogSink log = new();

    public AudioTests()
    {
        runtime.Log.AddSink(log);
        runtime.Audio.Register(SoundClip.OneShot("thud", Tone(0.1f), voices: 3));
        runtime.Audio.Register(SoundClip.OneShot("tick", Tone(0.05f), voices: 2, pitchVariation: 0.1f));
        runtime.Audio.Register(SoundClip.Loop("hum", Tone(0.5f)));
        output = new SilentAudioOutput(runtime.Time) { IsRecording = true };
        runtime.Audio.Output = output;
        // Attaching an output can itself record calls, as the test of a new output shows for loops
        // and gain. Without this clear they would head every expected list.
        output.Calls.Clear();
    }

    private Audio Audio => runtime.Audio;

    private IEnumerable<AudioCall> Plays => output.Calls.Where(call => call.Kind == AudioCallKind.Play);

    [Fact]
    public void Plays_of_one_sound_in_a_frame_start_as_one_voice_at_the_loudest_volume_and_later_ones_take_the_oldest_voice()
    {
        // An empty first frame, so the merged play below is recorded in frame 2.
        runtime.Frame(0.02f);
        Audio.Play("thud", 0.2f);
        Audio.Play("thud", 0.9f);
        // The quieter last play shows that the loudest of the three wins: the result is 0.9,
        // neither the latest 0.5 nor the sum.
        Audio.Play("thud", 0.5f);
        runtime.Frame(0.02f);
        // One play per frame now. Frames 3 and 4 fill voices 1 and 2, which reaches the clip's cap
        // of three, so frames 5 and 6 take voices 0 and 1 again, the oldest first.
        for (var i = 0; i < 4; i++)
        {
            Audio.Play("thud");
            runtime.Frame(0.02f);
        }

        Assert.Equal(
            [(2, 0, 0.9f), (3, 1, 1f), (4, 2, 1f), (5, 0, 1f), (6, 1, 1f)],
            Plays.Select(call => (call.Frame, call.Voice, call.Volume)));
    }

    [Fact]
    public void Twenty_plays_in_one_frame_are_one_voice_and_a_burst_over_many_frames_keeps_to_the_cap()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            for (var i = 0; i < 20; i++)
            {
                Audio.Play("thud");
            }

            runtime.Frame(0.02f);
        }

        // 200 plays must come out as at most one call per frame, and over ten frames they use just
        // the three voices the clip allows.
        Assert.All(Plays.GroupBy(call => call.Frame), frame => Assert.Single(frame));
        Assert.Equal([0, 1, 2], Plays.Select(call => call.Voice).Distinct().Order());
    }

    [Fact]
    public void Pitch_varies_within_its_range_drawn_apart_from_the_game_so_its_draws_stay_the_same()
    {
        // A second runtime with the same seed and the same number of frames but no sounds. If
        // pitch draws came from the game's Random, the two generators would differ in the last
        // assertion.
        using var quiet = new Runtime(new RuntimeOptions { Seed = 5 });
        for (var i = 0; i < 50; i++)
        {
            Audio.Play("tick");
            runtime.Frame(0.02f);
            quiet.Frame(0.02f);
        }

        var pitches = Plays.Select(call => call.Pitch).ToList();
        Assert.Equal(50, pitches.Count);
        // A pitch variation of 0.1 around the requested pitch of 1 gives 0.9 to 1.1.
        Assert.All(pitches, pitch => Assert.InRange(pitch, 0.9f, 1.1f));
        Assert.True(pitches.Distinct().Count() > 40, "the pitches hardly vary");
        Assert.Equal(quiet.Random.Range(0, int.MaxValue), runtime.Random.Range(0, int.MaxValue));
    }

    /// <summary>
    /// Finite values are clamped, so volume 3 becomes 1 and -1 becomes 0. NaN has no nearest bound:
    /// as a volume it becomes silence, as a pitch it becomes the normal 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 1f, Audio.MaximumPitch)]
    [InlineData(-1f, 0.01f, 0f, Audio.MinimumPitch)]
    [InlineData(float.NaN, float.NaN, 0f, 1f)]
    public void Volumes_and_pitches_out_of_range_are_brought_into_it(float volume, float pitch, float playedVolume, float playedPitch)
    {
        Audio.Play("thud", volume, pitch);
        runtime.Frame(0.02f);

        var call = Assert.Single(Plays);
        Assert.Equal((playedVolume, playedPitch), (call.Volume, call.Pitch));
    }

    [Fact]
    public void The_master_gain_follows_volume_and_mute_and_falls_silent_while_an_overlay_is_up()
    {
        var changes = 0;
        Audio.Changed += () => changes++;
        Audio.Volume = 0.5f;
        Audio.Muted = true;
        Audio.Muted = true;
        Audio.Muted = false;
        // Volume, mute and unmute raise the event once each; setting Muted to the value it already
        // has raises nothing.
        Assert.Equal(3, changes);

        // With closeWhenComplete false the overlay stays up until Close is called, so the
        // suspension cannot end by itself between the assertions.
        var overlay = AdOverlay.Open(runtime, "Ad", "Reward in", "Done", 1f, closeWhenComplete: false);
        runtime.Frame(0.02f);
        Assert.True(Audio.IsSuspended);
        Assert.Equal(0f, Audio.MasterGain);
        // A volume set under the overlay still raises Changed, the fourth time, but the gain stays
        // 0 until the overlay is gone.
        Audio.Volume = 1f;
        runtime.Frame(0.02f);
        overlay.Close();
        runtime.Frame(0.02f);

        Assert.False(Audio.IsSuspended);
        // Volume 0.5 gives gain 0.25, so the gain is not the plain volume. Then come mute, unmute,
        // the overlay, the volume change beneath it, which sends 0 again, and the full gain after
        // closing.
        Assert.Equal(
            [0.25f, 0f, 0.25f, 0f, 0f, 1f],
            output.Calls.Where(call => call.Kind == AudioCallKind.MasterGain).Select(call => call.Volume));
        Assert.Equal(4, changes);
    }

    [Fact]
    public void A_loop_starts_once_follows_a_new_volume_or_pitch_and_stops_once()
    {
        // The identical second start and the second stop must add no call, while the new pitch
        // sends StartLoop again for the loop already playing.
        Audio.StartLoop("hum", 0.5f);
        Audio.StartLoop("hum", 0.5f);
        Audio.StartLoop("hum", 0.5f, 1.2f);
        Assert.True(Audio.IsLooping("hum"));
        Audio.StopLoop("hum");
        Audio.StopLoop("hum");

        Assert.False(Audio.IsLooping("hum"));
        Assert.Equal(
            [(AudioCallKind.StartLoop, 0.5f, 1f), (AudioCallKind.StartLoop, 0.5f, 1.2f), (AudioCallKind.StopLoop, 0f, 0f)],
            output.Calls.Select(call => (call.Kind, call.Volume, call.Pitch)));
    }

    [Fact]
    public void A_new_output_gets_every_clip_the_playing_loop_and_the_gain()
    {
        Audio.StartLoop("hum", 0.7f);
        Audio.Muted = true;
        var next = new SilentAudioOutput(runtime.Time) { IsRecording = true };
        Audio.Output = next;
        Audio.Play("tick");
        runtime.Frame(0.02f);

        // The sounds are not registered again, yet "tick" plays on the new output. The loop and
        // the gain arrive ahead of the play because attaching the output sends them.
        Assert.Equal(
            [(AudioCallKind.StartLoop, "hum", 0.7f), (AudioCallKind.MasterGain, "", 0f), (AudioCallKind.Play, "tick", 1f)],
            next.Calls.Select(call => (call.Kind, call.Sound, call.Volume)));
    }

    [Fact]
    public void Unknown_sounds_and_the_wrong_kind_of_play_stay_silent_with_one_warning_each()
    {
        // The three warnings are for the unknown name, reported once for two plays, the one-shot
        // started as a loop, and the loop played as a one-shot. Stopping a loop that is not
        // running adds neither a warning nor a call.
        Audio.Play("nope");
        Audio.Play("nope");
        Audio.StartLoop("thud");
        Audio.Play("hum");
        Audio.StopLoop("hum");
        runtime.Frame(0.02f);

        Assert.Empty(output.Calls);
        Assert.Equal(3, log.Entries.Count(entry => entry.Level == LogLevel.Warning));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("no sound named 'nope'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one rule: no samples, a sample of 1.5, a NaN sample, no voices, and a
    /// variation of 1, which would let the pitch fall to 0.
    /// </summary>
    public static TheoryData<float[], int, float> BadClips => new()
    {
        { [], 1, 0f },
        { [0.5f, 1.5f], 1, 0f },
        { [float.NaN], 1, 0f },
        { [0.1f], 0, 0f },
        { [0.1f], 1, 1f },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_with_no_samples_samples_past_full_scale_no_voice_or_a_pitch_variation_of_a_whole_is_refused(float[] samples, int voices, float variation)
    {
        Assert.ThrowsAny<ArgumentException>(() => SoundClip.OneShot("bad", samples, voices, variation));
    }

    [Fact]
    public void A_name_registers_once()
    {
        // The constructor has already registered "thud", so this is the second registration of the
        // name.
        Assert.Throws<ArgumentException>(() => Audio.Register(SoundClip.OneShot("thud", Tone(0.1f), 1)));
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Builds a 440 Hz sine at half scale, well inside the full scale that clips must keep to.
    /// </summary>
    private static float[] Tone(float seconds)
    {
        var samples = SoundSamples.Silence(seconds);
        var tone = new Oscillator(Waveform.Sine);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * tone.Next(440f);
        }

        return samples;
    }
}
