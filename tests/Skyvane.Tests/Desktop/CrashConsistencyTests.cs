using System.Diagnostics;
using Skyvane.Desktop;
using Skyvane.Engine;
using Xunit.Abstractions;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The real host, headless, killed with SIGKILL at random moments while it makes progress, again and again on one
/// save folder. Each run records its frames; replaying that recording from the save the run started with gives the
/// progress the game had in memory at every frame, so the save left by the kill can be placed exactly: it must
/// load without damage, be a state the game really had, and be at most a second of frames behind the last frame run.
/// </summary>
[StartFirst]
public sealed class CrashConsistencyTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    /// <summary>The most progress a kill may take: one second of frames.</summary>
    private const int MostFramesLost = 60;

    private static readonly string[] Keys =
        ["playerCoins", "tutorialPhase", "CurrentWorld", .. Enumerable.Range(0, 6).Select(i => "powerUpLevel_" + i)];

    [Fact]
    public void Killing_the_game_at_random_moments_never_damages_the_save_nor_loses_more_than_a_second()
    {
        using var temp = new TempFolder();
        var saves = temp["saves"];
        Directory.CreateDirectory(saves);

        // A player well into the game: the tornado destroys obstacles all the time, so coins change many times a second.
        File.WriteAllText(Path.Combine(saves, "progress.json"), """{ "tutorialPhase": 2, "powerUpLevel_0": 8, "powerUpLevel_1": 8, "powerUpLevel_2": 3, "powerUpLevel_3": 5, "powerUpLevel_4": 5 }""");
        var random = new Random(20261225);
        var damaged = 0;
        var worstLoss = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var start = CopySave(saves, temp[$"start-{kill}"]);
            var recording = temp[$"run-{kill}.txt"];
            var seed = random.Next(1, 1_000_000);
            var runFor = TimeSpan.FromSeconds(1.0 + (2.5 * random.NextDouble()));
            using (var host = HostProcess.StartHost("--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", saves, "--record", recording))
            {
                WaitUntil(() => FramesIn(recording) >= 30, "the run did not start");
                Thread.Sleep(runFor);
                Process.GetProcessById(host.Id).Kill();
                host.WaitForExit();
            }

            var (saved, wasDamaged) = LoadAfterCrash(saves, temp[$"loaded-{kill}"]);
            damaged += wasDamaged ? 1 : 0;
            var states = ReplayedStates(recording, start, temp[$"replayed-{kill}"]);
            var framesRun = states.Count - 2;
            var lastMatch = states.FindLastIndex(state => state == saved);
            Assert.True(lastMatch >= 0, $"kill {kill}: the save holds {saved}, a state the game never had");
            var lost = Math.Max(0, framesRun - lastMatch);
            worstLoss = Math.Max(worstLoss, lost);
            output.WriteLine($"kill {kill}: {framesRun} frames, {states.Distinct().Count()} states in memory; the save ({saved}) is frame {lastMatch}'s, {lost} frames lost");
        }

        output.WriteLine($"{Kills} runs killed, {damaged} damaged saves, worst loss {worstLoss} frames ({worstLoss / 60.0:0.00} s of play)");
        Assert.Equal(0, damaged);
        Assert.InRange(worstLoss, 0, MostFramesLost);
    }

    /// <summary>
    /// The progress in memory before the first frame and after each frame of the recorded run, and after one frame
    /// more: a kill can fall after a frame handed its values to the save writer and before the recording got that frame.
    /// </summary>
    private static List<string> ReplayedStates(string recording, string start, string folder)
    {
        var states = new List<string>();
        using var session = new GameSession(new HostOptions { Headless = true, ReplayPath = recording, SaveDirectory = CopySave(start, folder) }, GameSession.FixedWidthTextMetrics);
        states.Add(State(session.Runtime.Store));
        session.Start();
        while (!session.IsFinished)
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
            states.Add(State(session.Runtime.Store));
        }

        session.Runtime.Frame(GameSession.HeadlessFrameTime);
        states.Add(State(session.Runtime.Store));
        session.Finish();
        return states;
    }

    /// <summary>What the next start finds in the save folder (loaded from a copy, so the folder stays as the kill left it).</summary>
    private static (string State, bool Damaged) LoadAfterCrash(string saves, string copy)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = new FileKeyValueStore(CopySave(saves, copy), log);
        return (State(store), lines.Entries.Any(e => e.Level == LogLevel.Error));
    }

    private static string State(IKeyValueStore store) =>
        string.Join(' ', Keys.Select(key => store.HasKey(key) ? $"{key}={store.GetInt(key)}" : $"{key}=-"));

    private static string CopySave(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var name in new[] { "progress.json", "progress.json.bak" })
        {
            if (File.Exists(Path.Combine(from, name)))
            {
                File.Copy(Path.Combine(from, name), Path.Combine(to, name));
            }
        }

        return to;
    }

    private static int FramesIn(string recording)
    {
        try
        {
            return File.ReadLines(recording).Count(line => line.StartsWith("frame ", StringComparison.Ordinal));
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    private static void WaitUntil(Func<bool> condition, string failure)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, failure);
            Thread.Sleep(10);
        }
    }
}
