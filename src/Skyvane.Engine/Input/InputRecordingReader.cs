using System.Globalization;
using System.Numerics;
using System.Text;

namespace Skyvane.Engine;

/// <summary>
/// Reads a recording written by <see cref="InputRecordingWriter"/> frame by frame, as it is played, so a long
/// recording never sits in memory whole; anything malformed fails with the line at fault. A recording whose text
/// ends before its end line was cut short (the recorded run was killed, or the file truncated): the frames it holds
/// are read, and <see cref="EndedEarly"/> tells.
/// </summary>
public sealed class InputRecordingReader : IDisposable
{
    private readonly TextReader reader;
    private readonly LineSource lines;
    private string[]? lookahead;
    private int width;
    private int height;
    private bool ended;

    /// <summary>Reads the header from <paramref name="reader"/>, which it then owns; the frames follow on request.</summary>
    /// <exception cref="InvalidDataException">The header is not well formed; the message names the line.</exception>
    public InputRecordingReader(TextReader reader)
    {
        this.reader = reader;
        lines = new LineSource(reader);
        Header = ReadHeader();
        (width, height) = (Header.ScreenWidth, Header.ScreenHeight);
    }

    /// <summary>How long a recording read from a pipe may wait for its first bytes.</summary>
    public static TimeSpan PipeWriterWait { get; } = TimeSpan.FromSeconds(10);

    public RecordingHeader Header { get; }

    /// <summary>The frames read so far.</summary>
    public int FramesRead { get; private set; }

    /// <summary>True once the text has ended without the end line: the recording was cut short.</summary>
    public bool EndedEarly { get; private set; }

