using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// The game drawn in a real window, uncapped, next to a plain Raylib program drawing the same frame's scene
/// triangles at the window's size in the same number of draws with a colour-only shader: how far the game's
/// drawing is from what the rasteriser costs by itself. Fresh and late save, at a phone's and at twice a phone's
/// size, with what the interface alone costs on top of an empty frame; run it under a display big enough, such as
/// <c>xvfb-run -a -s "-screen 0 1200x2000x24"</c>.
/// </summary>
internal sealed class RenderComparisonBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int SettleFrames = 300;
    private const int WarmFrames = 60;
    private const int TimedFrames = 600;

    private const string ColourVertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string ColourFragmentShader = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.55, 0.6, 0.5, 1.0); }
        """;

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public string Name => "render-compare";

    public void Run(BenchReport report)
    {
        if (DisplayCheck.FindProblem(out var checkConnection) is { } problem)
        {
            report.Note($"  skipped: {problem}");
            return;
        }

        RaylibTrace.Level = TraceLogLevel.Warning;
        Raylib.InitWindow(Sizes[0].Width, Sizes[0].Height, "Skyvane render comparison");
        DisplayCheck.Close(checkConnection);
        try
        {
            Raylib.SetTargetFPS(0);
            report.Note($"  {Rlgl.GetVersion()} context; {TimedFrames} frames per case, uncapped");
            using var fonts = DesktopFonts.Load();
            using var renderer = new SceneRenderer(fonts, Engine.Settings.DefaultScenePixels);
            var measurer = new RaylibTextMeasurer(fonts.Regular);
            var shader = Raylib.LoadShaderFromMemory(ColourVertexShader, ColourFragmentShader);
            try
            {
                foreach (var (width, height) in Sizes)
                {
                    Raylib.SetWindowSize(width, height);
                    for (var i = 0; i < 4; i++)
                    {
                        Raylib.BeginDrawing();
                        Raylib.EndDrawing();
                    }

                    var (shownWidth, shownHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    foreach (var save in BenchSaves.Names)
                    {
                        Compare(report, renderer, measurer, shader, shownWidth, shownHeight, save, BenchSaves.InMemory(save));
                    }
                }
            }
            finally
            {
                Raylib.UnloadShader(shader);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Compare(BenchReport report, SceneRenderer renderer, ITextMeasurer measurer, Shader shader, int width, int height, string save, MemoryKeyValueStore store)
    {
        using var runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        runtime.Ui.TextMeasurer = measurer;
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Boot);
        for (var i = 0; i < SettleFrames; i++)
        {
            runtime.Frame(FrameTime);
        }

        void GameFrame()
        {
            runtime.Frame(FrameTime);
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            Raylib.EndDrawing();
        }

        var (game, gameWork) = FramesPerSecond(GameFrame);
        var stats = renderer.Stats;
        var corners = new List<Vector3>();
        renderer.SceneGeometry.CopyTriangles(corners);
        var camera = Engine.Camera.Main(runtime)!;
        var (interfaceAlone, empty) = InterfaceShare(renderer, runtime, camera);
        var eye = RaylibSpace.Camera(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
        var draws = Math.Max(1, stats.OpaqueDraws + stats.BlendedDraws);
        var (baseline, baselineWork) = Baseline(shader, corners, draws, eye, camera.NearClipPlane, camera.FarClipPlane);
        report.Note(string.Create(CultureInfo.InvariantCulture, $"render {width}x{height} {save}: game {game:0.0} fps, baseline {baseline:0.0} fps, ratio {game / baseline:0.00}"));
        report.Note(string.Create(CultureInfo.InvariantCulture, $"  processor time a frame, all threads (the rasteriser's included): game {gameWork:0.0} ms, baseline {baselineWork:0.0} ms"));
        report.Note($"  {corners.Count / 3} scene triangles in {draws} draws; the game also drew {stats.Particles} particles, {stats.TrailSegments} trail segments and {stats.UiCommands} interface commands in {stats.UiDraws} draws ({stats.UiRebuilt} rebuilt in the last frame)");
        report.Note(string.Create(CultureInfo.InvariantCulture, $"  the interface alone: {1000d / interfaceAlone - 1000d / empty:0.00} ms a frame more than an empty frame ({1000d / empty:0.00} ms)"));
    }

    /// <summary>Frames that draw only the last frame's interface over black, and frames that only clear and show.</summary>
    private static (double InterfaceAlone, double Empty) InterfaceShare(SceneRenderer renderer, Runtime runtime, Engine.Camera camera)
    {
        camera.Enabled = false;
        try
        {
            var (interfaceAlone, _) = FramesPerSecond(() =>
            {
                Raylib.BeginDrawing();
                renderer.Draw(runtime);
                Raylib.EndDrawing();
            });
            // Cleared as the renderer clears, so that the difference is what the interface draws.
            var (empty, _) = FramesPerSecond(() =>
            {
                Raylib.BeginDrawing();
                FrameClear.All(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            });
            return (interfaceAlone, empty);
        }
        finally
        {
            camera.Enabled = true;
        }
    }

    /// <summary>The scene's triangles split evenly into <paramref name="draws"/> meshes, drawn plainly from the game's camera at the window's size.</summary>
    private static (double FramesPerSecond, double ProcessorMilliseconds) Baseline(Shader shader, List<Vector3> corners, int draws, Camera3D eye, float near, float far)
    {
        using var floor = new FloorDrawing(corners, draws, eye, near, far, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), scaledUp: false, unfiltered: false, shader);
        return FramesPerSecond(floor.Frame);
    }

    /// <summary>
    /// Frames a second of <paramref name="frame"/>, and the processor time a frame takes over all the process's
    /// threads: the software rasteriser's work, which holds up better than the wall time on a busy machine.
    /// </summary>
    private static (double FramesPerSecond, double ProcessorMilliseconds) FramesPerSecond(Action frame)
    {
        for (var i = 0; i < WarmFrames; i++)
        {
            frame();
        }

        using var process = Process.GetCurrentProcess();
        var work = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < TimedFrames; i++)
        {
            frame();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        process.Refresh();
        return (TimedFrames / elapsed.TotalSeconds, (process.TotalProcessorTime - work).TotalMilliseconds / TimedFrames);
    }
}
