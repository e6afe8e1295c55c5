using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// The processor time the game costs in its window, capped at 60 frames a second, against the floor: a plain Raylib
/// program drawing as many lit triangles as the game's scene, through a picture of the same size with the same
/// scale-up (<see cref="FloorDrawing"/>). Both run in turn in one run, fresh and late save, at a phone's size, a
/// landscape window's and twice a phone's, processor time summed over all threads of each process (the software rasteriser's too); then the game
/// alone with its window covered by another and minimised, where it should cost next to nothing. Run it under a
/// display big enough, with a window manager for the minimised case, such as
/// <c>xvfb-run -a -s "-screen 0 1200x2000x24" sh -c 'openbox &amp; dotnet run -c Release --project bench/Skyvane.Bench -- window-cpu'</c>.
/// </summary>
internal sealed class WindowCpuBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int SceneSettleFrames = 300;
    private const int FloorFramesPerSecond = 60;
    private static readonly TimeSpan GameSettle = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan StateSettle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720), (1080, 1920)];

    public string Name => "window-cpu";

    public void Run(BenchReport report)
    {
        if (DisplayCheck.FindProblem(out var checkConnection) is { } problem)
        {
            report.Note($"  skipped: {problem}");
            return;
        }

        RaylibTrace.Level = TraceLogLevel.Warning;
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);

        // The floor draws with the rasteriser threads and the scale-up the game chooses.
        var threads = SoftwareRenderer.ChooseThreads();
        Raylib.InitWindow(Sizes[0].Width, Sizes[0].Height, "Skyvane floor");
        DisplayCheck.Close(checkConnection);
        try
        {
            var software = SoftwareRenderer.IsSoftware(SoftwareRenderer.Name());
            report.Note($"  {SoftwareRenderer.Name()}{(software ? $", {threads} rasteriser threads" : "")}; {Measured.TotalSeconds:0} s measured a case, after {GameSettle.TotalSeconds:0} s of settling");
            using var fonts = DesktopFonts.Load();
            var measurer = new RaylibTextMeasurer(fonts.Regular);
            foreach (var (width, height) in Sizes)
            {
                foreach (var save in BenchSaves.Names)
                {
                    var game = MeasureGame(width, height, save, cover: null, out var frames);
                    var (floor, floorRate, triangles) = MeasureFloor(fonts, measurer, width, height, save, software);
                    report.Note(string.Create(CultureInfo.InvariantCulture, $"cpu {width}x{height} {save}: game {game:0.00} cores, floor {floor:0.00} cores, ratio {game / floor:0.00}"));
                    report.Note(string.Create(CultureInfo.InvariantCulture, $"  game {Rate(frames):0.0} fps, p99 frame {Percentile(frames, 0.99) * 1000:0.0} ms; floor {floorRate:0.0} fps, {triangles} lit triangles"));
                }
            }

            var windowManager = GameWindowProcess.WindowManagerRuns();
            foreach (var (width, height) in Sizes)
            {
                var covered = MeasureGame(width, height, "late", Cover, out _);
                report.Note(string.Create(CultureInfo.InvariantCulture, $"cpu {width}x{height} late covered: game {covered:0.000} cores"));
                if (windowManager)
                {
                    var minimised = MeasureGame(width, height, "late", static game => game.Minimise(), out _);
                    report.Note(string.Create(CultureInfo.InvariantCulture, $"cpu {width}x{height} late minimised: game {minimised:0.000} cores"));
                }
                else
                {
                    report.Note($"cpu {width}x{height} late minimised: skipped, no window manager runs on the display");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The cores the game uses over the measured span, focused, after it settled and after <paramref name="cover"/>
    /// (if any) has hidden its window; <paramref name="frames"/> gets its frame times over that span.
    /// </summary>
    private static double MeasureGame(int width, int height, string save, Action<GameWindowProcess>? cover, out List<double> frames)
    {
        using var game = GameWindowProcess.Start(width, height, save);
        game.Focus();
        Thread.Sleep(GameSettle);
        if (cover is not null)
        {
            cover(game);
            Thread.Sleep(StateSettle);
        }

        var work = game.ProcessorSeconds;
        var start = Stopwatch.GetTimestamp();
        Thread.Sleep(Measured);
        var cores = (game.ProcessorSeconds - work) / Stopwatch.GetElapsedTime(start).TotalSeconds;
        frames = game.Stop(Measured.TotalSeconds);
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        return cores;
    }

    /// <summary>Shows the benchmark's own window over the whole screen, on top of the game's.</summary>
    private static void Cover(GameWindowProcess game)
    {
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowFocused();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        Raylib.EndDrawing();
    }

    /// <summary>The cores, frame rate and triangle count of the floor for the scene the game shows at that size on that save.</summary>
    private static (double Cores, double FramesPerSecond, int Triangles) MeasureFloor(DesktopFonts fonts, ITextMeasurer measurer, int width, int height, string save, bool software)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 4; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }

        using var floor = SceneFloor(fonts, measurer, width, height, save, software, out var triangles);
        Raylib.SetTargetFPS(FloorFramesPerSecond);
        try
        {
            var settleEnd = Stopwatch.GetTimestamp() + (long)(StateSettle.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < settleEnd)
            {
                floor.Frame();
            }

            using var process = Process.GetCurrentProcess();
            var work = process.TotalProcessorTime;
            var start = Stopwatch.GetTimestamp();
            var frames = 0;
            while (Stopwatch.GetElapsedTime(start) < Measured)
            {
                floor.Frame();
                frames++;
            }

            var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            process.Refresh();
            return ((process.TotalProcessorTime - work).TotalSeconds / elapsed, frames / elapsed, triangles);
        }
        finally
        {
            Raylib.SetTargetFPS(0);
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        }
    }

    /// <summary>The game's scene at that size on that save, played headless and drawn once here, as the floor's triangles.</summary>
    private static FloorDrawing SceneFloor(DesktopFonts fonts, ITextMeasurer measurer, int width, int height, string save, bool software, out int triangles)
    {
        using var runtime = new Runtime(new RuntimeOptions { Store = BenchSaves.InMemory(save), ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        runtime.Ui.TextMeasurer = measurer;
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Boot);
        for (var i = 0; i < SceneSettleFrames; i++)
        {
            runtime.Frame(FrameTime);
        }

        using var renderer = new SceneRenderer(fonts, Engine.Settings.DefaultScenePixels);
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        Raylib.EndDrawing();
        var corners = new List<Vector3>();
        renderer.SceneGeometry.CopyTriangles(corners);
        triangles = corners.Count / 3;
        var stats = renderer.Stats;
        var camera = Engine.Camera.Main(runtime)!;
        var eye = RaylibSpace.Camera(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
        var (pictureWidth, pictureHeight) = ScenePicture.SizeFor(width, height, Engine.Settings.DefaultScenePixels);
        var scaledUp = (pictureWidth, pictureHeight) != (width, height);
        var unfiltered = software && ScenePicture.IsWholeScaleUp(width, height, pictureWidth, pictureHeight);
        return new FloorDrawing(corners, stats.OpaqueDraws + stats.BlendedDraws, eye, camera.NearClipPlane, camera.FarClipPlane, (pictureWidth, pictureHeight), scaledUp, unfiltered);
    }

    private static double Rate(List<double> frames)
    {
        var total = 0.0;
        foreach (var frame in frames)
        {
            total += frame;
        }

        return total > 0 ? frames.Count / total : 0;
    }

    private static double Percentile(List<double> frames, double p)
    {
        if (frames.Count == 0)
        {
            return 0;
        }

        var sorted = frames.ToArray();
        Array.Sort(sorted);
        return BenchReport.Percentile(sorted, p);
    }
}
