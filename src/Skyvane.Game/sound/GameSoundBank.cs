using Skyvane.Engine;

/// <summary>
/// The game's sounds, synthesized from noise, oscillators, envelopes and filters: the sound data of the game, made
/// once per process and registered with each runtime. Every recipe is seeded, so a sound is the same in every run.
/// Levels and voices come from <see cref="SoundDesign"/>; the shapes are here.
/// </summary>
public static class GameSoundBank
{
    private static readonly Lazy<SoundClip[]> Clips = new(Synthesize);

    /// <summary>Every sound of the game.</summary>
    public static IReadOnlyList<SoundClip> All => Clips.Value;

    /// <summary>Registers with <paramref name="audio"/> every sound it does not have yet.</summary>
    public static void Register(Audio audio)
    {
        foreach (var clip in Clips.Value)
        {
            if (!audio.IsRegistered(clip.Name))
            {
                audio.Register(clip);
            }
        }
    }

    private static SoundClip[] Synthesize() =>
    [
        SoundClip.OneShot(GameSound.Tap, Tap(), SoundDesign.TapVoices, SoundDesign.TapPitchVariation),
        SoundClip.OneShot(GameSound.CoinSmall, Coin(CoinSmallNotes, 0.09f, 0.2f, 0.05f, 0f, 0.25f, SoundDesign.CoinSmallPeak), SoundDesign.CoinVoices, SoundDesign.CoinPitchVariation),
        SoundClip.OneShot(GameSound.CoinMedium, Coin(CoinMediumNotes, 0.12f, 0.35f, 0.12f, 0f, 0.4f, SoundDesign.CoinMediumPeak), SoundDesign.CoinVoices, SoundDesign.CoinPitchVariation),
        SoundClip.OneShot(GameSound.CoinLarge, Coin(CoinLargeNotes, 0.16f, 0.45f, 0.2f, 0.08f, 0.7f, SoundDesign.CoinLargePeak), SoundDesign.CoinVoices, SoundDesign.CoinPitchVariation),
        SoundClip.OneShot(GameSound.CrunchSmall, Crunch(CrunchSmallShape), SoundDesign.CrunchVoices, SoundDesign.CrunchPitchVariation, SoundDesign.CrunchInterval),
        SoundClip.OneShot(GameSound.CrunchMedium, Crunch(CrunchMediumShape), SoundDesign.CrunchVoices, SoundDesign.CrunchPitchVariation, SoundDesign.CrunchInterval),
        SoundClip.OneShot(GameSound.CrunchLarge, Crunch(CrunchLargeShape), SoundDesign.BigCrunchVoices, SoundDesign.CrunchPitchVariation, SoundDesign.BigCrunchInterval),
        SoundClip.OneShot(GameSound.CrunchHuge, Crunch(CrunchHugeShape), SoundDesign.BigCrunchVoices, SoundDesign.CrunchPitchVariation, SoundDesign.BigCrunchInterval),
        SoundClip.OneShot(GameSound.Whoosh, Whoosh(), SoundDesign.WhooshVoices, SoundDesign.CrunchPitchVariation, SoundDesign.WhooshInterval),
        SoundClip.OneShot(GameSound.Upgrade, Upgrade(), SoundDesign.UiVoices),
        SoundClip.OneShot(GameSound.Button, Button(), SoundDesign.UiVoices),
        SoundClip.OneShot(GameSound.Reward, Reward(), 1),
        SoundClip.OneShot(GameSound.WorldMove, WorldMove(), 1),
        SoundClip.OneShot(GameSound.Flight, Flight(), 1),
        SoundClip.OneShot(GameSound.Achievement, Chime(), 1),
        SoundClip.Loop(GameSound.Wind, Wind()),
    ];

    /// <summary>Seconds over which the wind's end is blended into its start.</summary>
    private const float WindCrossfade = 1f;

    // Notes of the coins: (start in seconds, frequency in hertz, level).
    private static readonly (float Start, float Frequency, float Level)[] CoinSmallNotes = [(0f, 1318.5f, 1f)];

    private static readonly (float Start, float Frequency, float Level)[] CoinMediumNotes = [(0f, 987.8f, 0.8f), (0.055f, 1318.5f, 1f)];

