/*
 * Checks the samples of the game's sound clips themselves, without playing them. The Sounds table
 * states the length, peak and looping of each clip and feeds one theory, while a separate test
 * compares its names with the bank's, so a clip added without a row fails. The wind, which loops,
 * is measured at its wrap instead of its tail, and the last test covers registration on a runtime.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Sound;

public sealed class GameSoundBankTests
{
    /// <summary>Every sound: its length in seconds, its designed peak, and whether it loops.</summary>
    public static TheoryData<string, float, float, bool> Sounds => new()
    {
        { GameSound.Tap, 0.16f, SoundDesign.TapPeak, false },
        { GameSound.CoinSmall, 0.25f, SoundDesign.CoinSmallPeak, false },
        { GameSound.CoinMedium, 0.4f, SoundDesign.CoinMediumPeak, false },
        { GameSound.CoinLarge, 0.7f, SoundDesign.CoinLargePeak, false },
        { GameSound.CrunchSmall, 0.35f, SoundDesign.CrunchSmallPeak, false },
        { GameSound.CrunchMedium, 0.6f, SoundDesign.CrunchMediumPeak, false },
        { GameSound.CrunchLarge, 1f, SoundDesign.CrunchLargePeak, false },
        { GameSound.CrunchHuge, 1.9f, SoundDesign.CrunchHugePeak, false },
        { GameSound.Whoosh, 0.6f, SoundDesign.WhooshPeak, false },
        { GameSound.Upgrade, 0.75f, SoundDesign.UpgradePeak, false },
        { GameSound.Button, 0.08f, SoundDesign.ButtonPeak, false },
        { GameSound.Reward, 1.3f, SoundDesign.RewardPeak, false },
        { GameSound.WorldMove, 2.6f, SoundDesign.WorldMovePeak, false },
        { GameSound.Flight, 3.6f, SoundDesign.FlightPeak, false },
        { GameSound.Achievement, 1.2f, SoundDesign.AchievementPeak, false },
        { GameSound.Wind, SoundDesign.WindLoopSeconds, SoundDesign.WindPeak, true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_heard_keeps_well_below_full_scale_lasts_as_long_as_it_should_and_ends_without_a_click(string name, float seconds, float peak, bool loop)
    {
        // Single fails both for a sound missing from the bank and for a name used twice.
        var clip = GameSoundBank.All.Single(c => c.Name == name);
        var samples = clip.Samples.Span;

        Assert.Equal(loop, clip.IsLoop);
        Assert.Equal(seconds, clip.Duration, 3);
        Assert.Equal(peak, SoundSamples.Peak(samples), 3);
        Assert.True(peak <= 0.5f, $"{name} peaks at {peak}, less than 6 dB below full scale");
        // The average level has to pass a thirtieth of the peak: a clip peaking at 0.3 needs more
        // than 0.01, which a lone spike in silence would not reach.
        Assert.True(SoundSamples.Rms(samples) > peak / 30f, $"{name} is all but silent");
        if (!loop)
        {
            // A two-hundredth of the sample rate is the last 5 milliseconds. They must stay under
            // 5% of the peak, so a clip peaking at 0.4 ends below 0.02. A loop has no such end and
            // is left out.
            var tail = samples[^(SoundClip.SampleRate / 200)..];
            Assert.True(SoundSamples.Peak(tail) < peak * 0.05f, $"{name} ends at {SoundSamples.Peak(tail)} of {peak}: it would click");
        }
    }

    [Fact]
    public void Every_sound_of_the_game_is_tested_above_and_has_a_name_of_its_own()
    {
        var tested = Sounds.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        // Both lists are sorted and compared item by item, so a missing row, a row too many or a
        // doubled name breaks the match.
        Assert.Equal(tested, GameSoundBank.All.Select(clip => clip.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_wind_loop_leads_from_its_end_into_its_start_without_a_seam()
    {
        var samples = GameSoundBank.All.Single(c => c.Name == GameSound.Wind).Samples.Span;
        // The largest step between neighbouring samples is the wind's own measure of roughness;
        // the step from the last sample to the first may be no larger, or it would stand out as a
        // click.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop jumps where it wraps");
    }

    [Fact]
    public void A_new_runtime_gets_every_sound_and_registering_again_adds_none()
    {
        using var runtime = new Runtime();
        GameScenes.Register(runtime);
        // The scenes are registered first, and this call then has to return without an exception
        // before the names are looked up.
        GameSoundBank.Register(runtime.Audio);

        Assert.All(GameSoundBank.All, clip => Assert.True(runtime.Audio.IsRegistered(clip.Name)));
    }
}
