using System.Globalization;
using System.Text;

namespace Skyvane.Engine;

/// <summary>
/// Writes a recording (see <see cref="InputRecording"/>) frame by frame, without allocating per frame. Each frame is
/// handed to the system as it is written, so the recording of a run that is killed holds every frame up to the kill;
/// disposing writes the end line.
/// </summary>
public sealed class InputRecordingWriter : IDisposable
{
    private readonly TextWriter writer;
    private int lastWidth;
    private int lastHeight;
    private bool disposed;

    /// <summary>Starts a recording on <paramref name="writer"/> (which it then owns) by writing the header.</summary>
    public InputRecordingWriter(TextWriter writer, RecordingHeader header)
    {
        RequireToken(header.Platform, nameof(header.Platform));
        RequireToken(header.TextMetrics, nameof(header.TextMetrics));
        this.writer = writer;
        lastWidth = header.ScreenWidth;
        lastHeight = header.ScreenHeight;
        writer.Write(InputRecording.Signature);
        writer.Write('\n');
        writer.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"{InputRecording.SeedTag} {header.Seed}\n{InputRecording.PlatformTag} {header.Platform}\n{InputRecording.OfflineTag} {(header.Offline ? "true" : "false")}\n"));
        writer.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"{InputRecording.ScreenTag} {header.ScreenWidth}x{header.ScreenHeight}\n{InputRecording.TextMetricsTag} {header.TextMetrics}\n"));
        if (header.AwaySeconds is { } away)
        {
            writer.Write(string.Create(CultureInfo.InvariantCulture, $"{InputRecording.AwayTag} {away}\n"));
        }
    }

    public int FramesWritten { get; private set; }

    /// <summary>Creates (or replaces) the recording file at <paramref name="path"/>.</summary>
    public static InputRecordingWriter Create(string path, RecordingHeader header) =>
        new(new StreamWriter(path, append: false, new UTF8Encoding(false)), header);

    /// <summary>Appends one frame: the frame time it ran with, its screen size and the events it received.</summary>
    public void WriteFrame(float deltaTime, int screenWidth, int screenHeight, IReadOnlyList<InputEvent> events)
    {
        FramesWritten++;
        writer.Write(InputRecording.FrameTag);
        WriteSeparated(FramesWritten);
        WriteSeparated(deltaTime);
        if (screenWidth != lastWidth || screenHeight != lastHeight)
        {
            lastWidth = screenWidth;
            lastHeight = screenHeight;
            WriteSeparated(screenWidth);
            writer.Write('x');
            WriteNumber(screenHeight);
        }

        writer.Write('\n');
        for (var i = 0; i < events.Count; i++)
        {
            WriteEvent(events[i]);
        }

        writer.Flush();
    }

    /// <summary>Writes the end line, which marks the recording complete, and closes the text.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        writer.Write(InputRecording.EndTag);
        WriteSeparated(FramesWritten);
        writer.Write('\n');
        writer.Dispose();
    }

    private static void RequireToken(string value, string name)
    {
        if (value.Length == 0 || value.AsSpan().IndexOfAny(" \t\r\n") >= 0)
        {
            throw new ArgumentException($"the recording's {name} '{value}' must be one word", name);
        }
    }

    private void WriteEvent(in InputEvent inputEvent)
    {
        switch (inputEvent.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                writer.Write(inputEvent.Kind switch
                {
                    InputEventKind.PointerDown => InputRecording.DownTag,
                    InputEventKind.PointerMove => InputRecording.MoveTag,
                    _ => InputRecording.UpTag,
                });
                WriteSeparated(inputEvent.PointerId);
                WriteSeparated(inputEvent.Position.X);
                WriteSeparated(inputEvent.Position.Y);
                break;
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                writer.Write(inputEvent.Kind == InputEventKind.KeyDown ? InputRecording.KeyDownTag : InputRecording.KeyUpTag);
                writer.Write(' ');
                writer.Write(inputEvent.Key.ToString());
                break;
            case InputEventKind.Hover:
                writer.Write(InputRecording.HoverTag);
                WriteSeparated(inputEvent.Position.X);
                WriteSeparated(inputEvent.Position.Y);
                break;
            case InputEventKind.HoverEnd:
                writer.Write(InputRecording.HoverEndTag);
                break;
            case InputEventKind.Scroll:
                writer.Write(InputRecording.ScrollTag);
                WriteSeparated(inputEvent.Position.X);
                WriteSeparated(inputEvent.Position.Y);
                WriteSeparated(inputEvent.Delta.X);
                WriteSeparated(inputEvent.Delta.Y);
                break;
        }

        writer.Write('\n');
    }

    private void WriteSeparated(int value)
    {
        writer.Write(' ');
        WriteNumber(value);
    }

    private void WriteNumber(int value)
    {
        Span<char> text = stackalloc char[16];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        writer.Write(text[..length]);
    }

    private void WriteSeparated(float value)
    {
        // The shortest text that parses back to the same bits.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        writer.Write(' ');
        writer.Write(text[..length]);
    }
}
