/*
 * Plays short scenes of the game and checks which sounds start, in which frame, and at what
 * volume, pitch and voice. Each test starts its fixture first and then puts a SoundRecording on
 * the runtime, so sounds of the start-up stay out of the record. Actions then reach the audio
 * through taps, clicks, deaths or direct calls, and the test reads the calls the silent output
 * kept. Frame numbers are the common measure, which is why FrameCount is read close to the action
 * it belongs to.
 */
using System.Numerics;
using Skyvane.Ads;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;
using Skyvane.Tests.Game.Obstacles;

namespace Skyvane.Tests.Game.Sound;

public sealed class GameAudioTests
{
    [Fact]
    public void A_tap_on_the_tornado_plays_in_the_frame_of_the_touch_and_taps_in_a_row_vary_in_pitch()
    {
        using var main = new MainFixture();
        main.Start();
        var sound = new SoundRecording(main.Runtime);
        // The tap is handled in the next frame to run, so its number is worked out before the tap
        // is sent.
        var touchFrame = main.Runtime.Time.FrameCount + 1;
        main.TapTornado();
        Assert.Equal([GameSound.Tap], sound.PlayedIn(touchFrame));
        Assert.Empty(sound.PlayedIn(touchFrame + 1));

        main.TapTornado(9);
        var taps = sound.Plays.Where(call => call.Sound == GameSound.Tap).ToList();
        Assert.Equal(10, taps.Count);
        // Nine different pitches among ten taps leave room for one chance repeat.
        Assert.True(taps.Select(call => call.Pitch).Distinct().Count() >= 9, "fast taps drone on one pitch");
        Assert.All(taps, call => Assert.InRange(call.Pitch, 1f - SoundDesign.TapPitchVariation, 1f + SoundDesign.TapPitchVariation));
    }

    [Fact]
    public void The_permanent_tapper_taps_quietly_at_its_interval()
    {
        using var main = new MainFixture();
        main.Start(permanentTapper: true);
        var sound = new SoundRecording(main.Runtime);
        // Three whole intervals pass, so exactly three automatic taps are due.
        main.Seconds(EconomyDesign.PermanentTapInterval * 3);

        var taps = sound.Plays.Where(call => call.Sound == GameSound.Tap).ToList();
        Assert.Equal(3, taps.Count);
        Assert.All(taps, call => Assert.Equal(SoundDesign.AutomaticTapVolume, call.Volume));
    }

