/*
 * Checks the text format of an input recording from both sides: what InputRecordingWriter puts
 * down and what InputRecordingReader makes of it. The round trip writes frames, disposes the
 * writer to complete the text, then reads it back and compares floats bit by bit. Other tests feed
 * the reader hand-written text, mostly built on one valid header, to pin its error messages, its
 * handling of a missing end line and how far it reads ahead. The text stays in memory throughout,
 * and no test shares state with another.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class InputRecordingTests
{
    private const string Header = "skyvane-recording 1\nseed 42\nplatform mobile\noffline false\nscreen 540x960\ntext-metrics fixed-width\n";

    [Fact]
    public void A_recording_reads_back_with_the_same_bits_sizes_and_events()
    {
        // The largest ulong as seed shows that the header keeps the full unsigned range, not just
        // what fits a long.
        var header = new RecordingHeader(ulong.MaxValue, "portal", true, 540, 960, "dejavu-sans");
        // These values are easily lost in text: the smallest positive float, the lowest finite
        // one, negative zero, thirds with no short decimal, and the lowest int as a pointer id.
        // The size goes from 540x960 to 600x900, stays there for a frame, and returns, so the
        // reader must carry a size over to frames that do not repeat it.
        RecordedFrame[] frames =
        [
            new(0f, 540, 960, []),
            new(1f / 60f, 540, 960, [InputEvent.PointerDown(0, new Vector2(100.25f, 759.999f)), InputEvent.KeyDown(Key.Space)]),
            new(0.1f, 600, 900, [InputEvent.PointerMove(0, new Vector2(-3.4028235E+38f, 1e-7f)), InputEvent.PointerDown(1, new Vector2(270f, 480f))]),
            new(float.Epsilon, 600, 900, [InputEvent.PointerUp(0, new Vector2(0.3f, -0f)), InputEvent.KeyUp(Key.F12), InputEvent.KeyDown(Key.Escape)]),
            new(12.5f, 540, 960, [InputEvent.PointerUp(int.MinValue, new Vector2(1f / 3f, 2f / 3f)), InputEvent.KeyUp(Key.Enter), InputEvent.KeyDown(Key.F11)]),
            new(0.02f, 540, 960, [InputEvent.Hover(new Vector2(12.75f, 1f / 7f)), InputEvent.Scroll(new Vector2(12.75f, 0.5f), new Vector2(-1f, 0.125f)), InputEvent.KeyDown(Key.Digit5), InputEvent.HoverEnd()]),
        ];

        var text = new StringWriter();
        // Disposing the writer completes the recording, since the end line needs a frame count
        // that no WriteFrame call can know to be final. The text is therefore taken only after
        // this block.
        using (var writer = new InputRecordingWriter(text, header))
        {
            foreach (var frame in frames)
            {
                writer.WriteFrame(frame.DeltaTime, frame.ScreenWidth, frame.ScreenHeight, frame.Events);
            }
        }

        var read = InputRecordingReader.Read(new StringReader(text.ToString()));

        Assert.Equal(header, read.Header);
        Assert.Equal(frames.Length, read.Frames.Count);
        for (var i = 0; i < frames.Length; i++)
        {
            var (expected, actual) = (frames[i], read.Frames[i]);
            // Comparing bits leaves no tolerance: a time of 1/60 written as 0.0167 would fail
            // here.
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.DeltaTime), BitConverter.SingleToInt32Bits(actual.DeltaTime));
            Assert.Equal((expected.ScreenWidth, expected.ScreenHeight), (actual.ScreenWidth, actual.ScreenHeight));
            Assert.Equal(expected.Events.Select(Bits), actual.Events.Select(Bits));
        }
    }

    [Fact]
    public void The_screen_size_is_written_only_when_it_changes()
    {
        var text = new StringWriter();
        using (var writer = new InputRecordingWriter(text, new RecordingHeader(1, "mobile", false, 540, 960, "fixed-width")))
        {
            writer.WriteFrame(0.5f, 540, 960, []);
            writer.WriteFrame(0.5f, 600, 960, []);
            writer.WriteFrame(0.5f, 600, 960, []);
        }

        // Frame 1 matches the header's 540x960 and frame 3 matches frame 2, so only frame 2
        // carries a size. The expected text also fixes frame numbers starting at 1 and an end line
        // holding the frame count.
        Assert.Equal(Header.Replace("seed 42", "seed 1") + "frame 1 0.5\nframe 2 0.5 600x960\nframe 3 0.5\nend 3\n", text.ToString());
    }

    /// <summary>
    /// The cases run from the header through frame lines and events to the end line. Lines count
    /// from 1, and \r\n counts as one line end. Sizes must lie from 1 to 16384, so 0 and 16385 are
    /// both refused. The key '1' is refused too, although .NET's enum parsing accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty, not a recording")]
    [InlineData("skyvane-recording 2\n", "line 1: not a recording")]
    [InlineData("skyvane-recording 1\nplatform mobile\n", "line 2: expected 'seed VALUE' in the header")]
    [InlineData("skyvane-recording 1\nseed -1\n", "line 2: seed '-1' is not a whole number")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline yes\n", "line 4: offline must be true or false, not 'yes'")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline false\nscreen 540*960\n", "line 5: screen size '540*960' is not WIDTHxHEIGHT")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline false\nscreen 0x960\n", "line 5: screen size '0x960'")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline false\nscreen 2147483647x2147483647\n", "line 5: screen size '2147483647x2147483647' is not WIDTHxHEIGHT in whole pixels from 1 to 16384")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline false\nscreen 540x16385\n", "line 5: screen size '540x16385'")]
    [InlineData("skyvane-recording 1\nseed 1\nplatform mobile\noffline false\nscreen 540x960\n", "line 5: expected 'text-metrics VALUE'")]
    [InlineData(Header + "down 0 1 2\n", "line 7: 'down' before the first frame line")]
    [InlineData(Header + "frame 2 0.1\n", "line 7: expected frame 1, found '2'")]
    [InlineData(Header + "frame 1 0.1\nframe 1 0.1\n", "line 8: expected frame 2, found '1'")]
    [InlineData(Header + "frame 1\n", "line 7: a frame line is 'frame NUMBER TIME [WIDTHxHEIGHT]'")]
    [InlineData(Header + "frame 1 -0.5\n", "line 7: frame time -0.5 is negative")]
    [InlineData(Header + "frame 1 NaN\n", "line 7: 'NaN' is not a finite number")]
    [InlineData(Header + "frame 1 0,5\n", "line 7: '0,5' is not a finite number")]
    [InlineData(Header + "frame 1 0.1 10x\n", "line 7: screen size '10x'")]
    [InlineData(Header + "frame 1 0.1 100000x100000\n", "line 7: screen size '100000x100000'")]
    [InlineData(Header + "frame 1 0.1\r\ndown 0 1\r\n", "line 8: a pointer event is 'down POINTER X Y'")]
    [InlineData(Header + "frame 1 0.1\ndown 0 1\n", "line 8: a pointer event is 'down POINTER X Y'")]
    [InlineData(Header + "frame 1 0.1\nup x 1 2\n", "line 8: pointer id 'x' is not a whole number")]
    [InlineData(Header + "frame 1 0.1\nmove 0 1 Infinity\n", "line 8: 'Infinity' is not a finite number")]
    [InlineData(Header + "frame 1 0.1\nkey-down Tab\n", "line 8: unknown key 'Tab'")]
    [InlineData(Header + "frame 1 0.1\nkey-down 1\n", "line 8: unknown key '1'")]
    [InlineData(Header + "frame 1 0.1\nkey-up None\n", "line 8: unknown key 'None'")]
    [InlineData(Header + "frame 1 0.1\nkey-up\n", "line 8: a key event is 'key-up KEY'")]
    [InlineData(Header + "frame 1 0.1\nwheel 3\n", "line 8: unknown line 'wheel'")]
    [InlineData(Header + "frame 1 0.1\nhover 3\n", "line 8: a hover event is 'hover X Y'")]
    [InlineData(Header + "frame 1 0.1\nhover-end 3\n", "line 8: a hover end is 'hover-end' alone")]
    [InlineData(Header + "frame 1 0.1\nscroll 1 2 0\n", "line 8: a scroll event is 'scroll X Y DX DY'")]
    [InlineData(Header + "frame 1 0.1\nscroll 1 2 0 NaN\n", "line 8: 'NaN' is not a finite number")]
    [InlineData(Header + "frame 1 0.1\nend 2\n", "line 8: the end line should be 'end 1'")]
    [InlineData(Header + "frame 1 0.1\nend\n", "line 8: the end line should be 'end 1'")]
    [InlineData(Header + "frame 1 0.1\nend 1\nframe 2 0.1\n", "line 9: a line after the end line")]
    public void Malformed_recordings_name_the_line_at_fault(string text, string message)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException
        // escaping from number parsing fails the case.
        var error = Assert.Throws<InvalidDataException>(() => InputRecordingReader.Read(new StringReader(text)));
        // Only the start is compared, because several cases leave out the tail of the message.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_longer_than_a_recording_holds_is_refused_without_being_read_whole()
    {
        var text = Header + "frame 1 0.1\n" + new string('x', 100_000) + "\nend 1\n";

        var error = Assert.Throws<InvalidDataException>(() => InputRecordingReader.Read(new StringReader(text)));
        Assert.Equal("line 8: longer than 1024 characters, the most a recording's line holds", error.Message);
    }

    [Fact]
    public void A_header_and_its_end_line_are_an_empty_recording()
    {
        // The extra line break leaves an empty line after the header, which the reader has to
        // skip.
        var recording = InputRecordingReader.Read(new StringReader(Header + "\nend 0\n"));
        Assert.Equal(new RecordingHeader(42, "mobile", false, 540, 960, "fixed-width"), recording.Header);
        Assert.Empty(recording.Frames);
        // No frames is not the same as a cut recording: the end line is there and its count of 0
        // agrees.
        Assert.False(recording.EndedEarly);
    }

    [Fact]
    public void A_recording_cut_at_any_line_reads_the_frames_before_the_cut_and_says_it_ended_early()
    {
        const string Frames = "frame 1 0.5\ndown 0 1 2\nframe 2 0.5\nframe 3 0.5 600x900\nup 0 1 2\nkey-down Space\n";
        var whole = Header + Frames + "end 3\n";
        Assert.False(InputRecordingReader.Read(new StringReader(whole)).EndedEarly);

        var headerLines = Header.Count(c => c == '\n');
        // Dropping empty entries removes the piece after the last line break, so the final element
        // is the end line itself.
        var lines = whole.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With 13 lines, kept runs from 6, the header alone, to 12, where only the end line is
        // missing. No cut keeps the end line, so each one must report an early end.
        for (var kept = headerLines; kept < lines.Length; kept++)
        {
            var cut = InputRecordingReader.Read(new StringReader(string.Join('\n', lines[..kept]) + "\n"));
            // A frame counts once its own line is kept: at kept = 7 the text stops after "frame 1
            // 0.5", and one frame is expected although its pointer line is gone.
            var framesBeforeCut = lines[headerLines..kept].Count(line => line.StartsWith("frame ", StringComparison.Ordinal));
            Assert.True(cut.EndedEarly, $"cut after line {kept}");
            Assert.Equal(framesBeforeCut, cut.Frames.Count);
        }
    }

    [Fact]
    public void A_recording_is_read_as_it_is_played_never_past_the_frame_asked_for()
    {
        // A thousand frames make 2006 lines, so a reader that loaded ahead would overshoot the
        // expected 13 by far.
        var text = new CountingReader(Header + string.Concat(Enumerable.Range(1, 1000).Select(i => $"frame {i} 0.5\ndown 0 1 2\n")));
        using var reader = new InputRecordingReader(text);
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(reader.ReadFrame());
        }

        // The header, three frames of two lines, and the next frame line read to find the end of the third.
        Assert.Equal(6 + (3 * 2) + 1, text.LinesRead);
    }

    /// <summary>Text that counts the lines taken from it, by the line ends read.</summary>
    private sealed class CountingReader(string text) : StringReader(text)
    {
        public int LinesRead { get; private set; }

        /// <summary>
        /// Only this overload counts. Text taken through ReadLine or a buffer would not show in
        /// LinesRead, so the test relies on the reader pulling single characters.
        /// </summary>
        public override int Read()
        {
            var next = base.Read();
            LinesRead += next == '\n' ? 1 : 0;
            return next;
        }
    }

    /// <summary>
    /// Turns an event into a tuple that compares by exact bits, because -0 equals 0 as a float and
    /// a lost sign would go unnoticed. A field added to InputEvent needs a place here to be covered
    /// by the round trip.
    /// </summary>
    private static (InputEventKind, int, int, int, Key, int, int) Bits(InputEvent e) =>
        (e.Kind, e.PointerId, BitConverter.SingleToInt32Bits(e.Position.X), BitConverter.SingleToInt32Bits(e.Position.Y), e.Key,
            BitConverter.SingleToInt32Bits(e.Delta.X), BitConverter.SingleToInt32Bits(e.Delta.Y));
}
