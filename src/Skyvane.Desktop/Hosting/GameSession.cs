using System.Runtime.InteropServices;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// One run of the game, shared by the headless and the window host: the save folder, the console and file logs,
/// the runtime with its scenes, SIGINT and SIGTERM, the run limit, recording or replaying frames, and the volume and
/// mute kept in the settings file.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The frame time of every headless frame.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The name recorded for the headless text metrics.</summary>
    public const string FixedWidthTextMetrics = "fixed-width";

    /// <summary>Seconds the sound settings stay unchanged before they are written, so a slider's drag costs one write.</summary>
    public const double SoundSettingsDelay = 0.5;

    private readonly HostOptions options;
    private readonly InputRecording? replay;
    private readonly IKeyValueStore store;
    private readonly ConsoleLogSink consoleLog = new();
    private readonly FileLogSink fileLog;
    private readonly InputRecordingWriter? recorder;
    private readonly PosixSignalRegistration[] signals;
    private volatile bool stopRequested;
    private PosixSignal stopSignal;
    private bool finished;
    private Settings settings;
    private double? soundChangedAt;

    /// <summary>Sets up a run; <paramref name="textMetrics"/> names the text measurer the host will use, for the recording.</summary>
    /// <exception cref="HostStartException">The save folder, the log, the recording or the replay cannot be used.</exception>
    public GameSession(HostOptions options, string textMetrics)
    {
        this.options = options;
        SaveFolderPath = CreateSaveFolder(options.SaveDirectory);
        replay = options.ReplayPath is { } replayPath ? ReadReplay(replayPath) : null;

        var header = replay?.Header ?? new RecordingHeader(
            options.Seed ?? (ulong)Random.Shared.NextInt64(1, int.MaxValue),
            options.Platform,
            options.Offline,
            (options.Size ?? ScreenSize.Portrait).Width,
            (options.Size ?? ScreenSize.Portrait).Height,
            textMetrics);
        if (header.Platform is not (HostOptions.MobilePlatform or HostOptions.PortalPlatform))
        {
            throw new HostStartException($"cannot replay '{options.ReplayPath}': unknown platform '{header.Platform}'", ExitStatus.BadInput);
        }

        recorder = options.RecordPath is { } recordPath ? CreateRecorder(recordPath, header) : null;
        try
        {
            fileLog = OpenFileLog(SaveFolderPath);
        }
        catch
        {
            recorder?.Dispose();
            throw;
        }

        var log = new Log();
        log.AddSink(consoleLog);
        log.AddSink(fileLog);

        store = new FileKeyValueStore(SaveFolderPath, log);

        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = header.Seed,
            Log = log,
            Store = store,
            ScreenWidth = header.ScreenWidth,
            ScreenHeight = header.ScreenHeight,
            Platform = header.Platform,
            Settings = new LaunchSettings
            {
                SaveFolder = SaveFolderPath,
                Offline = header.Offline,
                Services = ServiceEnvironment.Read(Environment.GetEnvironmentVariables()),
            },
        });

        settings = SettingsFile.Load(SaveFolderPath, log);
        Runtime.Audio.Volume = settings.Volume;
        Runtime.Audio.Muted = settings.Muted || options.Mute;
        Runtime.Audio.Changed += () => soundChangedAt = SecondsRun;

        // Watched before the first line is logged, so anything that waits for that line may signal the run.
        signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
        log.Info($"Skyvane starting: seed {header.Seed}, platform {header.Platform}{(header.Offline ? ", offline" : "")}, screen {header.ScreenWidth}x{header.ScreenHeight}, save folder {SaveFolderPath}");
        if (replay is not null)
        {
            log.Info($"replaying {replay.Frames.Count} frames from {Path.GetFullPath(options.ReplayPath!)}");
            if (replay.Header.TextMetrics != textMetrics)
            {
                log.Warning($"the recording measured text with '{replay.Header.TextMetrics}' and this run with '{textMetrics}'; layouts that depend on text sizes may differ");
            }
        }

        if (recorder is not null)
        {
            log.Info($"recording to {Path.GetFullPath(options.RecordPath!)}");
        }
    }

    public Runtime Runtime { get; }

    public Log Log => Runtime.Log;

    public string SaveFolderPath { get; }

    /// <summary>True when the frames come from a recording rather than from the host.</summary>
    public bool IsReplay => replay is not null;

    /// <summary>True once the host has no more frames to run: a limit was reached, the recording ended or a signal came.</summary>
    public bool IsFinished => stopRequested || LimitReached || (replay is not null && FramesRun >= replay.Frames.Count);

    public int FramesRun { get; private set; }

    /// <summary>The frame times run so far, added up.</summary>
    public double SecondsRun { get; private set; }

    /// <summary>True when the run has neither a frame or time limit nor a recording to end it.</summary>
    public bool IsUnlimited => options.Frames is null && options.Seconds is null && replay is null;

    private bool LimitReached => options.Frames is { } frames
        ? FramesRun >= frames
        : options.Seconds is { } seconds && SecondsRun >= seconds - 1e-9;

    /// <summary>Registers the game's scenes and loads the boot scene; call once the host has set up the runtime (text metrics).</summary>
    public void Start()
    {
        GameScenes.Register(Runtime);
        Runtime.Scenes.LoadSceneNow(GameScenes.Boot);
    }

    /// <summary>
    /// Runs one frame. A live frame takes <paramref name="liveDeltaTime"/> and the input the host queued; a replayed
    /// frame takes the recording's screen size, events and frame time instead. The frame is recorded when recording.
    /// </summary>
    public void RunFrame(float liveDeltaTime)
    {
        var deltaTime = liveDeltaTime;
        if (replay is not null)
        {
            var frame = replay.Frames[FramesRun];
            Runtime.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
            for (var i = 0; i < frame.Events.Count; i++)
            {
                Runtime.Input.Enqueue(frame.Events[i]);
            }

            deltaTime = frame.DeltaTime;
        }

        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        Runtime.Frame(deltaTime);
        recorder?.WriteFrame(deltaTime, width, height, Runtime.Input.ReceivedThisFrame);
        FramesRun++;
        SecondsRun += deltaTime;
        if (soundChangedAt is { } changed && SecondsRun - changed >= SoundSettingsDelay)
        {
            SaveSoundSettings();
        }
    }

    /// <summary>Logs the error that stopped the game and hands it to crash reporting, which writes its report before the process ends.</summary>
    public void Fail(Exception error)
    {
        Log.Error($"the game stopped on an error: {error}");
        if (Runtime.Services.Cloud.CrashReporting.ReportUncaughtException(error) is { } report)
        {
            Log.Error($"crash report written to {report}");
        }
    }

    /// <summary>
    /// Ends the run: every component hears the quit, the store is flushed, changed sound settings are written and the
    /// recording closed.
    /// </summary>
    public void Finish(string? reason = null)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Runtime.Quit();
        if (soundChangedAt is not null)
        {
            SaveSoundSettings();
        }

        recorder?.Dispose();
        reason ??= stopRequested ? $"got {stopSignal}"
            : replay is not null && FramesRun >= replay.Frames.Count ? "the recording ended"
            : LimitReached ? "the run limit was reached"
            : "the host stopped";
        Log.Info($"Skyvane stopped after {FramesRun} frames: {reason}");
    }

    public void Dispose()
    {
        foreach (var signal in signals)
        {
            signal.Dispose();
        }

        recorder?.Dispose();
        Runtime.Dispose();
        (store as IDisposable)?.Dispose();
        Runtime.Log.RemoveSink(fileLog);
        fileLog.Dispose();
    }

    /// <summary>Creates the parent folder of an output file the player named.</summary>
    internal static void CreateParentFolder(string path)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(parent))
        {
            Directory.CreateDirectory(parent);
        }
    }

    /// <summary>Writes the player's volume and mute into the settings file, keeping its other settings.</summary>
    private void SaveSoundSettings()
    {
        soundChangedAt = null;
        settings = settings with { Volume = Runtime.Audio.Volume, Muted = Runtime.Audio.Muted };
        try
        {
            SettingsFile.Save(SaveFolderPath, settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot save the sound settings in {SaveFolderPath}: {e.Message}");
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal stops the loop, which then quits as usual; a second one ends the process at once.
        if (stopRequested)
        {
            return;
        }

        context.Cancel = true;
        stopSignal = context.Signal;
        stopRequested = true;
    }

    private static string CreateSaveFolder(string? chosen)
    {
        try
        {
            return SaveFolder.Create(chosen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            throw new HostStartException(
                $"cannot use the save folder{(chosen is null ? "" : $" '{chosen}'")}: {e.Message}",
                chosen is null ? ExitStatus.Failure : ExitStatus.BadInput);
        }
    }

    private static InputRecording ReadReplay(string path)
    {
        try
        {
            return InputRecordingReader.ReadFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new HostStartException($"cannot replay '{path}': {e.Message}", ExitStatus.BadInput);
        }
    }

    private static InputRecordingWriter CreateRecorder(string path, RecordingHeader header)
    {
        try
        {
            CreateParentFolder(path);
            return InputRecordingWriter.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"cannot record to '{path}': {e.Message}", ExitStatus.BadInput);
        }
    }

    private static FileLogSink OpenFileLog(string folder)
    {
        try
        {
            return FileLogSink.InFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"cannot write the log in '{folder}': {e.Message}", ExitStatus.Failure);
        }
    }
}
