/*
 * Checks the counters and flags that map pieces keep up when they are laid out again, and how they
 * wait for their object pools. The strip's State is shared by its four pieces, so a test starts
 * the strip first and then sets the flags it needs, which keeps the starting layouts out of the
 * result. RefreshMap is then called on one piece, or frames are stepped until the pieces lay
 * themselves out.
 */
namespace Skyvane.Tests.Game.Map;

public sealed class LayoutBookkeepingTests
{
    /// <summary>
    /// The old value decides: 9 still counts up to 10, while 10 or more goes to 0, so 10 is the
    /// highest value counting reaches.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 0)]
    [InlineData(14, 0)]
    public void While_events_may_spawn_each_relayout_counts_normal_maps_and_starts_over_above_nine(int counter, int after)
    {
        using var strip = new StripFixture();
        strip.Start();
        strip.State.canSpawnEvent = true;
        strip.State.normalMapCounter = counter;

        strip.Layout(2).RefreshMap();

        Assert.Equal(after, strip.State.normalMapCounter);
    }

    [Fact]
    public void An_event_map_relaid_while_events_are_held_back_lets_them_spawn_again_once()
    {
        using var strip = new StripFixture();
        strip.Start();
        strip.State.canSpawnEvent = false;
        strip.State.normalMapCounter = 4;
        var layout = strip.Layout(1);
        layout.isEventMap = true;

        // Relaying the event map clears its own flag and lifts the hold. The counter stays at 4,
        // because events were still held back when this layout began.
        layout.RefreshMap();
        Assert.False(layout.isEventMap);
        Assert.True(strip.State.canSpawnEvent);
        Assert.Equal(4, strip.State.normalMapCounter);

        // The piece is now an ordinary one, so holding events back again must survive its next
        // layout.
        strip.State.canSpawnEvent = false;
        layout.RefreshMap();
        Assert.False(strip.State.canSpawnEvent);
    }

    [Fact]
    public void Without_ready_pools_a_piece_waits_frame_after_frame_and_lays_itself_out_once_a_pooler_is_ready()
    {
        using var strip = new StripFixture();
        strip.Start();
        strip.State.gameIsRunning = false;
        strip.Game.Frames(120);

        // Four entries after 120 frames, one for each piece: waiting does not write to the log on
        // every frame.
        Assert.Equal(4, strip.Game.Log.Count("False"));
        Assert.Equal(0, strip.Game.Log.Count("True"));
        Assert.False(strip.Layout(0).Envs_Parent!.GetChild(strip.Layout(0).mapSelected).GameObject.ActiveSelf);

        // Two frames are enough for the new pooler to get ready and for the waiting pieces to
        // notice it.
        strip.Game.Runtime.CreateObject("ObjectPooler").AddComponent<ObjectPooler>();
        strip.Game.Frames(2);

        Assert.Equal(4, strip.Game.Log.Count("True"));
        for (var k = 0; k < 4; k++)
        {
            var layout = strip.Layout(k);
            Assert.InRange(layout.mapSelected, 0, 2);
            Assert.True(layout.Envs_Parent!.GetChild(layout.mapSelected).GameObject.ActiveSelf);
        }
    }
}
