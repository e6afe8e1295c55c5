using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Runs the game in a resizable Raylib window: each frame reads input, follows the window size, runs the runtime's
/// frame with the real frame time and draws; sound plays on the audio device when there is one. Esc never quits; F11
/// toggles fullscreen (the game's key, carried out here); closing the window or the menu's Quit quits.
/// While the window is unfocused the game keeps running, at a lower frame rate, unless the player's settings say it
/// stands still in the background; while nobody sees it (minimised, hidden or fully covered) it is not drawn and the
/// game runs on in a few frames a second of whole fixed steps (<see cref="UnseenPacing"/>). A live window opens where the
/// player left it last time (settings.json in the save folder) and is remembered as it is closed.
/// </summary>
internal static class WindowHost
{
    private const string Title = "Skyvane";
    private const int UnfocusedFrameRate = 20;
    private const int FallbackFrameRate = 60;
    private const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;
    private const string ClosedFromOutside = "the window was closed from outside";

    /// <summary>Runs until the window closes, a limit is reached, the replay ends or a signal comes; returns the exit status.</summary>
    public static int Run(HostOptions options)
    {
        // The game's sounds take a while to synthesize: they are made on another core while the window opens.
        _ = Task.Run(() => GameSoundBank.All);
        using var session = new GameSession(options, DesktopFonts.TextMetrics);
        var platform = DesktopPlatform.Current;
        if (platform.Display.FindProblem() is { } problem)
        {
            session.Log.Error($"cannot open a window: {problem}; --headless runs without one");
            return ExitStatus.Failure;
        }

        int? endedWith = null;
        platform.DisplayLoss.Install(() => EndWithoutDisplay(session, endedWith));
        var screen = session.Runtime.Screen;
        RaylibTrace.Level = RaylibLogLevel;
        var flags = ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;
        if (!session.IsReplay)
        {
            // A replay keeps the recorded screen sizes, so only a live window follows the player's resizing. It opens
            // hidden until it has been put in its place.
            flags |= ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        var rasteriserThreads = SoftwareRenderer.ChooseThreads();
        WindowOpening.Open(screen.Width, screen.Height, Title, reason =>
        {
            session.Log.Error($"cannot open a window: {reason}; the game needs a display with OpenGL 3.3 or later; --headless runs without one");
            session.Dispose();
        });
        platform.Display.WindowOpened();
        if (!Raylib.IsWindowReady())
        {
            session.Log.Error("cannot open a window; --headless runs without one");
            return ExitStatus.Failure;
        }

        // The device opens while the game runs its first frames, silent until it answers.
        var audio = RaylibAudioOutput.Open(session.Log);
        session.Runtime.Audio.Output = audio;

        LiveWindow? live = null;
        INativeWindow? presence = null;
        IWindowStates? states = null;
        IWindowSight? sight = null;
        try
        {
            presence = platform.WindowWatch.Watch(session.Log);
            sight = presence.OpenSight();
            Raylib.SetExitKey(KeyboardKey.Null);
            GameIcon.SetOnWindow();
            if (!session.IsReplay)
            {
                states = presence.OpenStates();
                live = LiveWindow.Open(options, session.Settings, platform.WorkArea, presence, states, session.Log);
            }

            DesktopFonts fonts;
            try
            {
                fonts = DesktopFonts.Load();
            }
            catch (FileNotFoundException e)
            {
                session.Log.Error($"cannot load the fonts: {e.Message}");
                return ExitStatus.Failure;
            }

            using (fonts)
            {
                var measurer = new RaylibTextMeasurer(fonts.Regular);
                session.Runtime.Ui.TextMeasurer = measurer;
                var sample = measurer.Measure(Title, 32f);
                session.Log.Info(string.Create(CultureInfo.InvariantCulture, $"text is measured with DejaVu Sans: '{Title}' at 32 px is {sample.X:0.#}x{sample.Y:0.#} px"));
                var scenePixels = options.NativeScene ? null : options.ScenePixels ?? session.Settings.Current.ScenePixels;
                endedWith = RunFrames(session, platform, fonts, live, presence, sight, options.ScreenshotPath, scenePixels, rasteriserThreads);
                return endedWith.Value;
            }
        }
        finally
        {
            // A window destroyed from outside has nothing more to tell; what it last reported is kept.
            if (presence is { Gone: false })
            {
                live?.Capture();
            }

            session.Settings.Save();

            // What the runtime still plays while it is torn down goes nowhere.
            session.Runtime.Audio.Output = new Engine.SilentAudioOutput(session.Runtime.Time);
            audio.Dispose();
            states?.Dispose();
            sight?.Dispose();
            presence?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The end of a run whose X display is gone: the quit steps, the final save and the settings as usual, the window
    /// and the audio device left to the end of the process. A run that had ended already (its window destroyed with
    /// the game's connection, say) and lost the display while it let go of the window keeps its status. Returns the
    /// status the process exits with.
    /// </summary>
    private static int EndWithoutDisplay(GameSession session, int? endedWith)
    {
        if (endedWith is { } ended)
        {
            session.Settings.Save();
            session.Dispose();
            return ended;
        }

        session.Log.Error($"lost the connection to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        var status = session.Finish("the display was lost", ExitStatus.Failure);
        session.Settings.Save();
        session.Runtime.Audio.Output = new Engine.SilentAudioOutput(session.Runtime.Time);
        session.Dispose();
        return status;
    }

    private static int RunFrames(GameSession session, DesktopPlatform platform, DesktopFonts fonts, LiveWindow? live, INativeWindow presence, IWindowSight? sight, string? screenshotPath, int? scenePixels, string rasteriserThreads)
    {
        var runtime = session.Runtime;
        using var input = live is null ? null : RaylibInputAdapter.Open(platform.Clicks, session.Log);
        SceneRenderer renderer;
        try
        {
            renderer = new SceneRenderer(fonts, scenePixels);
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            session.Log.Error($"cannot set up drawing: {e.Message}");
            return ExitStatus.Failure;
        }

        using var drawing = renderer;
        var rendererName = SoftwareRenderer.Name();
        renderer.ForSoftwareRasteriser = SoftwareRenderer.IsSoftware(rendererName);
        session.Log.Info(renderer.ForSoftwareRasteriser
            ? $"drawing with {rendererName}, a software renderer: {rasteriserThreads} rasteriser threads, the scene picture scaled up unfiltered by a whole factor, textures sampled from one mip level"
            : $"drawing with {rendererName}");
        var pacer = new FramePacer();
        var window = new WindowState(pacer);
        var host = session.Host;
        host.CanQuit = live is not null;
        host.CanToggleFullscreen = live is not null;

        // The scene quality the player picks in the game replaces what the command line chose for this run.
        host.Changed += () => renderer.ScenePixels = session.Settings.Current.ScenePixels;
        string? reason = null;
        if (live is not null)
        {
            runtime.Services.Clipboard = new WindowHandover();
        }

        try
        {
            session.Start();
            while (!session.IsFinished)
            {
                if (Raylib.WindowShouldClose())
                {
                    reason = "the window was closed";
                    break;
                }

                var seen = window.FollowSight(sight, session.Log);
                window.KeepFrameRate(session.IsStarting);
                if (live is null || input is null)
                {
                    window.FollowScreen(runtime.Screen);
                }
                else
                {
                    live.Follow();
                    WindowState.ResizeScreen(runtime.Screen);
                    input.Poll(runtime.Input, runtime.Screen.Width, runtime.Screen.Height);
                    WindowHandover.Poll(runtime.Services.Handed);
                }

                var deltaTime = window.FrameTime(pacer.BeginFrame());
                session.RunFrame(window.StandsStill(live, session.Settings.Current) ? 0f : deltaTime);
                if (host.QuitRequested)
                {
                    reason = "the player quit";
                    break;
                }

                if (host.FullscreenRequested)
                {
                    host.FullscreenRequested = false;
                    live?.ToggleFullscreen();
                }

                // Asked right before drawing, so that a window destroyed while the frame ran is never drawn into.
                if (presence.CheckGone())
                {
                    reason = ClosedFromOutside;
                    break;
                }

                if (seen)
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(runtime);
                    Raylib.EndDrawing();
                }
                else
                {
                    // Drawing ends with taking in the window's events; a frame not drawn takes them in all the same.
                    Raylib.PollInputEvents();
                }

                if (session.FramesRun == 1)
                {
                    session.Log.Info(string.Create(CultureInfo.InvariantCulture, $"the first frame was shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after the process started"));
                }

                pacer.WaitForNextFrame();
            }

            if (screenshotPath is not null && presence.CheckGone())
            {
                session.Log.Warning($"no screenshot saved to '{screenshotPath}': {ClosedFromOutside}");
            }
            else if (screenshotPath is not null)
            {
                // The last frame drawn again, unchanged, and read back before it is shown.
                Raylib.BeginDrawing();
                renderer.Draw(runtime);
                ScreenCapture.SavePng(screenshotPath);
                Raylib.EndDrawing();
                session.Log.Info($"saved the last frame to {Path.GetFullPath(screenshotPath)}");
            }
        }
        catch (IOException e) when (screenshotPath is not null)
        {
            session.Log.Error($"cannot save the screenshot '{screenshotPath}': {e.Message}");
            return session.Finish("the screenshot failed", ExitStatus.Failure);
        }
        catch (Exception e)
        {
            session.Fail(e);
            return session.Finish("an error", ExitStatus.Failure);
        }

        presence.ReportIgnored(session.Log);
        return session.Finish(reason);
    }

    /// <summary>The window's frame rate and size as the host last set them.</summary>
    private sealed class WindowState(FramePacer pacer)
    {
        private readonly UnseenPacing unseen = new();
        private bool? focused;
        private bool? starting;
        private bool seen = true;
        private bool seenChanged;
        private int framesUnseen;
        private int appliedWidth;
        private int appliedHeight;

        /// <summary>The runtime's screen takes the window's size (a minimised window keeps the last one).</summary>
        public static void ResizeScreen(Engine.ScreenInfo screen)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (width > 0 && height > 0)
            {
                screen.Resize(width, height);
            }
        }

        /// <summary>
        /// Full rate with focus (vsync, and the monitor's rate where vsync is not honoured), a low one without. While
        /// the game starts, frames come as fast as they are made, without vsync: each start-up step waits for the
        /// next frame, and the player for all of them.
        /// </summary>
        public void KeepFrameRate(bool gameStarting)
        {
            var now = Raylib.IsWindowFocused();
            if (now == focused && gameStarting == starting && !seenChanged)
            {
                return;
            }

            seenChanged = false;
            if (gameStarting != starting)
            {
                if (gameStarting)
                {
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                }
            }

            focused = now;
            starting = gameStarting;
            var refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            pacer.SetRate(gameStarting ? 0 : !seen ? UnseenPacing.FramesPerSecond : now ? (refreshRate > 0 ? refreshRate : FallbackFrameRate) : UnfocusedFrameRate);
        }

        /// <summary>Takes in whether anybody sees the window, says so in the log when that changes, and returns it.</summary>
        public bool FollowSight(IWindowSight? sight, Engine.Log log)
        {
            var now = sight?.Refresh() ?? true;
            if (now != seen)
            {
                seen = now;
                seenChanged = true;
                unseen.Reset();
                log.Info(now
                    ? $"the window is in sight again after {framesUnseen} frames not drawn: drawing resumes"
                    : $"nobody sees the window: drawing stops, the game runs on at {UnseenPacing.FramesPerSecond} frames a second");
                framesUnseen = 0;
            }

            framesUnseen += now ? 0 : 1;
            return now;
        }

        /// <summary>The frame time of a frame <paramref name="realSeconds"/> after the last: as it came while the window is seen, whole fixed steps while not.</summary>
        public float FrameTime(float realSeconds) => seen ? realSeconds : unseen.FrameTime(realSeconds);

        /// <summary>True while a live window in the background should keep the game still, as the player's settings ask.</summary>
        public bool StandsStill(LiveWindow? live, Engine.Settings settings) => live is not null && (focused == false || !seen) && !settings.RunInBackground;

        /// <summary>The window takes the screen size the replay runs at.</summary>
        public void FollowScreen(Engine.ScreenInfo screen)
        {
            if (screen.Width != appliedWidth || screen.Height != appliedHeight)
            {
                appliedWidth = screen.Width;
                appliedHeight = screen.Height;
                Raylib.SetWindowSize(appliedWidth, appliedHeight);
            }
        }
    }
}
