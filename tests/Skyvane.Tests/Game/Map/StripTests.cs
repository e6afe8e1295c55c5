
/*
 * Tests how the endless strip starts, scrolls, recycles its pieces and advances its queue of map
 * ids. Each test builds a StripFixture, calls Start, and then steps frames while watching
 * lastMapPiece, the rearmost piece, whose change marks a recycle. Tests of the queue change its
 * contents or its length, the latter before Start because the strip fills the queue in its first
 * frame.
 */
namespace Skyvane.Tests.Game.Map;

public sealed class StripTests
{
    private const float L = MapDesign.PieceLength;

    /// <summary>
    /// In these rows the map id is the world's remainder by four: world 5 gives 1 and world 10
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    public void The_strip_starts_with_its_pieces_end_to_end_and_the_map_id_of_the_stored_world(int world, int mapId)
    {
        using var strip = new StripFixture(world);
        strip.Start();

        // Piece 0 starts one length behind the origin, which makes it the rear piece and piece 3,
        // at two lengths, the front one.
        Assert.Equal([-L, 0f, L, 2f * L], strip.RootZ());
        Assert.Equal([mapId, mapId, mapId], strip.Strip.mapList);
        Assert.Equal(mapId, strip.Strip.possibleMapId);
        Assert.Equal(mapId, strip.State.currentMapId);
        Assert.Equal(2f * L, strip.Strip.defaultScrollingOffest);
        Assert.Same(strip.Root(0), strip.Strip.lastMapPiece);
        Assert.Same(strip.Layout(3), strip.Strip.firstMapPiece);
    }

    [Fact]
    public void The_strip_moves_back_each_frame_and_carries_the_trail_forward_so_it_stays_with_the_tornado()
    {
        using var strip = new StripFixture(speed: 6f);
        strip.Start();
        var trail = strip.Strip.trailTransform!;
        var trailStart = trail.Position;

        strip.Game.Frames(60);

        // Sixty frames make one second, so a speed of 6 moves the strip by 6 units. The trail is a
        // child of the strip, so it needs a local shift of +6 to keep its world position.
        Assert.Equal(-6f, strip.Strip.Transform.Position.Z, 3);
        Assert.Equal(-L - 6f, strip.Root(0).Position.Z, 3);
        Assert.Equal(trailStart.Z, trail.Position.Z, 3);
        Assert.Equal(6f, trail.LocalPosition.Z, 3);
    }

    [Fact]
    public void Without_a_running_game_the_strip_and_the_trail_stand_still_and_nothing_is_recycled()
    {
        using var strip = new StripFixture();
        strip.Start();
        strip.State.gameIsRunning = false;
        var before = strip.RootZ();

        strip.Game.Frames(200);

        Assert.Equal(before, strip.RootZ());
        Assert.Equal(0f, strip.Strip.trailTransform!.LocalPosition.Z);
        Assert.Same(strip.Root(0), strip.Strip.lastMapPiece);
    }

    [Fact]
    public void A_piece_two_lengths_behind_moves_in_front_of_the_front_piece_in_the_order_0_1_2_3_and_the_frame_adds_no_movement()
    {
        using var strip = new StripFixture();
        strip.Start();
        var recycled = new List<int>();
        var lastRecycleMoved = float.NaN;
        for (var frame = 0; frame < 400 && recycled.Count < 6; frame++)
        {
            // Rear piece and positions are read before the frame, because the recycle that may
            // happen in it changes them.
            var rear = strip.Strip.lastMapPiece!;
            var stripZ = strip.Strip.Transform.Position.Z;
            var rearZ = rear.Position.Z;
            strip.Game.Frames(1);
            if (strip.Strip.lastMapPiece != rear)
            {
                // Finds the index of the piece that was the rear one before this frame, which is
                // the piece just recycled.
                var k = Array.FindIndex([0, 1, 2, 3], i => strip.Root(i) == rear);
                recycled.Add(k);
                Assert.True(rearZ < -2f * L, "recycled only once it lies more than two lengths behind");
                lastRecycleMoved = strip.Strip.Transform.Position.Z - stripZ;

                // The recycled piece now lies exactly one length in front of the piece that was in front.
                var front = strip.Root((k + 3) % 4);
                Assert.Equal(front.Position.Z + L, rear.Position.Z, 3);
                Assert.Same(strip.Layout(k), strip.Strip.firstMapPiece);
                Assert.Equal(0f, lastRecycleMoved);
            }
        }

        Assert.Equal([0, 1, 2, 3, 0, 1], recycled);
    }

