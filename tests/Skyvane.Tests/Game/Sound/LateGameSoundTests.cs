/*
 * Plays the game from a late save and judges the sound as a listener would, on the mix made from
 * the recorded calls. One test takes the wind alone and looks for a lag at which it repeats; the
 * other runs half a minute of busy play, counts coin chimes against deaths and measures the peak.
 * Both build on LateSave and on frames of a sixtieth of a second, which Busiest takes as its
 * second.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Sound;

/// <summary>What a long session at a late save sounds like, measured on the mix of what the game played.</summary>
public sealed class LateGameSoundTests
{
    /// <summary>Coin chimes in one second above which late play becomes a constant jingle.</summary>
    private const int MostChimesASecond = 4;

    /// <summary>A late save: world 4, Size 10, WindForce 15, Helpers 4.</summary>
    private static MemoryKeyValueStore LateSave()
    {
        return SavedGame.Store(tutorialPhase: 2, world: 4, levels: [(PowerUpType.Size, 10), (PowerUpType.WindForce, 15), (PowerUpType.Helpers, 4)]);
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(10, 15)]
    [InlineData(16, 0)]
    public void The_wind_never_comes_round_within_half_a_minute(int size, int windForce)
    {
        var store = LateSave();
        store.SetLevel(PowerUpType.Size, size);
        store.SetLevel(PowerUpType.WindForce, windForce);
        using var main = new MainFixture(store);
        // The recording is attached before the start, so the wind's first loop call is among those
        // mixed.
        var sound = new SoundRecording(main.Runtime);
        main.Start();
        var wind = sound.Output.Calls.Where(call => call.Sound == GameSound.Wind).ToList();

        // A tail of 62 seconds lets the loop run on long enough that even the longest lag, 30
        // seconds, still compares some 32 seconds of wind with itself.
        var mix = AudioMixdown.Mix(wind, GameSoundBank.All, tailSeconds: 62f);
        // Lags below one second are left out, since a sound resembles itself over very short
        // shifts without repeating.
        var (correlation, lag) = SoundMeasures.PeakAutocorrelation(mix, 1f, 30f);

        Assert.True(correlation < 0.15f, $"the wind at Size {size}, WindForce {windForce} repeats with correlation {correlation:0.00} after {lag:0.000} s");
        Assert.True(SoundSamples.Peak(mix) < 0.5f, $"the wind peaks at {SoundSamples.Peak(mix)}");
    }

    [Fact]
    public void At_a_late_pace_coins_chime_a_few_times_a_second_for_everything_paid_without_clipping()
    {
        using var main = new MainFixture(LateSave());
        main.Runtime.Audio.Volume = 1f;
        main.Start(permanentTapper: true);
        main.Controller.gameIsRunning = true;
        // The obstacles are collected once below, so the pooler has to be ready before the list is
        // made.
        main.Game.Until(() => ObjectPooler.instance is { canSpawn: true });
        main.Seconds(2);
        var sound = new SoundRecording(main.Runtime);
        var obstacles = new List<Obstacle>();
        // Inactive obstacles are included because a pooled one may come into play later in the
        // run.
        main.Runtime.FindObjectsOfType(obstacles, includeInactive: true);
        // The starting state is kept so that obstacles already dead are not counted as deaths.
        var dead = obstacles.Select(obstacle => obstacle.isDead).ToArray();
        var deaths = new List<int>();
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            // Five taps on the tornado a second, on top of the permanent tapper and the helpers.
            if (frame % 60 < 10)
            {
                // Even frames press and odd frames release, so the first ten frames of each sixty
                // make five taps.
                var touch = frame % 2 == 0 ? InputEvent.PointerDown(0, main.TornadoPoint) : InputEvent.PointerUp(0, main.TornadoPoint);
                main.Runtime.Input.Enqueue(touch);
            }

            main.Frames(1);
            for (var i = 0; i < obstacles.Count; i++)
            {
                if (obstacles[i].isDead && !dead[i])
                {
                    deaths.Add(main.Runtime.Time.FrameCount);
                }

                // Updated in both directions, so an obstacle that comes back to life is counted
                // again at its next death.
                dead[i] = obstacles[i].isDead;
            }
        }

        string[] coins = [GameSound.CoinSmall, GameSound.CoinMedium, GameSound.CoinLarge];
        var chimes = sound.Plays.Where(call => coins.Contains(call.Sound)).Select(call => call.Frame).ToList();
        // Max throws on an empty list, so a run without any chime fails here too.
        var busiest = Busiest(chimes);
        // More deaths than allowed chimes must fall within one second, or the limit below would
        // hold without any thinning.
        Assert.True(Busiest(deaths) > MostChimesASecond, $"at most {Busiest(deaths)} deaths in a second are too few to need thinning");
        Assert.True(busiest <= MostChimesASecond, $"coins chime {busiest} times in one second");

        var mix = AudioMixdown.Mix(sound.Output.Calls, GameSoundBank.All);
        Assert.True(SoundSamples.Peak(mix) < 0.71f, $"late play peaks at {SoundSamples.Peak(mix)} at full volume");
    }

    /// <summary>The most of <paramref name="frames"/> that fall within one second.</summary>
    private static int Busiest(List<int> frames) => frames.Max(frame => frames.Count(other => other >= frame && other < frame + 60));
}
