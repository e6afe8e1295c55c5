using System.Diagnostics;
using System.Text;
using Skyvane.Desktop;
using Xunit.Abstractions;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The real host, headless, killed with SIGKILL at random moments while it makes progress, again and again on each of a
/// few save folders. Each run records its frames; replaying that recording from the save the run started with gives the
/// progress the game had in memory at every frame, so the save left by the kill can be placed exactly: it must load
/// without damage, be a state the game really had, and be at most a second of frames behind the last frame run. The
/// records beside the save (statistics and achievements) are written apart from it, so they are placed on their own by
/// the same rules.
/// </summary>
[StartFirst]
public sealed class CrashConsistencyTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    /// <summary>The most progress a kill may take: one second of frames.</summary>
    private const int MostFramesLost = 60;

    /// <summary>The chains of kills that run side by side.</summary>
    private const int Chains = 6;

    /// <summary>What a run without records in memory (before "Main" starts) or a folder without the file holds.</summary>
    private const string NoRecords = "-";

    [Fact]
    public void Killing_the_game_at_random_moments_never_damages_the_save_or_the_records_nor_loses_more_than_a_second()
    {
        using var temp = new TempFolder();
        var random = new Random(20261225);
        var runs = Enumerable.Range(0, Kills).Select(_ => (Seed: random.Next(1, 1_000_000), For: TimeSpan.FromSeconds(1.0 + (2.5 * random.NextDouble())))).ToList();

        // Each chain kills the game again and again on a save folder of its own, every run starting from the save the
        // kill before it left; the chains run side by side.
        var left = new (string Saved, bool Damaged, string Records, bool RecordsDamaged)[Kills];
        SideBySide.Run(Chains, Chains, chain =>
        {
            var saves = temp[$"saves-{chain}"];
            Directory.CreateDirectory(saves);

            // A player well into the game: the tornado destroys obstacles all the time, so coins change many times a second.
            File.WriteAllText(Path.Combine(saves, "progress.json"), """{ "tutorialPhase": 2, "powerUpLevel_0": 8, "powerUpLevel_1": 8, "powerUpLevel_2": 3, "powerUpLevel_3": 5, "powerUpLevel_4": 5 }""");
            for (var kill = chain + 1; kill <= Kills; kill += Chains)
            {
                SavedProgress.Copy(saves, temp[$"start-{kill}"]);
                var recording = temp[$"run-{kill}.txt"];
                var (seed, runFor) = runs[kill - 1];
                using (var host = HostProcess.StartHost("--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", saves, "--record", recording))
                {
                    WaitUntil(() => FramesIn(recording) >= 30, "the run did not start");
                    Thread.Sleep(runFor);
                    Process.GetProcessById(host.Id).Kill();
                    host.WaitForExit();
                }

                var (saved, wasDamaged) = SavedProgress.Load(saves, temp[$"loaded-{kill}"]);
                var (records, recordsDamaged) = RecordsAfterCrash(saves);
                left[kill - 1] = (saved, wasDamaged, records, recordsDamaged);
            }
        });

        // A replay is not timed, so the replays all run once the kills are done, as many at once as there are processors.
        var replayed = new (List<string> Save, List<string> Records)[Kills];
        SideBySide.Run(Kills, Environment.ProcessorCount, i => replayed[i] = ReplayedStates(temp[$"run-{i + 1}.txt"], temp[$"start-{i + 1}"], temp[$"replayed-{i + 1}"]));

        var damaged = 0;
        var worstLoss = 0;
        var damagedRecords = 0;
        var worstRecordsLoss = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var (saved, wasDamaged, records, recordsDamaged) = left[kill - 1];
            damaged += wasDamaged ? 1 : 0;
            damagedRecords += recordsDamaged ? 1 : 0;
            var (states, recordStates) = replayed[kill - 1];
            var framesRun = states.Count - 2;
            var lastMatch = states.FindLastIndex(state => state == saved);
            Assert.True(lastMatch >= 0, $"kill {kill}: the save holds {saved}, a state the game never had");
            var lost = Math.Max(0, framesRun - lastMatch);
            worstLoss = Math.Max(worstLoss, lost);
            var lastRecordsMatch = recordStates.FindLastIndex(state => state == records);
            Assert.True(lastRecordsMatch >= 0, $"kill {kill}: the records hold a state the game never had:\n{records}");
            var recordsLost = Math.Max(0, framesRun - lastRecordsMatch);
            worstRecordsLoss = Math.Max(worstRecordsLoss, recordsLost);
            output.WriteLine($"kill {kill}: {framesRun} frames, {states.Distinct().Count()} states in memory; the save ({saved}) is frame {lastMatch}'s, {lost} frames lost; the records are frame {lastRecordsMatch}'s, {recordsLost} lost");
        }

        output.WriteLine($"{Kills} runs killed, {damaged} damaged saves, worst loss {worstLoss} frames ({worstLoss / 60.0:0.00} s of play); {damagedRecords} damaged records, worst loss {worstRecordsLoss} frames");
        Assert.Equal(0, damaged);
        Assert.InRange(worstLoss, 0, MostFramesLost);
        Assert.Equal(0, damagedRecords);
        Assert.InRange(worstRecordsLoss, 0, MostFramesLost);
    }

    /// <summary>
    /// The progress in memory before the first frame and after each frame of the recorded run, and after one frame
    /// more: a kill can fall after a frame handed its values to the save writer and before the recording got that frame.
    /// </summary>
    internal static (List<string> Save, List<string> Records) ReplayedStates(string recording, string start, string folder)
    {
        var states = new List<string>();
        var recordStates = new List<string>();
        using var session = new GameSession(new HostOptions { Headless = true, ReplayPath = recording, SaveDirectory = SavedProgress.Copy(start, folder) }, GameSession.FixedWidthTextMetrics);
        void Take()
        {
            states.Add(SavedProgress.State(session.Runtime.Store));
            recordStates.Add(PlayerRecords.Instance is { } records ? Encoding.UTF8.GetString(records.Format()) : NoRecords);
        }

        Take();
        session.Start();
        while (!session.IsFinished)
        {
            session.RunFrame(GameSession.HeadlessFrameTime);
            Take();
        }

        session.Runtime.Frame(GameSession.HeadlessFrameTime);
        Take();
        session.Finish();
        return (states, recordStates);
    }

    /// <summary>The records file the kill left, and whether the next start would find it damaged.</summary>
    private static (string State, bool Damaged) RecordsAfterCrash(string saves)
    {
        var path = Path.Combine(saves, RecordsFile.FileName);
        if (!File.Exists(path))
        {
            return (NoRecords, false);
        }

        var bytes = File.ReadAllBytes(path);
        return (Encoding.UTF8.GetString(bytes), RecordsFile.TryParse(bytes, new RecordBook()) is not null);
    }

    internal static bool LogHolds(string log, string line)
    {
        try
        {
            return File.ReadAllText(log).Contains(line, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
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

    internal static void WaitUntil(Func<bool> condition, string failure)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, failure);
            Thread.Sleep(1);
        }
    }
}