    [Fact]
    public void The_first_recycle_comes_once_the_strip_has_moved_back_one_piece_length()
    {
        using var strip = new StripFixture(speed: 6f);
        strip.Start();
        var first = strip.Strip.lastMapPiece;
        strip.Game.Until(() => strip.Strip.lastMapPiece != first, 700);

        // At 0.1 units a frame, the first frame past the limit can overshoot by about one step,
        // and the 0.2 leaves room for that and for rounding.
        Assert.InRange(-strip.Strip.Transform.Position.Z, L, L + 0.2f);
        // Piece 3 started at 2L and has moved with the strip, so the place one length in front of
        // it is 3L plus the strip's negative position.
        Assert.Equal(3f * L + strip.Strip.Transform.Position.Z, strip.Root(0).Position.Z, 3);
    }

    [Fact]
    public void The_map_id_queue_advances_on_every_second_recycle_only()
    {
        using var strip = new StripFixture(world: 1);
        strip.Start();
        // Three different ids replace the equal ones from the start, since an advance from 1 to 1
        // would not be visible.
        strip.Strip.mapList.Clear();
        strip.Strip.mapList.AddRange([7, 8, 9]);
        strip.State.currentMapId = 7;

        var seen = new List<int>();
        var rear = strip.Strip.lastMapPiece;
        for (var frame = 0; frame < 400 && seen.Count < 5; frame++)
        {
            strip.Game.Frames(1);
            if (strip.Strip.lastMapPiece != rear)
            {
                rear = strip.Strip.lastMapPiece;
                seen.Add(strip.State.currentMapId);
            }
        }

        // Recycles 2 and 4 advance the queue, to 8 and then to 9. Each advance drops the head and
        // appends the stored world's id 1, so [7, 8, 9] becomes [9, 1, 1], and the fifth recycle
        // leaves the counter at 1.
        Assert.Equal([7, 8, 8, 9, 9], seen);
        Assert.Equal([9, 1, 1], strip.Strip.mapList);
        Assert.Equal(1, strip.Strip.mapCounter);
    }

    [Fact]
    public void A_recycled_piece_is_laid_out_for_the_current_map_id()
    {
        using var strip = new StripFixture(world: 7);
        strip.Start();
        var rear = strip.Strip.lastMapPiece;
        strip.Game.Until(() => strip.Strip.lastMapPiece != rear, 200);

        var layout = strip.Layout(0);
        Assert.Equal(3, layout.mapId);
        // World 7 gives map id 3, whose variants are 9 and 10; the choice between them is left
        // open.
        Assert.InRange(layout.mapSelected, 9, 10);
        Assert.True(layout.Envs_Parent!.GetChild(layout.mapSelected).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_queue_of_one_map_id_keeps_the_map_id_through_its_advances()
    {
        using var strip = new StripFixture(world: 2);
        // Must come before Start, which fills the queue to this length. With one entry, an advance
        // empties and refills it at once, and four recycles bring two advances.
        strip.Strip.visualizableMaps = 1;
        strip.Start();
        for (var recycles = 0; recycles < 4;)
        {
            var rear = strip.Strip.lastMapPiece;
            strip.Game.Frames(1);
            recycles += strip.Strip.lastMapPiece != rear ? 1 : 0;
        }

        Assert.Equal([2], strip.Strip.mapList);
        Assert.Equal(2, strip.State.currentMapId);
    }
}