    /// <summary>
    /// Opens the recording at <paramref name="path"/> and reads its header: a regular file of at most
    /// <see cref="InputRecording.MaximumFileBytes"/>, or a pipe that a writer starts filling within <see cref="PipeWriterWait"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The header is not well formed; the message names the line.</exception>
    /// <exception cref="IOException">The file cannot be read, is neither a regular file nor a pipe, is too large, or its pipe stays empty.</exception>
    public static InputRecordingReader Open(string path)
    {
        var file = new StreamReader(BoundedFile.OpenReadOrPipe(path, InputRecording.MaximumFileBytes, PipeWriterWait));
        try
        {
            return new InputRecordingReader(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Reads the whole recording file at <paramref name="path"/>; for recordings small enough to hold.</summary>
    /// <exception cref="InvalidDataException">The file is not a well-formed recording; the message names the line.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static InputRecording ReadFile(string path)
    {
        using var recording = Open(path);
        return recording.ReadToEnd();
    }

    /// <summary>Reads a whole recording from <paramref name="reader"/>.</summary>
    /// <exception cref="InvalidDataException">The text is not a well-formed recording; the message names the line.</exception>
    public static InputRecording Read(TextReader reader) => new InputRecordingReader(reader).ReadToEnd();

    /// <summary>The next frame, or null once the recording has ended (see <see cref="EndedEarly"/>).</summary>
    /// <exception cref="InvalidDataException">The frame is not well formed; the message names the line.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public RecordedFrame? ReadFrame()
    {
        if (ended)
        {
            return null;
        }

        var parts = NextParts();
        if (parts is null)
        {
            ended = true;
            EndedEarly = true;
            return null;
        }

        if (parts[0] == InputRecording.EndTag)
        {
            ReadEnd(parts);
            return null;
        }

        if (parts[0] != InputRecording.FrameTag)
        {
            throw lines.Error($"'{parts[0]}' before the first frame line");
        }

        if (parts.Length is not (3 or 4))
        {
            throw lines.Error("a frame line is 'frame NUMBER TIME [WIDTHxHEIGHT]'");
        }

        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number != FramesRead + 1)
        {
            throw lines.Error($"expected frame {FramesRead + 1}, found '{parts[1]}'");
        }

        var deltaTime = ParseFloat(lines, parts[2]);
        if (deltaTime < 0f)
        {
            throw lines.Error($"frame time {parts[2]} is negative");
        }

        if (parts.Length == 4)
        {
            (width, height) = ParseSize(lines, parts[3]);
        }

        // The events of a frame are the lines up to the next frame line or the end line, which is kept for the next call.
        var events = new List<InputEvent>();
        while ((parts = NextParts()) is not null && parts[0] is not (InputRecording.FrameTag or InputRecording.EndTag))
        {
            events.Add(ParseEvent(lines, parts));
        }

        lookahead = parts;
        FramesRead++;
        return new RecordedFrame(deltaTime, width, height, events);
    }

    public void Dispose() => reader.Dispose();

    private InputRecording ReadToEnd()
    {
        var frames = new List<RecordedFrame>();
        while (ReadFrame() is { } frame)
        {
            frames.Add(frame);
        }

        return new InputRecording(Header, frames, EndedEarly);
    }

    private RecordingHeader ReadHeader()
    {
        var signature = lines.Next();
        if (signature != InputRecording.Signature)
        {
            throw lines.Error(signature is null
                ? "the file is empty, not a recording"
                : $"not a recording: expected '{InputRecording.Signature}'");
        }

        var seed = ParseSeed(lines, HeaderValue(lines, InputRecording.SeedTag));
        var platform = HeaderValue(lines, InputRecording.PlatformTag);
        var offline = HeaderValue(lines, InputRecording.OfflineTag) switch
        {
            "true" => true,
            "false" => false,
            var other => throw lines.Error($"offline must be true or false, not '{other}'"),
        };
        var (screenWidth, screenHeight) = ParseSize(lines, HeaderValue(lines, InputRecording.ScreenTag));
        var textMetrics = HeaderValue(lines, InputRecording.TextMetricsTag);
        return new RecordingHeader(seed, platform, offline, screenWidth, screenHeight, textMetrics, ReadAway());
    }

    /// <summary>The optional away line; whatever stands there instead is kept for the first frame.</summary>
    private long? ReadAway()
    {
        var parts = NextParts();
        if (parts is null || parts[0] != InputRecording.AwayTag)
        {
            lookahead = parts;
            return null;
        }

        return parts.Length == 2 && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var away)
            ? away
            : throw lines.Error($"the away line is '{InputRecording.AwayTag} SECONDS', in whole seconds");
    }

    private void ReadEnd(string[] parts)
    {
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count != FramesRead)
        {
            throw lines.Error($"the end line should be '{InputRecording.EndTag} {FramesRead}', after the {FramesRead} frames before it");
        }

        if (lines.Next() is not null)
        {
            throw lines.Error("a line after the end line");
        }

        ended = true;
    }

    private string[]? NextParts()
    {
        if (lookahead is { } parts)
        {
            lookahead = null;
            return parts;
        }

        return lines.Next()?.Split(' ');
    }

    private static InputEvent ParseEvent(LineSource lines, string[] parts)
    {
        switch (parts[0])
        {
            case InputRecording.DownTag:
            case InputRecording.MoveTag:
            case InputRecording.UpTag:
                if (parts.Length != 4)
                {
                    throw lines.Error($"a pointer event is '{parts[0]} POINTER X Y'");
                }

                if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var pointer))
                {
                    throw lines.Error($"pointer id '{parts[1]}' is not a whole number");
                }

                var position = new Vector2(ParseFloat(lines, parts[2]), ParseFloat(lines, parts[3]));
                return parts[0] switch
                {
                    InputRecording.DownTag => InputEvent.PointerDown(pointer, position),
                    InputRecording.MoveTag => InputEvent.PointerMove(pointer, position),
                    _ => InputEvent.PointerUp(pointer, position),
                };
            case InputRecording.KeyDownTag:
            case InputRecording.KeyUpTag:
                if (parts.Length != 2)
                {
                    throw lines.Error($"a key event is '{parts[0]} KEY'");
                }