    private static readonly (float Start, float Frequency, float Level)[] CoinLargeNotes =
        [(0f, 1318.5f, 0.8f), (0.05f, 1661.2f, 0.85f), (0.1f, 1975.5f, 0.9f), (0.15f, 2637f, 0.6f)];

    // Break-ups: how long, how dense and how bright the crackle, the body of the crash and the thump below it.
    private static readonly CrunchShape CrunchSmallShape = new(
        Seconds: 0.35f, Seed: 21, Crackles: 220f, CrackleDecay: 0.12f, GrainSeconds: 0.0025f, CrackleBand: 3200f, CrackleLevel: 1f,
        BodyFrom: 2600f, BodyTo: 1500f, BodyDecay: 0.03f, BodyLevel: 0.35f, ThumpFrom: 190f, ThumpTo: 95f, ThumpDecay: 0.03f, ThumpLevel: 0.45f,
        Rumble: 0f, Peak: SoundDesign.CrunchSmallPeak);

    private static readonly CrunchShape CrunchMediumShape = new(
        Seconds: 0.6f, Seed: 22, Crackles: 150f, CrackleDecay: 0.18f, GrainSeconds: 0.004f, CrackleBand: 1900f, CrackleLevel: 0.8f,
        BodyFrom: 1800f, BodyTo: 450f, BodyDecay: 0.09f, BodyLevel: 0.8f, ThumpFrom: 130f, ThumpTo: 60f, ThumpDecay: 0.07f, ThumpLevel: 0.8f,
        Rumble: 0f, Peak: SoundDesign.CrunchMediumPeak);

    private static readonly CrunchShape CrunchLargeShape = new(
        Seconds: 1f, Seed: 23, Crackles: 120f, CrackleDecay: 0.3f, GrainSeconds: 0.006f, CrackleBand: 1150f, CrackleLevel: 0.7f,
        BodyFrom: 1300f, BodyTo: 240f, BodyDecay: 0.2f, BodyLevel: 1f, ThumpFrom: 85f, ThumpTo: 42f, ThumpDecay: 0.16f, ThumpLevel: 0.9f,
        Rumble: 0f, Peak: SoundDesign.CrunchLargePeak);

    private static readonly CrunchShape CrunchHugeShape = new(
        Seconds: 1.9f, Seed: 24, Crackles: 80f, CrackleDecay: 0.6f, GrainSeconds: 0.009f, CrackleBand: 720f, CrackleLevel: 0.6f,
        BodyFrom: 520f, BodyTo: 110f, BodyDecay: 0.55f, BodyLevel: 1f, ThumpFrom: 55f, ThumpTo: 32f, ThumpDecay: 0.5f, ThumpLevel: 1f,
        Rumble: 5f, Peak: SoundDesign.CrunchHugePeak);

    /// <summary>A soft thump with a knock and a puff of air on top: short, so fast tapping stays clear.</summary>
    private static float[] Tap()
    {
        var samples = SoundSamples.Silence(0.16f);
        var body = new Oscillator(Waveform.Sine);
        var knock = new Oscillator(Waveform.Triangle);
        var air = new NoiseSource(11);
        var airBand = new BiquadFilter(FilterKind.BandPass, 1800f, 0.8f);
        var soften = new BiquadFilter(FilterKind.LowPass, 7000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            samples[i] = soften.Process(
                body.Next(Envelope.Glide(260f, 120f, t, 0.05f)) * Envelope.Percussive(t, 0.002f, 0.045f)
                + 0.35f * knock.Next(Envelope.Glide(900f, 500f, t, 0.02f)) * Envelope.Percussive(t, 0.0005f, 0.012f)
                + 0.6f * airBand.Process(air.Next()) * Envelope.Percussive(t, 0.001f, 0.02f));
        }

        return Finish(samples, SoundDesign.TapPeak, 0.03f);
    }

