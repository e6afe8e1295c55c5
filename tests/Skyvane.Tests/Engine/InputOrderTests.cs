/*
 * Checks how input events queued between frames are spread over the frames that follow. A case
 * lists the events and the text expected for each frame; the test queues them all, steps one frame
 * at a time and turns the input state into such text with Observe. The rule behind the cases is
 * that no touch phase or key press is lost when events come faster than frames, and that later
 * events wait behind one that has to wait. A second test covers hovering and scrolling.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class InputOrderTests
{
    private static readonly Vector2 Here = new(10f, 20f);
    private static readonly Vector2 There = new(30f, 40f);

    /// <summary>Events all queued before one frame, and what each following frame shows: touch phases, then key states.</summary>
    public static TheoryData<string, InputEvent[], string[]> Cases => new()
    {
        {
            "a press and release within one frame is a whole tap",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerUp(0, Here)],
            ["0:Began", "0:Ended", ""]
        },
        {
            "two taps within one frame are two taps",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerUp(0, Here), InputEvent.PointerDown(0, There), InputEvent.PointerUp(0, There)],
            ["0:Began", "0:Ended", "0:Began", "0:Ended", ""]
        },
        {
            "a move in the frame of first contact shows the next frame",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerMove(0, There)],
            ["0:Began", "0:Moved", "0:Stationary"]
        },
        {
            "quick taps of two fingers come one after the other, each beginning first among the touches",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerUp(0, Here), InputEvent.PointerDown(1, There), InputEvent.PointerUp(1, There)],
            ["0:Began", "0:Ended", "1:Began", "1:Ended", ""]
        },
        {
            "a second finger put down with the first begins the next frame",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerDown(1, There)],
            ["0:Began", "0:Stationary 1:Began", "0:Stationary 1:Stationary"]
        },
        {
            "a key pressed and released within one frame is pressed and released in it",
            [InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space)],
            ["down up", "", ""]
        },
        {
            "a key tapped twice within one frame is pressed in two frames",
            [InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space), InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space)],
            ["down up", "down up", ""]
        },
        {
            "a held key is pressed once",
            [InputEvent.KeyDown(Key.Space), InputEvent.KeyDown(Key.Space)],
            ["down held", "held", "held"]
        },
        {
            "a key after a tap waiting for its release waits with it",
            [InputEvent.PointerDown(0, Here), InputEvent.PointerUp(0, Here), InputEvent.KeyDown(Key.Space)],
            ["0:Began", "0:Ended down held", "held"]
        },
    };

    /// <summary>
    /// For a quick tap, the first frame takes the press and shows "0:Began", and the release waits
    /// for the second, which shows "0:Ended". A key differs: its press and release fit in one frame
    /// as "down up", and only a second press has to wait. Order holds across devices, so a key
    /// pressed after a waiting release shows up together with that release.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Events_faster_than_frames_show_one_phase_each_in_the_order_they_came(string label, InputEvent[] events, string[] frames)
    {
        using var fixture = new EngineFixture();
        var input = fixture.Runtime.Input;
        foreach (var inputEvent in events)
        {
            // Everything is queued before the first frame, so the spreading over frames is done by
            // the input state and not by the test.
            input.Enqueue(inputEvent);
        }

        var seen = new List<string>();
        // The expected list sets how many frames run. An empty last entry proves that nothing
        // lingers once the events are used up.
        for (var i = 0; i < frames.Length; i++)
        {
            fixture.Frames(1);
            seen.Add(Observe(input));
        }

        // Compared by hand so that a failure shows the case's label and the whole observed
        // sequence.
        Assert.True(frames.SequenceEqual(seen), $"{label}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void The_hovering_pointer_and_scrolls_are_kept_apart_from_touches()
    {
        using var fixture = new EngineFixture();
        var input = fixture.Runtime.Input;
        input.Enqueue(InputEvent.Hover(Here));
        input.Enqueue(InputEvent.Scroll(Here, new Vector2(0f, -1f)));
        // Two scrolls in one frame must stay two entries, each with its own position and delta,
        // rather than be summed to (0, 1).
        input.Enqueue(InputEvent.Scroll(There, new Vector2(0f, 2f)));
        fixture.Frames(1);

        Assert.Equal(0, input.TouchCount);
        Assert.True(input.IsHovering);
        Assert.Equal(Here, input.HoverPosition);
        Assert.Equal(
            [(Here, new Vector2(0f, -1f)), (There, new Vector2(0f, 2f))],
            Enumerable.Range(0, input.ScrollCount).Select(i => (input.GetScroll(i).Position, input.GetScroll(i).Delta)));

        // Scrolls last for one frame, so the count falls to 0 without any event, whereas hovering
        // goes on until this event ends it.
        input.Enqueue(InputEvent.HoverEnd());
        fixture.Frames(1);
        Assert.False(input.IsHovering);
        Assert.Equal(0, input.ScrollCount);
    }

    /// <summary>
    /// Describes one frame as text: touches in index order, then down, up and held, parted by
    /// spaces. A finger lifted while the key goes down gives "0:Ended down held"; a frame with
    /// nothing to show gives an empty string.
    /// </summary>
    private static string Observe(InputState input)
    {
        var parts = new List<string>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            parts.Add($"{input.GetTouch(i).FingerId}:{input.GetTouch(i).Phase}");
        }

        if (input.GetKeyDown(Key.Space))
        {
            parts.Add("down");
        }

        if (input.GetKeyUp(Key.Space))
        {
            parts.Add("up");
        }

        // Held is the state after the frame's events, so a key tapped within one frame reads "down
        // up" without held.
        if (input.GetKey(Key.Space))
        {
            parts.Add("held");
        }

        return string.Join(' ', parts);
    }
}
