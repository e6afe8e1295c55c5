using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Runs the game in a resizable Raylib window: each frame reads input, follows the window size, runs the runtime's
/// frame with the real frame time and draws; sound plays on the audio device when there is one. Esc never quits; F11
/// toggles fullscreen (the game's key, carried out here); closing the window or the menu's Quit quits.
/// While the window is unfocused the game keeps running, at a lower frame rate, unless the player's settings say it
/// stands still in the background. A live window opens where the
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
        if (DisplayCheck.FindProblem(out var checkConnection) is { } problem)
        {
            session.Log.Error($"cannot open a window: {problem}; --headless runs without one");
            return ExitStatus.Failure;
        }

        int? endedWith = null;
        DisplayConnectionLoss.Install(() => EndWithoutDisplay(session, endedWith));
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
        WindowOpening.Open(screen.Width, screen.Height, Title, reason =>
        {
            session.Log.Error($"cannot open a window: {reason}; the game needs a display with OpenGL 3.3 or later; --headless runs without one");
            session.Dispose();
        });
        DisplayCheck.Close(checkConnection);
        if (!Raylib.IsWindowReady())
        {
            session.Log.Error("cannot open a window; --headless runs without one");
            return ExitStatus.Failure;
        }

        // The device opens while the game runs its first frames, silent until it answers.
        var audio = RaylibAudioOutput.Open(session.Log);
        session.Runtime.Audio.Output = audio;

        LiveWindow? live = null;
        WindowPresence? presence = null;
        WindowManagerStates? states = null;
        try
        {
            X11Errors.Install();
            presence = WindowPresence.Open(session.Log);
            Raylib.SetExitKey(KeyboardKey.Null);
            GameIcon.SetOnWindow();
            if (!session.IsReplay)
            {
                states = WindowManagerStates.Open(presence.Window);
                live = LiveWindow.Open(options, session.Settings, states, session.Log);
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
                endedWith = RunFrames(session, fonts, live, presence, options.ScreenshotPath, scenePixels);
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

    private static int RunFrames(GameSession session, DesktopFonts fonts, LiveWindow? live, WindowPresence presence, string? screenshotPath, int? scenePixels)
    {
        var runtime = session.Runtime;
        using var input = live is null ? null : RaylibInputAdapter.Open(session.Log);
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

                window.KeepFrameRate();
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

                var deltaTime = pacer.BeginFrame();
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

                Raylib.BeginDrawing();
                renderer.Draw(runtime);
                Raylib.EndDrawing();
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

        if (X11Errors.OtherErrors is { Count: > 0 } ignored)
        {
            session.Log.Warning($"ignored {ignored.Count} X errors that did not concern the window (the last with code {ignored.LastCode})");
        }

        return session.Finish(reason);
    }

    /// <summary>The window's frame rate and size as the host last set them.</summary>
    private sealed class WindowState(FramePacer pacer)
    {
        private bool? focused;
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

        /// <summary>Full rate with focus (vsync, and the monitor's rate where vsync is not honoured), a low one without.</summary>
        public void KeepFrameRate()
        {
            var now = Raylib.IsWindowFocused();
            if (now == focused)
            {
                return;
            }

            focused = now;
            var refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            pacer.SetRate(now ? (refreshRate > 0 ? refreshRate : FallbackFrameRate) : UnfocusedFrameRate);
        }

        /// <summary>True while a live window in the background should keep the game still, as the player's settings ask.</summary>
        public bool StandsStill(LiveWindow? live, Engine.Settings settings) => live is not null && focused == false && !settings.RunInBackground;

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