    /// <summary>
    /// Bell-like notes: a sine with a second and a third partial (and, brightest, a fourth that is not in tune), each
    /// note a quick strike with a ring of <paramref name="decay"/> seconds.
    /// </summary>
    private static float[] Coin((float Start, float Frequency, float Level)[] notes, float decay, float second, float third, float fourth, float seconds, float peak)
    {
        var samples = SoundSamples.Silence(seconds);
        foreach (var (start, frequency, level) in notes)
        {
            Strike(samples, start, Waveform.Sine, frequency, level, 0.001f, decay);
            Strike(samples, start, Waveform.Sine, 2f * frequency, level * second, 0.001f, decay * 0.6f);
            Strike(samples, start, Waveform.Sine, 3.01f * frequency, level * third, 0.001f, decay * 0.4f);
            Strike(samples, start, Waveform.Sine, 4.2f * frequency, level * fourth, 0.001f, decay * 0.3f);
        }

        return Finish(samples, peak, 0.04f);
    }

    /// <summary>
    /// A break-up: a crackle of splinters (noise let through in short grains, at a density that dies away), the
    /// crash of the body (noise whose brightness falls) and a thump below it; the biggest ones rumble on.
    /// </summary>
    private static float[] Crunch(CrunchShape shape)
    {
        var samples = SoundSamples.Silence(shape.Seconds);
        var noise = new NoiseSource(shape.Seed);
        // Two band passes in a row: the splinters keep to their band instead of hissing up to the top.
        var crackleBand = new BiquadFilter(FilterKind.BandPass, shape.CrackleBand, 0.9f);
        var crackleBandAgain = new BiquadFilter(FilterKind.BandPass, shape.CrackleBand, 0.9f);
        var bodyFilter = new BiquadFilter(FilterKind.LowPass, shape.BodyFrom);
        var thump = new Oscillator(Waveform.Sine);
        var rumble = new Oscillator(Waveform.Sine);
        var grainFall = MathF.Exp(-1f / (shape.GrainSeconds * SoundClip.SampleRate));
        var grain = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            var density = shape.Crackles * Envelope.Percussive(t, 0.002f, shape.CrackleDecay);
            if (noise.Chance(density / SoundClip.SampleRate))
            {
                grain = 0.5f + 0.5f * MathF.Abs(noise.Next());
            }

            grain *= grainFall;
            if ((i & 31) == 0)
            {
                bodyFilter.Tune(Envelope.Glide(shape.BodyFrom, shape.BodyTo, t, shape.Seconds * 0.7f));
            }

            var body = bodyFilter.Process(noise.Next()) * Envelope.Percussive(t, 0.003f, shape.BodyDecay);
            if (shape.Rumble > 0f)
            {
                body *= 0.7f + 0.3f * rumble.Next(shape.Rumble);
            }

            samples[i] =
                shape.CrackleLevel * crackleBandAgain.Process(crackleBand.Process(noise.Next() * grain))
                + shape.BodyLevel * body
                + shape.ThumpLevel * thump.Next(Envelope.Glide(shape.ThumpFrom, shape.ThumpTo, t, shape.ThumpDecay * 2f)) * Envelope.Percussive(t, 0.003f, shape.ThumpDecay);
        }

        return Finish(samples, shape.Peak, Math.Min(0.2f, shape.Seconds * 0.3f));
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down, swelling and fading.</summary>
    private static float[] Whoosh()
    {
        var samples = SoundSamples.Silence(0.6f);
        var noise = new NoiseSource(31);
        var band = new BiquadFilter(FilterKind.BandPass, 350f, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            if ((i & 31) == 0)
            {
                band.Tune(t < 0.3f ? Envelope.Glide(350f, 1600f, t, 0.3f) : Envelope.Glide(1600f, 500f, t - 0.3f, 0.3f), 1.2f);
            }

            samples[i] = band.Process(noise.Next()) * Envelope.Swell(t, 0.22f, 0.38f);
        }

        return Finish(samples, SoundDesign.WhooshPeak, 0.02f);
    }

    /// <summary>A rising arpeggio of soft triangle notes with an octave above, and a shimmer gliding up under it.</summary>
    private static float[] Upgrade()
    {
        var samples = SoundSamples.Silence(0.75f);
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        for (var n = 0; n < notes.Length; n++)
        {
            var decay = n == notes.Length - 1 ? 0.28f : 0.16f;
            Strike(samples, n * 0.06f, Waveform.Triangle, notes[n], 1f, 0.003f, decay);
            Strike(samples, n * 0.06f, Waveform.Sine, 2f * notes[n], 0.3f, 0.003f, decay);
        }

        var shimmer = new Oscillator(Waveform.Sine);
        var soften = new BiquadFilter(FilterKind.LowPass, 6000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            samples[i] = soften.Process(samples[i] + 0.12f * shimmer.Next(Envelope.Glide(523.3f, 2093f, t, 0.3f)) * Envelope.Swell(t, 0.15f, 0.35f));
        }

        return Finish(samples, SoundDesign.UpgradePeak, 0.05f);
    }