    /// <summary>
    /// Each row holds a size, a payout and the sounds expected, listed in the ordinal name order
    /// that PlayedIn returns. The break-up follows the size and the chime the payout: from the
    /// third row to the last the crunch goes from large to huge while the chime stays large. The
    /// smallest obstacle has no whoosh.
    /// </summary>
    public static TheoryData<int, int, string[]> Deaths => new()
    {
        { ObstacleMain.TestSize, 5, [GameSound.CoinSmall, GameSound.CrunchSmall] },
        { 2, 40, [GameSound.CoinMedium, GameSound.CrunchMedium, GameSound.Whoosh] },
        { 5, 150, [GameSound.CoinLarge, GameSound.CrunchLarge, GameSound.Whoosh] },
        { 12, 400, [GameSound.CoinLarge, GameSound.CrunchHuge, GameSound.Whoosh] },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_plays_a_break_up_of_its_size_its_pull_in_and_its_payout_in_its_frame(int size, int coins, string[] expected)
    {
        using var main = new ObstacleMain();
        var obstacle = main.Place<Obstacle>(Vector3.Zero, o => o.moneyValue = coins);
        // The size is set after placing and before the damage, since the death picks its sounds by
        // it.
        obstacle.size = size;
        var sound = new SoundRecording(main.Runtime);
        obstacle.TakeActiveDamage(100);
        main.Frames(1);

        Assert.Equal(expected, sound.PlayedIn(main.Runtime.Time.FrameCount));
        // One distinct frame over the whole recording means that no part of the death sounds early
        // or late.
        Assert.Single(sound.Plays.Select(call => call.Frame).Distinct());
    }

    [Fact]
    public void Bigger_obstacles_are_pulled_in_with_a_lower_and_louder_whoosh()
    {
        using var main = new ObstacleMain();
        var sound = new SoundRecording(main.Runtime);
        foreach (var size in new[] { 1, 4, 9 })
        {
            var obstacle = main.Place<Obstacle>(new Vector3(size * 10f, 0f, 0f));
            obstacle.size = size;
            obstacle.TakeActiveDamage(100);
            // Waiting a little longer than the whoosh interval keeps the next whoosh from being
            // held back by the last one; without it fewer than three would be heard.
            main.Seconds(SoundDesign.WhooshInterval + 0.05);
        }

        var whooshes = sound.Plays.Where(call => call.Sound == GameSound.Whoosh).ToList();
        Assert.Equal(3, whooshes.Count);
        Assert.True(whooshes[0].Volume < whooshes[1].Volume && whooshes[1].Volume < whooshes[2].Volume);
        // Only the smallest and the largest are compared in pitch, while the volume has to rise at
        // each step.
        Assert.True(whooshes[0].Pitch > whooshes[2].Pitch);
    }

    [Fact]
    public void Twenty_deaths_in_one_frame_sound_as_one_and_a_stream_of_deaths_keeps_to_the_voice_cap_below_clipping()
    {
        using var main = new ObstacleMain();
        // Full volume makes the peak measured at the end the loudest the player could set.
        main.Runtime.Audio.Volume = 1f;
        var sound = new SoundRecording(main.Runtime);
        (int Size, int Coins)[] kinds = [(ObstacleMain.TestSize, 5), (2, 40), (5, 150), (12, 400)];
        for (var frame = 0; frame < 30; frame++)
        {
            // The first frame kills 20 of each kind, 80 obstacles at once; the 29 frames after it
            // kill 3 of each, 12 a frame.
            for (var i = 0; i < (frame == 0 ? 20 : 3); i++)
            {
                foreach (var (size, coins) in kinds)
                {
                    var obstacle = main.Place<Obstacle>(new Vector3(i * 4f, frame * 4f, size * 8f), o => o.moneyValue = coins);
                    obstacle.size = size;
                    obstacle.TakeActiveDamage(100);
                }
            }

            main.Frames(1);
        }

        var bySound = sound.Plays.GroupBy(call => call.Sound).ToDictionary(group => group.Key, group => group.ToList());
        // As many plays as distinct frames means that no sound started twice in one frame, so the
        // 20 equal deaths of the first frame gave one crunch.
        Assert.All(bySound.Values, plays => Assert.Equal(plays.Count, plays.Select(call => call.Frame).Distinct().Count()));
        foreach (var (name, cap) in new[] { (GameSound.CrunchSmall, SoundDesign.CrunchVoices), (GameSound.CrunchHuge, SoundDesign.BigCrunchVoices), (GameSound.CrunchMedium, SoundDesign.CrunchVoices) })
        {
            var voices = bySound[name].Select(call => call.Voice).ToList();
            // With no more starts than voices the cycle would never wrap, and the check below
            // would show nothing about the cap.
            Assert.True(voices.Count > cap, $"{name} started {voices.Count} times, too few to fill its voices");
            // Voices are taken in turn and the oldest is reused: with a cap of 3, five starts
            // would use 0, 1, 2, 0, 1.
            Assert.Equal(Enumerable.Range(0, voices.Count).Select(i => i % cap), voices);
        }

        var peak = SoundSamples.Peak(AudioMixdown.Mix(sound.Output.Calls, GameSoundBank.All));
        Assert.True(peak < 0.9f, $"the burst peaks at {peak} at full volume");
    }

    [Fact]
    public void Payouts_within_the_chime_spacing_wait_and_ring_as_one_chime_as_rich_as_their_sum()
    {
        // A fixed 60 frames a second lets the chime spacing be turned into a number of frames at
        // the end.
        using var main = new ObstacleMain(frameTime: 1f / 60f);
        var sound = new SoundRecording(main.Runtime);
        var audio = GameAudio.Instance!;
        audio.Payout(5);
        // Two payouts in one frame join before they ring: 5 + 4 = 9 is still a small chime.
        audio.Payout(4);
        main.Frames(1);
        var first = main.Runtime.Time.FrameCount;
        for (var i = 0; i < 3; i++)
        {
            // These three fall within the spacing after the first chime, so they are held and
            // summed: 5 + 5 + 5 = 15 rings as a medium chime, though each alone is small.
            audio.Payout(5);
            main.Frames(1);
        }

        main.Seconds(SoundDesign.ChimeSpacing);
        // Payouts of zero or less must add no chime, even with the spacing long over.
        audio.Payout(0);
        audio.Payout(-3);
        main.Seconds(SoundDesign.ChimeSpacing * 2);

        var chimes = sound.Plays.Select(call => (call.Sound, call.Frame - first)).ToList();
        // The second chime comes in the first frame at or past the spacing; a spacing of 0.22
        // seconds, for example, would be 13.2 frames and so give 14.
        Assert.Equal([(GameSound.CoinSmall, 0), (GameSound.CoinMedium, (int)MathF.Ceiling(SoundDesign.ChimeSpacing * 60f))], chimes);
    }

    [Fact]
    public void Buying_an_upgrade_plays_the_press_and_the_upgrade_and_the_wind_grows_with_the_tornado()
    {
        using var main = new MainFixture();
        main.Start();
        var sound = new SoundRecording(main.Runtime);
        // LastLoop throws when no loop start was recorded, so this read relies on a new output
        // being told at once of the wind already blowing.
        var before = sound.LastLoop(GameSound.Wind);
        // The points pay for the Size upgrade; the click has to be a real purchase for the upgrade
        // sound to follow.
        main.Player.UpdatePlayerPoints(20);
        main.Click(main.Row(PowerUpType.Size).button!);
        var clickFrame = main.Runtime.Time.FrameCount;

        Assert.Equal([GameSound.Button, GameSound.Upgrade], sound.PlayedIn(clickFrame));
        var after = sound.LastLoop(GameSound.Wind);
        Assert.True(after.Volume > before.Volume, "a bigger tornado blows louder");
        Assert.True(after.Pitch < before.Pitch, "a bigger tornado roars lower");

        // A free upgrade is granted without a press, so the reward sound stands where the button
        // sound was.
        main.Controller.BuyPowerUp((int)PowerUpType.WindForce, isFree: true);
        main.Frames(1);
        Assert.Equal([GameSound.Reward, GameSound.Upgrade], sound.PlayedIn(main.Runtime.Time.FrameCount));
        Assert.True(sound.LastLoop(GameSound.Wind).Pitch > after.Pitch, "a stronger wind whistles higher");
    }

    [Fact]
    public void Claiming_the_reward_button_plays_the_press_and_the_reward()
    {
        using var main = new MainFixture();
        main.Start();
        var button = main.Find<FixedADButton>();
        // A timer at zero makes the reward claimable, and two frames let the button take that up
        // before recording starts.
        button.rewardTimer = 0f;
        main.Frames(2);
        var sound = new SoundRecording(main.Runtime);
        main.Tap(((RectTransform)button.watchButton.Transform).ScreenRect.Center);

        Assert.Equal([GameSound.Button, GameSound.Reward], sound.PlayedIn(main.Runtime.Time.FrameCount));
    }

    [Fact]
    public void A_world_move_swells_then_the_flight_rushes_on_a_flight_wind_and_the_new_world_starts_with_a_new_tornado_wind()
    {
        using var main = new MainFixture();
        main.Start();
        var sound = new SoundRecording(main.Runtime);
        // The wind before the move is kept to compare with the new world's: no upgrade changes in
        // between, so volume and pitch must come back exactly.
        var baseWind = sound.LastLoop(GameSound.Wind);
        main.Frames(1);
        WorldProgressionManager.Instance!.NextWorldButton(true);
        main.Frames(1);
        Assert.Equal([GameSound.WorldMove], sound.PlayedIn(main.Runtime.Time.FrameCount));

        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Map);
        var mapStart = main.Runtime.Time.Time;
        Assert.Equal((SoundDesign.FlightWindVolume, SoundDesign.FlightWindPitch), (sound.LastLoop(GameSound.Wind).Volume, sound.LastLoop(GameSound.Wind).Pitch));
        main.Game.Until(() => sound.Plays.Any(call => call.Sound == GameSound.Flight), 600);
        // The flight sound is timed from the map's first frame; the 0.05 seconds allow for the
        // delay running out between two frames.
        Assert.InRange(main.Runtime.Time.Time - mapStart, WorldDesign.FlightStartDelay, WorldDesign.FlightStartDelay + 0.05);

        main.Game.Until(() => main.Runtime.Scenes.ActiveScene.Name == GameScenes.Main, 900);
        Assert.Equal((baseWind.Volume, baseWind.Pitch), (sound.LastLoop(GameSound.Wind).Volume, sound.LastLoop(GameSound.Wind).Pitch));
        // Checked only after the return to the main scene, so a second flight sound at any time on
        // the map would be caught.
        Assert.Single(sound.Plays, call => call.Sound == GameSound.Flight);
        Assert.True(main.Runtime.Audio.IsLooping(GameSound.Wind));
    }

    [Fact]
    public void M_mutes_and_unmutes()
    {
        using var main = new MainFixture();
        main.Start();
        var sound = new SoundRecording(main.Runtime);
        PressM(main);
        Assert.True(main.Runtime.Audio.Muted);
        PressM(main);
        Assert.False(main.Runtime.Audio.Muted);
        // The first gain call comes before either key press and is skipped; the presses then send
        // 0 for muted and the full master gain again.
        Assert.Equal([0f, main.Runtime.Audio.MasterGain], sound.Output.Calls.Where(call => call.Kind == AudioCallKind.MasterGain).Skip(1).Select(call => call.Volume));
    }

    /// <summary>
    /// The key is released in a frame of its own, so that the next call is a new press and not a
    /// key still held.
    /// </summary>
    internal static void PressM(MainFixture main)
    {
        main.Runtime.Input.Enqueue(InputEvent.KeyDown(Key.M));
        main.Frames(1);
        main.Runtime.Input.Enqueue(InputEvent.KeyUp(Key.M));
        main.Frames(1);
    }
}
