using Skyvane.Desktop;
using Xunit.Abstractions;

namespace Skyvane.Tests.Desktop;

/// <summary>A quit at every frame of a recorded move to the next world, each from the save the recording started with.</summary>
[StartFirst]
public sealed class WorldMoveQuitTests(ITestOutputHelper output)
{
    [Fact]
    public void A_quit_at_any_frame_of_a_world_move_leaves_the_world_left_whole_or_the_new_one_empty()
    {
        using var temp = new TempFolder();
        string? onDisk = null;
        var move = WorldMoveRecording.Record(temp["move.txt"], temp["recorded"], () => onDisk = SavedProgress.Load(temp["recorded"], temp["after-move"]).State);
        output.WriteLine($"the move at frame {move.MoveFrame}, the new world's \"Main\" at {move.NewMainFrame}, {move.Frames} frames recorded");

        // The move's one write is on the disk before the frame after the click starts.
        Assert.Equal(WorldMoveRecording.NewWorld, onDisk);

        // Each quit replays the recording from its start, on a copy of the save it started from; the quits run side by side.
        var first = move.MoveFrame - 2;
        SideBySide.Run(move.NewMainFrame - first + 1, Environment.ProcessorCount, i =>
        {
            var frames = first + i;
            var saves = WorldMoveRecording.SeedSave(temp[$"quit-{frames}"]);
            using (var session = new GameSession(new HostOptions { Headless = true, Frames = frames, ReplayPath = move.Path, SaveDirectory = saves }, GameSession.FixedWidthTextMetrics))
            {
                session.Start();
                while (!session.IsFinished)
                {
                    session.RunFrame(GameSession.HeadlessFrameTime);
                }

                Assert.Equal(ExitStatus.Done, session.Finish());
            }

            var (saved, damaged) = SavedProgress.Load(saves, temp[$"loaded-{frames}"]);
            var whole = frames < move.MoveFrame ? WorldMoveRecording.IsWorldLeft(saved) : saved == WorldMoveRecording.NewWorld;
            Assert.True(!damaged && whole, $"a quit after {frames} frames (the move at {move.MoveFrame}) saved {saved}{(damaged ? ", damaged" : "")}");
        });
    }
}
