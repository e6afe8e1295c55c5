using System.Runtime.InteropServices;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// One run of the game, shared by the headless and the window host: the save folder, the console and file logs,
/// the runtime with its scenes, SIGINT and SIGTERM, the run limit, recording or replaying frames, and the settings
/// (the volume and mute here, the window in the window host).
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The frame time of every headless frame.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The name recorded for the headless text metrics.</summary>
    public const string FixedWidthTextMetrics = "fixed-width";

    /// <summary>Seconds the settings the player changes in the game stay unchanged before they are written, so a slider's drag costs one write.</summary>
    public const double SoundSettingsDelay = 0.5;

    private readonly HostOptions options;
    private readonly SessionSaveFolder folder;
    private readonly RunRecording recording;
    private readonly FileKeyValueStore store;
    private readonly FileDocumentStore documents;
    private readonly ConsoleLogSink consoleLog = new();
    private readonly PosixSignalRegistration[] signals;
    private readonly SaveTimeKeeper saveTimeKeeper;
    private readonly RunMilestones milestones;
    private volatile bool stopRequested;
    private PosixSignal stopSignal;
    private bool finished;
    private double? settingsChangedAt;

    /// <summary>Sets up a run; <paramref name="textMetrics"/> names the text measurer the host will use, for the recording.</summary>
    /// <exception cref="HostStartException">The save folder, the log, the recording or the replay cannot be used.</exception>
    public GameSession(HostOptions options, string textMetrics)
    {
        this.options = options;
        folder = SessionSaveFolder.Take(options.SaveDirectory);

        // The time away is measured before this run keeps a time of its own; a replay runs with the recorded one.
        var saveTime = new SaveTime(SaveFolderPath, TimeProvider.System);
        var keptTime = saveTime.Read(out var saveTimeProblem);
        try
        {
            recording = RunRecording.Open(options, textMetrics, saveTime.SecondsSince(keptTime));
        }
        catch
        {
            folder.Dispose();
            throw;
        }

        var header = recording.Header;
        var log = new Log();
        log.AddSink(consoleLog);
        folder.StartLog(log);
        if (saveTimeProblem is not null)
        {
            log.Warning($"{saveTimeProblem}; the time away from the game is not known");
        }

        store = new FileKeyValueStore(SaveFolderPath, log);
        documents = new FileDocumentStore(SaveFolderPath, log);
        saveTimeKeeper = new SaveTimeKeeper(saveTime, store);
        milestones = new RunMilestones(log);

        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = header.Seed,
            Log = log,
            Store = store,
            Documents = documents,
            ScreenWidth = header.ScreenWidth,
            ScreenHeight = header.ScreenHeight,
            Platform = recording.Platform,
            Settings = new LaunchSettings
            {
                SaveFolder = SaveFolderPath,
                AwaySeconds = header.AwaySeconds,
                Offline = header.Offline,
                Services = ServiceEnvironment.Read(Environment.GetEnvironmentVariables()),
            },
        });

        Settings = SettingsKeeper.Load(SaveFolderPath, log);
        Runtime.Audio.Volume = Settings.Current.Volume;
        Runtime.Audio.Muted = Settings.Current.Muted || options.Mute;
        Runtime.Audio.Changed += () => settingsChangedAt = SecondsRun;
        Host = new SessionHostControls(Settings, () => settingsChangedAt = SecondsRun);
        Runtime.Host = Host;

        // Watched before the first line is logged, so anything that waits for that line may signal the run.
        signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
        log.Info($"Skyvane starting: seed {header.Seed}, platform {header.Platform}{(header.Offline ? ", offline" : "")}, screen {header.ScreenWidth}x{header.ScreenHeight}, save folder {SaveFolderPath}, {(header.AwaySeconds is { } away ? $"{away} s since the last save" : "no time of the last save")}");
        recording.ReportStart(log, textMetrics);
    }

    public Runtime Runtime { get; }

    /// <summary>The owner of the player's settings for this run; the window host keeps the window's in it too.</summary>
    public SettingsKeeper Settings { get; }

    /// <summary>What the game asks of the host; the window host carries out its fullscreen and quit requests.</summary>
    public SessionHostControls Host { get; }

    public Log Log => Runtime.Log;

    public string SaveFolderPath => folder.Path;

    /// <summary>True when the frames come from a recording rather than from the host.</summary>
    public bool IsReplay => recording.IsReplay;

    /// <summary>True once the host has no more frames to run: a limit was reached, the recording ended or a signal came.</summary>
    public bool IsFinished => stopRequested || LimitReached || recording.HasEnded;

    public int FramesRun { get; private set; }

    /// <summary>The frame times run so far, added up.</summary>
    public double SecondsRun { get; private set; }

    /// <summary>True until "Main" is ready for play: the boot and the filling of its pools, behind its blocker.</summary>
    public bool IsStarting => !milestones.MainReady;

    /// <summary>True when the run has neither a frame or time limit nor a recording to end it.</summary>
    public bool IsUnlimited => options.Frames is null && options.Seconds is null && !recording.IsReplay;

    private bool LimitReached => options.Frames is { } frames
        ? FramesRun >= frames
        : options.Seconds is { } seconds && SecondsRun >= seconds - 1e-9;

    /// <summary>Registers the game's scenes and loads the boot scene; call once the host has set up the runtime (text metrics).</summary>
    public void Start()
    {
        GameScenes.Register(Runtime);
        FirstSceneGarbageCollection.Arrange(Runtime, GameScenes.Boot);
        Runtime.Scenes.LoadSceneNow(GameScenes.Boot);
    }

    /// <summary>
    /// Runs one frame. A live frame takes <paramref name="liveDeltaTime"/> and the input the host queued; a replayed
    /// frame takes the recording's screen size, events and frame time instead. The frame is recorded when recording.
    /// </summary>
    public void RunFrame(float liveDeltaTime)
    {
        var deltaTime = recording.BeginFrame(Runtime, liveDeltaTime);
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        Runtime.Frame(deltaTime);
        saveTimeKeeper.AfterFrame(Log);
        FramesRun++;
        SecondsRun += deltaTime;
        milestones.AfterFrame(Runtime, SecondsRun - deltaTime, SecondsRun);
        recording.EndFrame(Runtime, deltaTime, width, height);
        if (settingsChangedAt is { } changed && SecondsRun - changed >= SoundSettingsDelay)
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
    /// recording closed. Returns the status the process exits with: <paramref name="status"/>, or a failure when the
    /// progress of the run did not reach the disk.
    /// </summary>
    public int Finish(string? reason = null, int status = ExitStatus.Done)
    {
        if (finished)
        {
            return status;
        }

        finished = true;
        Runtime.Quit();
        saveTimeKeeper.AtQuit(Log);
        if (settingsChangedAt is not null)
        {
            SaveSoundSettings();
        }

        recording.CloseRecording();
        reason ??= stopRequested ? $"got {stopSignal}"
            : recording.EndReason ?? (LimitReached ? "the run limit was reached" : "the host stopped");
        Log.Info($"garbage collections over the run: {CollectionReport.Describe()}");
        Log.Info($"Skyvane stopped after {FramesRun} frames: {reason}");
        if (recording.IsDamaged && status == ExitStatus.Done)
        {
            status = ExitStatus.BadInput;
        }

        if (documents.UnsavedPath is { } unsaved)
        {
            Log.Error($"The latest records of this run were not saved in {unsaved}");
            status = ExitStatus.Failure;
        }

        if (!store.HasUnsavedChanges)
        {
            return status;
        }

        Log.Error($"The {(store.CompletedWrites == 0 ? "" : "latest ")}progress of this run was not saved in {store.SavePath}");
        return ExitStatus.Failure;
    }

    public void Dispose()
    {
        foreach (var signal in signals)
        {
            signal.Dispose();
        }

        recording.Dispose();
        Runtime.Dispose();
        saveTimeKeeper.Dispose();
        store.Dispose();
        documents.Dispose();
        folder.Dispose();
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

    /// <summary>Writes the settings as they are now, with the player's volume and mute, into the settings file.</summary>
    private void SaveSoundSettings()
    {
        settingsChangedAt = null;
        Settings.Current = Settings.Current with { Volume = Runtime.Audio.Volume, Muted = Runtime.Audio.Muted };
        Settings.Save();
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
}