                var key = ParseKey(lines, parts[1]);
                return parts[0] == InputRecording.KeyDownTag ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key);
            case InputRecording.HoverTag:
                if (parts.Length != 3)
                {
                    throw lines.Error("a hover event is 'hover X Y'");
                }

                return InputEvent.Hover(new Vector2(ParseFloat(lines, parts[1]), ParseFloat(lines, parts[2])));
            case InputRecording.HoverEndTag:
                if (parts.Length != 1)
                {
                    throw lines.Error("a hover end is 'hover-end' alone");
                }

                return InputEvent.HoverEnd();
            case InputRecording.ScrollTag:
                if (parts.Length != 5)
                {
                    throw lines.Error("a scroll event is 'scroll X Y DX DY'");
                }

                return InputEvent.Scroll(
                    new Vector2(ParseFloat(lines, parts[1]), ParseFloat(lines, parts[2])),
                    new Vector2(ParseFloat(lines, parts[3]), ParseFloat(lines, parts[4])));
            default:
                throw lines.Error($"unknown line '{parts[0]}'");
        }
    }

    private static string HeaderValue(LineSource lines, string tag)
    {
        var line = lines.Next();
        if (line is null || !line.StartsWith(tag + " ", StringComparison.Ordinal) || line.Length == tag.Length + 1)
        {
            throw lines.Error($"expected '{tag} VALUE' in the header");
        }

        var value = line[(tag.Length + 1)..];
        if (value.Contains(' '))
        {
            throw lines.Error($"{tag} must be one word, not '{value}'");
        }

        return value;
    }

    private static ulong ParseSeed(LineSource lines, string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw lines.Error($"seed '{text}' is not a whole number from 0 to {ulong.MaxValue}");

    private static (int Width, int Height) ParseSize(LineSource lines, string text)
    {
        var cross = text.IndexOf('x', StringComparison.Ordinal);
        if (cross > 0
            && int.TryParse(text.AsSpan(0, cross), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(text.AsSpan(cross + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= ScreenInfo.MaximumSide && height is > 0 and <= ScreenInfo.MaximumSide)
        {
            return (width, height);
        }

        throw lines.Error($"screen size '{text}' is not WIDTHxHEIGHT in whole pixels from 1 to {ScreenInfo.MaximumSide}");
    }

    private static float ParseFloat(LineSource lines, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw lines.Error($"'{text}' is not a finite number");

    private static Key ParseKey(LineSource lines, string text)
    {
        // Enum parsing also takes numbers and lists; a recording names its keys.
        if (text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse<Key>(text, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key))
        {
            return key;
        }

        throw lines.Error($"unknown key '{text}'");
    }

    /// <summary>The lines of the text with their numbers, skipping blank ones; a line too long for a recording is an error.</summary>
    private sealed class LineSource(TextReader reader)
    {
        private readonly StringBuilder line = new();

        public int Number { get; private set; }

        public string? Next()
        {
            while (ReadLine() is { } text)
            {
                Number++;
                if (text.Length > 0)
                {
                    return text;
                }
            }

            return null;
        }

        /// <summary>The next line as <see cref="TextReader.ReadLine"/> gives it, read no further than the longest a recording holds.</summary>
        private string? ReadLine()
        {
            line.Clear();
            int next;
            while ((next = reader.Read()) >= 0)
            {
                if (next == '\n')
                {
                    return line.ToString();
                }

                if (next == '\r')
                {
                    if (reader.Peek() == '\n')
                    {
                        reader.Read();
                    }

                    return line.ToString();
                }

                if (line.Length == InputRecording.MaximumLineLength)
                {
                    throw new InvalidDataException($"line {Number + 1}: longer than {InputRecording.MaximumLineLength} characters, the most a recording's line holds");
                }

                line.Append((char)next);
            }

            return line.Length > 0 ? line.ToString() : null;
        }

        public InvalidDataException Error(string message) =>
            new(Number == 0 ? message : $"line {Number}: {message}");
    }
}
