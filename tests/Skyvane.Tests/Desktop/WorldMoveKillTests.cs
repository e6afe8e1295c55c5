using System.Diagnostics;
using Skyvane.Engine;
using Xunit.Abstractions;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The real host, headless, killed with SIGKILL during a move to the next world: it leaves the world being left whole
/// or the new one empty. The kills are timed on the wall clock against a replay that runs the move flat out in a few
/// hundredths of a second, so the test runs alone, after the others, whose load would shift every kill's moment.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class WorldMoveKillTests(ITestOutputHelper output)
{
    /// <summary>Kills during the recorded move to the next world.</summary>
    private const int MoveKills = 16;

    /// <summary>Log lines of the recorded move: its last write, and the new world's bar.</summary>
    private const string MoveLine = "SAVING: 5 at level 0";

    private const string NewWorldLine = "Set fill - Size Power up0";

    [Fact]
    public void Killing_the_game_during_a_world_move_leaves_the_world_left_whole_or_the_new_one_empty()
    {
        using var temp = new TempFolder();
        var move = WorldMoveRecording.Record(temp["move.txt"], temp["recorded"]);
        var (states, _) = CrashConsistencyTests.ReplayedStates(move.Path, WorldMoveRecording.SeedSave(temp["start"]), temp["replayed"]);

        // A replay runs flat out, so the kills are timed by the log: each falls at a random moment of the time a first
        // run took from the move's last write (logged just before the save is flushed) to the new world's start.
        var span = TimeFromMoveToNewWorld(move.Path, WorldMoveRecording.SeedSave(temp["timed"]));
        var random = new Random(20270102);
        var inMove = 0;
        for (var kill = 1; kill <= MoveKills; kill++)
        {
            var saves = WorldMoveRecording.SeedSave(temp[$"saves-{kill}"]);
            var log = Path.Combine(saves, FileLogSink.FileName);
            using (var host = HostProcess.StartHost("--headless", "--replay", move.Path, "--save-dir", saves))
            {
                CrashConsistencyTests.WaitUntil(() => CrashConsistencyTests.LogHolds(log, MoveLine), "the move did not come");
                var clock = Stopwatch.StartNew();
                var killAt = span * random.NextDouble();
                CrashConsistencyTests.WaitUntil(() => clock.Elapsed >= killAt || host.HasExited, "the kill's moment did not come");
                host.Kill();
                host.WaitForExit();
            }

            var moved = CrashConsistencyTests.LogHolds(log, MoveLine) && !CrashConsistencyTests.LogHolds(log, NewWorldLine) && !CrashConsistencyTests.LogHolds(log, "Skyvane stopped");
            inMove += moved ? 1 : 0;
            var (saved, wasDamaged) = SavedProgress.Load(saves, temp[$"loaded-{kill}"]);
            output.WriteLine($"kill {kill}{(moved ? " during the move" : "")}: {saved}");
            Assert.False(wasDamaged, $"kill {kill}: the save was damaged");
            var frame = states.IndexOf(saved);
            Assert.True(frame >= 0, $"kill {kill}: the save holds {saved}, a state the game never had");

            // Once the new world plays, it earns coins of its own.
            var whole = WorldMoveRecording.IsWorldLeft(saved) || saved == WorldMoveRecording.NewWorld || frame > move.NewMainFrame;
            Assert.True(whole, $"kill {kill}: the save holds {saved}, first had after frame {frame} (the move at {move.MoveFrame}, the new world at {move.NewMainFrame})");
        }

        // The kills that fell in the move must be enough for the test to mean something.
        output.WriteLine($"{inMove} of {MoveKills} kills fell during the move (span {span.TotalMilliseconds:0} ms)");
        Assert.InRange(inMove, MoveKills / 2, MoveKills);
    }

    private static TimeSpan TimeFromMoveToNewWorld(string recording, string saves)
    {
        var log = Path.Combine(saves, FileLogSink.FileName);
        using var host = HostProcess.StartHost("--headless", "--replay", recording, "--save-dir", saves);
        CrashConsistencyTests.WaitUntil(() => CrashConsistencyTests.LogHolds(log, MoveLine), "the move did not come");
        var clock = Stopwatch.StartNew();
        CrashConsistencyTests.WaitUntil(() => CrashConsistencyTests.LogHolds(log, NewWorldLine), "the new world did not start");
        var span = clock.Elapsed;
        host.WaitForExit();
        return span;
    }
}
