/*
 * Checks how sound settings are kept between runs and that a replay makes the same audio calls as
 * the run it was recorded from. The tests drive headless GameSession objects inside the test
 * process, one after another, and read the settings file between them. Keys and taps are queued on
 * the session's input before the RunFrame that is to handle them. Finish comes before a test reads
 * what a session saved at its end.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class HostSoundTests
{
    [Fact]
    public void Volume_and_mute_survive_a_restart_while_mute_from_the_command_line_is_kept_for_its_run_only()
    {
        using var temp = new TempFolder();
        using (var session = Session(temp.Path))
        {
            session.Start();
            session.Runtime.Audio.Volume = 0.3f;
            session.RunFrame(GameSession.HeadlessFrameTime);
            PressM(session);
            // The extra 0.1 s carries the run past the delay before a changed setting is written.
            // The next line reads the file while the session is still running, so the write can't
            // be owed to Finish.
            RunSeconds(session, GameSession.SoundSettingsDelay + 0.1);
            Assert.Equal((0.3f, true), SavedSound(temp.Path));
            session.Finish();
        }

        using (var session = Session(temp.Path))
        {
            // Volume and mute are compared before Start, so they must have been loaded by the
            // constructor.
            Assert.Equal((0.3f, true), (session.Runtime.Audio.Volume, session.Runtime.Audio.Muted));
            session.Start();
            PressM(session);
            // Just two frames follow the key press, so here Finish has to write the change without
            // waiting for the delay.
            session.Finish();
        }

        Assert.Equal((0.3f, false), SavedSound(temp.Path));
        using (var session = Session(temp.Path, mute: true))
        {
            Assert.True(session.Runtime.Audio.Muted);
            session.Start();
            RunSeconds(session, 1);
            session.Finish();
        }

        // The last session ran muted, yet the file still says unmuted: the command line's choice
        // must not be written back.
        Assert.Equal((0.3f, false), SavedSound(temp.Path));
    }

    [Fact]
    public void The_sound_settings_keep_the_window_settings_they_found()
    {
        using var temp = new TempFolder();
        // Sizes and full screen are set to values of their own, so a save that wrote just the
        // sound fields would lose them and fail the comparison.
        SettingsFile.Save(temp.Path, new Settings { WindowSize = (700, 900), Fullscreen = true });
        using (var session = Session(temp.Path))
        {
            session.Start();
            PressM(session);
            session.Finish();
        }

        var saved = SettingsFile.Load(temp.Path, new Log());
        Assert.Equal(new Settings { WindowSize = (700, 900), Fullscreen = true, Muted = true }, saved);
    }

    [Fact]
    public void A_damaged_settings_file_gives_one_log_line_and_the_default_sound()
    {
        using var temp = new TempFolder();
        // The text breaks off inside the word true. The volume of 0.2 before the break is
        // readable, but the whole file must be dropped in favour of the defaults.
        File.WriteAllText(temp[SettingsFile.FileName], "{\"volume\": 0.2, \"muted\": tru");
        using (var session = Session(temp.Path))
        {
            Assert.Equal((Settings.DefaultVolume, false), (session.Runtime.Audio.Volume, session.Runtime.Audio.Muted));
            session.Start();
            session.Finish();
        }

        var lines = File.ReadAllLines(temp["skyvane.log"]);
        Assert.Single(lines, line => line.Contains(SettingsFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_asks_for_the_same_sounds_in_the_same_frames_as_its_run()
    {
        using var temp = new TempFolder();
        var recording = temp["run.txt"];
        List<AudioCall> recorded;
        using (var session = new GameSession(
            new HostOptions { Headless = true, Frames = 1500, Seed = 11, RecordPath = recording, SaveDirectory = temp["a"] },
            GameSession.FixedWidthTextMetrics))
        {
            // The recording output is put in place before Start, so sounds asked for during
            // start-up are compared too.
            recorded = Record(session);
            session.Start();
            var centre = new Vector2(session.Runtime.Screen.Width / 2f, session.Runtime.Screen.Height / 2f);
            while (!session.IsFinished)
            {
                var frame = session.FramesRun;
                // A tap starts every ninth frame and ends in the next: down in frames 0, 9, 18, up
                // in frames 1, 10, 19.
                if (frame % 9 == 0)
                {
                    session.Runtime.Input.Enqueue(InputEvent.PointerDown(0, centre));
                }
                else if (frame % 9 == 1)
                {
                    session.Runtime.Input.Enqueue(InputEvent.PointerUp(0, centre));
                }

                // The first press mutes at frame 700 and the second unmutes at frame 900, which
                // gives the recording a stretch with a master gain of 0.
                if (frame is 700 or 900)
                {
                    session.Runtime.Input.Enqueue(InputEvent.KeyDown(Key.M));
                    session.Runtime.Input.Enqueue(InputEvent.KeyUp(Key.M));
                }

                session.RunFrame(GameSession.HeadlessFrameTime);
            }

            session.Finish();
        }

        List<AudioCall> replayed;
        // Seed and length are not given, as they must come from the recording. The separate save
        // folder keeps the first run's progress from changing the replay.
        using (var session = new GameSession(new HostOptions { Headless = true, ReplayPath = recording, SaveDirectory = temp["b"] }, GameSession.FixedWidthTextMetrics))
        {
            replayed = Record(session);
            session.Start();
            while (!session.IsFinished)
            {
                session.RunFrame(GameSession.HeadlessFrameTime);
            }

            session.Finish();
        }

        var played = recorded.Where(call => call.Kind == AudioCallKind.Play).Select(call => call.Sound).ToHashSet();
        // Two empty lists would also be equal, so the run must first be shown to have played taps,
        // crunches and coins, and to have been muted.
        Assert.Superset(new HashSet<string> { GameSound.Tap, GameSound.CrunchSmall, GameSound.CoinSmall }, played);
        Assert.Contains(recorded, call => call.Kind == AudioCallKind.MasterGain && call.Volume == 0f);
        Assert.Equal(recorded, replayed);
    }

    private static GameSession Session(string folder, bool mute = false) =>
        new(new HostOptions { Headless = true, SaveDirectory = folder, Mute = mute, Seed = 1 }, GameSession.FixedWidthTextMetrics);

    /// <summary>
    /// Returns the output's own list, which is still empty here and fills as the session runs;
    /// callers read it after the session has finished.
    /// </summary>
    private static List<AudioCall> Record(GameSession session)
    {
        var output = new SilentAudioOutput(session.Runtime.Time) { IsRecording = true };
        session.Runtime.Audio.Output = output;
        return output.Calls;
    }

    /// <summary>
    /// Press and release go into separate frames, so a call takes two frames of game time.
    /// </summary>
    private static void PressM(GameSession session)
    {
        session.Runtime.Input.Enqueue(InputEvent.KeyDown(Key.M));
        session.RunFrame(GameSession.HeadlessFrameTime);
        session.Runtime.Input.Enqueue(InputEvent.KeyUp(Key.M));
        session.RunFrame(GameSession.HeadlessFrameTime);
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds a part of a frame up: 1 gives 60 frames, 0.51
    /// gives 31.
    /// </summary>
    private static void RunSeconds(GameSession session, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
        }
    }

    private static (float Volume, bool Muted) SavedSound(string folder)
    {
        var settings = SettingsFile.Load(folder, new Log());
        return (settings.Volume, settings.Muted);
    }
}
