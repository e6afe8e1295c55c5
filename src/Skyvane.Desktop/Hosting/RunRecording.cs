using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// A run's recordings, both ways: the one a replay takes its frames from (seed, platform, screen sizes, events and
/// frame times), and the one a run writes its frames to. Either, both or neither may be in use.
/// </summary>
internal sealed class RunRecording : IDisposable
{
    private readonly string? replayPath;
    private readonly string? recordPath;
    private readonly InputRecordingReader? replay;
    private readonly InputRecordingWriter? recorder;
    private RecordedFrame? nextReplayFrame;

    private RunRecording(HostOptions options, InputRecordingReader? replay, RecordedFrame? firstFrame, InputRecordingWriter? recorder, RecordingHeader header, BuildPlatform platform)
    {
        replayPath = options.ReplayPath;
        recordPath = options.RecordPath;
        this.replay = replay;
        nextReplayFrame = firstFrame;
        this.recorder = recorder;
        Header = header;
        Platform = platform;
    }

    /// <summary>The run's seed, platform, network, first screen size, text metrics and time away: the replay's, else those of this run.</summary>
    public RecordingHeader Header { get; }

    public BuildPlatform Platform { get; }

    /// <summary>True when the frames come from a recording rather than from the host.</summary>
    public bool IsReplay => replay is not null;

    /// <summary>True once a replay has run its last frame.</summary>
    public bool HasEnded => replay is not null && nextReplayFrame is null;

    /// <summary>True when the replay stopped on a damaged frame.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Why the run ended, when its replay ended it; null otherwise.</summary>
    public string? EndReason => IsDamaged ? "the recording is damaged"
        : replay is { EndedEarly: true } ? "the recording ended early"
        : HasEnded ? "the recording ended"
        : null;

    /// <summary>
    /// Opens the options' replay and reads its first frame, so a recording damaged from the start stops the run before
    /// it begins, then creates the options' recording. Without a replay the header is this run's: the options' seed
    /// (else a new one), platform, network and size, <paramref name="textMetrics"/> and <paramref name="awaySeconds"/>.
    /// </summary>
    /// <exception cref="HostStartException">The replay cannot be read or names an unknown platform, or the recording cannot be created.</exception>
    public static RunRecording Open(HostOptions options, string textMetrics, long? awaySeconds)
    {
        InputRecordingReader? replay = null;
        RecordedFrame? firstFrame = null;
        try
        {
            if (options.ReplayPath is { } replayFile)
            {
                replay = OpenReplay(replayFile, out firstFrame);
            }

            var header = replay?.Header ?? new RecordingHeader(
                options.Seed ?? (ulong)Random.Shared.NextInt64(1, int.MaxValue),
                options.Platform,
                options.Offline,
                (options.Size ?? ScreenSize.Portrait).Width,
                (options.Size ?? ScreenSize.Portrait).Height,
                textMetrics,
                awaySeconds);
            if (!HostOptions.IsHostPlatform(header.Platform, out var platform))
            {
                throw new HostStartException($"cannot replay '{options.ReplayPath}': unknown platform '{header.Platform}'", ExitStatus.BadInput);
            }

            var recorder = options.RecordPath is { } recordFile ? CreateRecorder(recordFile, header) : null;
            return new RunRecording(options, replay, firstFrame, recorder, header, platform);
        }
        catch
        {
            replay?.Dispose();
            throw;
        }
    }

    /// <summary>Says in <paramref name="log"/> what the run replays and records, and what of the replay may not come out the same.</summary>
    public void ReportStart(Log log, string textMetrics)
    {
        if (replay is not null)
        {
            log.Info($"replaying {Path.GetFullPath(replayPath!)}");
            if (nextReplayFrame is null)
            {
                WarnIfEndedEarly(log);
            }

            if (replay.Header.TextMetrics != textMetrics)
            {
                log.Warning($"the recording measured text with '{replay.Header.TextMetrics}' and this run with '{textMetrics}'; layouts that depend on text sizes may differ");
            }
        }

        if (recorder is not null)
        {
            log.Info($"recording to {Path.GetFullPath(recordPath!)}");
        }
    }

    /// <summary>The frame time of the next frame: <paramref name="liveDeltaTime"/>, or the replay's, whose screen size and events it hands to <paramref name="runtime"/>.</summary>
    public float BeginFrame(Runtime runtime, float liveDeltaTime)
    {
        if (nextReplayFrame is not { } frame)
        {
            return liveDeltaTime;
        }

        runtime.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        for (var i = 0; i < frame.Events.Count; i++)
        {
            runtime.Input.Enqueue(frame.Events[i]);
        }

        return frame.DeltaTime;
    }

    /// <summary>Records the frame just run, at its screen size of <paramref name="width"/> by <paramref name="height"/>, and reads the replay's next one.</summary>
    public void EndFrame(Runtime runtime, float deltaTime, int width, int height)
    {
        recorder?.WriteFrame(deltaTime, width, height, runtime.Input.ReceivedThisFrame);
        if (replay is not null)
        {
            nextReplayFrame = ReadReplayFrame(replay, runtime.Log);
        }
    }

    /// <summary>Ends the recording with its end line; the replay stays open until disposed.</summary>
    public void CloseRecording() => recorder?.Dispose();

    public void Dispose()
    {
        recorder?.Dispose();
        replay?.Dispose();
    }

    private static InputRecordingReader OpenReplay(string path, out RecordedFrame? firstFrame)
    {
        InputRecordingReader? reader = null;
        try
        {
            reader = InputRecordingReader.Open(path);
            firstFrame = reader.ReadFrame();
            return reader;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            reader?.Dispose();
            throw new HostStartException($"cannot replay '{path}': {e.Message}", ExitStatus.BadInput);
        }
    }

    private static InputRecordingWriter CreateRecorder(string path, RecordingHeader header)
    {
        try
        {
            GameSession.CreateParentFolder(path);
            return InputRecordingWriter.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"cannot record to '{path}': {e.Message}", ExitStatus.BadInput);
        }
    }

    private void WarnIfEndedEarly(Log log)
    {
        if (replay!.EndedEarly)
        {
            log.Warning($"the recording {Path.GetFullPath(replayPath!)} ended early, without its end line: it held {replay.FramesRead} frames");
        }
    }

    /// <summary>The recording's next frame, or null when it has ended, said in the log when it ended early or is damaged further on.</summary>
    private RecordedFrame? ReadReplayFrame(InputRecordingReader reader, Log log)
    {
        try
        {
            var frame = reader.ReadFrame();
            if (frame is null)
            {
                WarnIfEndedEarly(log);
            }

            return frame;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            log.Error($"cannot replay '{replayPath}' further: {e.Message}");
            IsDamaged = true;
            return null;
        }
    }
}