    /// <summary>A short soft tock with a tick of noise on top.</summary>
    private static float[] Button()
    {
        var samples = SoundSamples.Silence(0.08f);
        var tone = new Oscillator(Waveform.Sine);
        var noise = new NoiseSource(41);
        var tick = new BiquadFilter(FilterKind.HighPass, 3000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            samples[i] = tone.Next(Envelope.Glide(660f, 520f, t, 0.01f)) * Envelope.Percussive(t, 0.001f, 0.018f)
                + 0.25f * tick.Process(noise.Next()) * Envelope.Percussive(t, 0.0003f, 0.003f);
        }

        return Finish(samples, SoundDesign.ButtonPeak, 0.02f);
    }

    /// <summary>Four bell notes climbing a major chord, with high sparkles scattered over them.</summary>
    private static float[] Reward()
    {
        var samples = SoundSamples.Silence(1.3f);
        float[] notes = [784f, 1046.5f, 1318.5f, 1568f];
        for (var n = 0; n < notes.Length; n++)
        {
            Strike(samples, n * 0.08f, Waveform.Sine, notes[n], 1f, 0.002f, 0.35f);
            Strike(samples, n * 0.08f, Waveform.Sine, 2f * notes[n], 0.3f, 0.002f, 0.2f);
            Strike(samples, n * 0.08f, Waveform.Sine, 3f * notes[n], 0.1f, 0.002f, 0.12f);
        }

        var chance = new NoiseSource(51);
        var sparkle = new Oscillator(Waveform.Sine);
        var pitch = 0f;
        var pingStart = -1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            if (t < 0.9f && chance.Chance(28f / SoundClip.SampleRate))
            {
                pitch = 3000f + 3000f * MathF.Abs(chance.Next());
                pingStart = t;
            }

            samples[i] += pingStart < 0f ? 0f : 0.35f * sparkle.Next(pitch) * Envelope.Percussive(t - pingStart, 0.002f, 0.025f);
        }

