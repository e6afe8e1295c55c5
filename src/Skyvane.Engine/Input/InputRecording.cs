namespace Skyvane.Engine;

/// <summary>
/// A recorded run: its header and every frame in order. Fed back frame by frame with the same seed, it reproduces the
/// run exactly. On disk it is UTF-8 text, one item per line:
/// <code>
/// skyvane-recording 1
/// seed 42
/// platform mobile
/// offline false
/// screen 540x960
/// text-metrics fixed-width
/// away 3600
/// frame 1 0.016666668
/// down 0 270 480
/// frame 2 0.016666668 600x900
/// up 0 270 480
/// key-down Space
/// hover 300 120
/// scroll 300 120 0 -1
/// hover-end
/// end 2
/// </code>
/// The away line, the seconds the game had been closed, is left out when no time was known (and by older recordings).
/// A frame line holds the frame number, the frame time and, when it changed, the screen size; the input event lines
/// after it (down, move, up with pointer id and position; key-down, key-up with a key name; hover with a position;
/// hover-end; scroll with a position and the turn in notches) belong to that frame.
/// The end line, with the number of frames, closes a recording whose run ended; a recording without it was cut short.
/// Numbers are invariant-culture text that reads back to the same float bits.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The first line of every recording; the number is the format version.</summary>
    public const string Signature = "skyvane-recording 1";

    /// <summary>The largest recording file read: about a hundred hours of play.</summary>
    public const long MaximumFileBytes = 1L << 30;

    /// <summary>The longest line a recording holds; the longest the writer makes is under a hundred characters.</summary>
    public const int MaximumLineLength = 1024;

    internal const string SeedTag = "seed";
    internal const string PlatformTag = "platform";
    internal const string OfflineTag = "offline";
    internal const string ScreenTag = "screen";
    internal const string TextMetricsTag = "text-metrics";
    internal const string AwayTag = "away";
    internal const string FrameTag = "frame";
    internal const string DownTag = "down";
    internal const string MoveTag = "move";
    internal const string UpTag = "up";
    internal const string KeyDownTag = "key-down";
    internal const string KeyUpTag = "key-up";
    internal const string HoverTag = "hover";
    internal const string HoverEndTag = "hover-end";
    internal const string ScrollTag = "scroll";
    internal const string EndTag = "end";

    public InputRecording(RecordingHeader header, IReadOnlyList<RecordedFrame> frames, bool endedEarly = false)
    {
        Header = header;
        Frames = frames;
        EndedEarly = endedEarly;
    }

    public RecordingHeader Header { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>True when the text ended before the end line: the recorded run was cut short.</summary>
    public bool EndedEarly { get; }
}