        return Finish(samples, SoundDesign.RewardPeak, 0.1f);
    }

    /// <summary>Two bell strikes a fifth apart, with the bell's high partials ringing on.</summary>
    private static float[] Chime()
    {
        var samples = SoundSamples.Silence(1.2f);
        float[] notes = [1174.7f, 1760f];
        for (var n = 0; n < notes.Length; n++)
        {
            Strike(samples, n * 0.11f, Waveform.Sine, notes[n], 1f, 0.002f, 0.5f);
            Strike(samples, n * 0.11f, Waveform.Sine, 2.76f * notes[n], 0.25f, 0.002f, 0.18f);
            Strike(samples, n * 0.11f, Waveform.Sine, 5.4f * notes[n], 0.08f, 0.002f, 0.08f);
        }

        return Finish(samples, SoundDesign.AchievementPeak, 0.1f);
    }

    /// <summary>A long swell as the tornado outgrows its world: a rising band of noise over a rising fifth.</summary>
    private static float[] WorldMove()
    {
        var samples = SoundSamples.Silence(2.6f);
        var noise = new NoiseSource(61);
        var band = new BiquadFilter(FilterKind.BandPass, 180f, 1.5f);
        var root = new Oscillator(Waveform.Sine);
        var fifth = new Oscillator(Waveform.Sine);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            if ((i & 31) == 0)
            {
                band.Tune(Envelope.Glide(180f, 2400f, t, 2.2f), 1.5f);
            }

            var swell = Envelope.Swell(t, 2f, 0.6f);
            samples[i] = swell * (band.Process(noise.Next())
                + 0.12f * root.Next(Envelope.Glide(98f, 392f, t, 2.2f))
                + 0.07f * fifth.Next(Envelope.Glide(147f, 588f, t, 2.2f)));
        }

        return Finish(samples, SoundDesign.WorldMovePeak, 0.1f);
    }

    /// <summary>The flight between two worlds: a long rush of air that comes close and passes, over a low roar.</summary>
    private static float[] Flight()
    {
        var samples = SoundSamples.Silence(3.6f);
        var noise = new NoiseSource(71);
        var band = new BiquadFilter(FilterKind.BandPass, 300f, 1.1f);
        var roar = new BiquadFilter(FilterKind.LowPass, 200f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            if ((i & 31) == 0)
            {
                band.Tune(t < 1.6f ? Envelope.Glide(300f, 1400f, t, 1.6f) : Envelope.Glide(1400f, 400f, t - 1.6f, 2f), 1.1f);
            }

            samples[i] = Envelope.Swell(t, 1.6f, 2f) * (band.Process(noise.Next()) + 0.8f * roar.Process(noise.Next()));
        }

        return Finish(samples, SoundDesign.FlightPeak, 0.1f);
    }

    /// <summary>
    /// The wind bed: dark noise with a soft whistle, in gusts that rise and fall at no fixed pace while the whistle's
    /// note wanders. It lasts longer than a player would listen for it to come round, even at its highest pitch, so
    /// it never audibly repeats; its end is blended into its start, so the loop has no seam.
    /// </summary>
    private static float[] Wind()
    {
        var samples = SoundSamples.Silence(SoundDesign.WindLoopSeconds + WindCrossfade);
        var noise = new NoiseSource(81);
        var gusts = new RandomSource(82);
        var dark = new BiquadFilter(FilterKind.LowPass, 700f);
        var whistle = new BiquadFilter(FilterKind.BandPass, 650f, 5f);
        var (gustFrom, gustTo, noteFrom, noteTo) = (0.6f, 0.6f, 1f, 1f);
        var (gustStart, gustSeconds) = (0f, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSamples.Time(i);
            if (t >= gustStart + gustSeconds)
            {
                // The next gust: how strong, how high the whistle goes and how long it takes, each drawn anew.
                (gustFrom, noteFrom) = (gustTo, noteTo);
                gustTo = 0.35f + 0.65f * gusts.Value;
                noteTo = 0.85f + 0.4f * gusts.Value;
                gustStart += gustSeconds;
                gustSeconds = 0.9f + 2.6f * gusts.Value;
            }

            var x = (t - gustStart) / gustSeconds;
            var blend = x * x * (3f - 2f * x);
            if ((i & 63) == 0)
            {
                whistle.Tune(650f * (noteFrom + (noteTo - noteFrom) * blend), 5f);
            }

            var gust = gustFrom + (gustTo - gustFrom) * blend;
            samples[i] = gust * (dark.Process(noise.Next()) + 0.8f * gust * whistle.Process(noise.Next()));
        }

        return SoundSamples.Normalize(SoundSamples.Loop(samples, WindCrossfade), SoundDesign.WindPeak);
    }

    /// <summary>Adds a struck tone from <paramref name="start"/> seconds on: a rise over <paramref name="attack"/>, then a ring that falls by e every <paramref name="decay"/>.</summary>
    private static void Strike(float[] samples, float start, Waveform waveform, float frequency, float level, float attack, float decay)
    {
        if (level == 0f)
        {
            return;
        }

        var tone = new Oscillator(waveform);
        for (var i = (int)(start * SoundClip.SampleRate); i < samples.Length; i++)
        {
            samples[i] += level * tone.Next(frequency) * Envelope.Percussive(SoundSamples.Time(i) - start, attack, decay);
        }
    }

    /// <summary>The end faded out, then the peak set.</summary>
    private static float[] Finish(float[] samples, float peak, float fadeSeconds) =>
        SoundSamples.Normalize(SoundSamples.FadeOut(samples, fadeSeconds), peak);

    /// <summary>The numbers of one break-up sound.</summary>
    private sealed record CrunchShape(
        float Seconds, ulong Seed, float Crackles, float CrackleDecay, float GrainSeconds, float CrackleBand, float CrackleLevel,
        float BodyFrom, float BodyTo, float BodyDecay, float BodyLevel, float ThumpFrom, float ThumpTo, float ThumpDecay, float ThumpLevel,
        float Rumble, float Peak);
}
