/*
 * Times two scenes, a synthetic one and the game's "Main", through one window, font set and
 * renderer that Run opens and shares between them. Each scene method builds its own runtime, gives
 * it the shared text measurer and passes a step action to Measure, which times stepping, drawing
 * and both together. The window has to be open before fonts and renderer are made, and the scenes
 * run one after the other on the same thread.
 */
using Raylib_cs;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames drawn by the desktop renderer in a real window (run it under a display, such as
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>): a busy synthetic scene and the game's "Main", each as the
/// engine's frame alone, the drawing alone (BeginDrawing to EndDrawing, with the buffer swap), and both.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Width = 540;
    private const int Height = 960;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        // A display problem ends the run before any window exists, so this path has nothing to
        // close.
        if (DisplayCheck.FindProblem(out var checkConnection) is { } problem)
        {
            report.Note($"  skipped: {problem}");
            return;
        }

        RaylibTrace.Level = TraceLogLevel.Warning;
        Raylib.InitWindow(Width, Height, "Skyvane render benchmark");
        DisplayCheck.Close(checkConnection);
        try
        {
            report.Note($"  {Width}x{Height} window, {Rlgl.GetVersion()} context");
            using var fonts = DesktopFonts.Load();
            // Being declared inside the try, renderer and then fonts are disposed before the
            // finally block closes the window they were loaded under.
            using var renderer = new SceneRenderer(fonts, Engine.Settings.DefaultScenePixels);
            var measurer = new RaylibTextMeasurer(fonts.Regular);
            MeasureSynthetic(report, renderer, measurer);
            MeasureMain(report, renderer, measurer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void MeasureSynthetic(BenchReport report, SceneRenderer renderer, ITextMeasurer measurer)
    {
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = Width, ScreenHeight = Height });
        runtime.Ui.TextMeasurer = measurer;
        var scene = new RenderScene(runtime, meshRenderers: 1500, particleSystems: 4, particlesEach: 900, trails: 60, uiRows: 12);
        var time = 0f;
        void Step()
        {
            // The captured clock keeps growing across the cases, and objects are posed before the
            // engine's frame so that it works on the new poses.
            time += FrameTime;
            scene.Animate(time);
            runtime.Frame(FrameTime);
        }

        Measure(report, "synthetic", runtime, renderer, Step);
    }

    private static void MeasureMain(BenchReport report, SceneRenderer renderer, ITextMeasurer measurer)
    {
        var store = new MemoryKeyValueStore();
        // The save is filled before the scene loads, so "Main" starts from these values.
        store.SetInt("tutorialPhase", 2);
        store.SetInt("playerCoins", 5000);
        store.SetInt("powerUpLevel_1", 12);
        using var runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = Width, ScreenHeight = Height });
        runtime.Ui.TextMeasurer = measurer;
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.Main);
        Measure(report, "Main", runtime, renderer, () => runtime.Frame(FrameTime));
    }

    private static void Measure(BenchReport report, string label, Runtime runtime, SceneRenderer renderer, Action step)
    {
        void Draw()
        {
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            Raylib.EndDrawing();
        }

        // The cases share one runtime and their order matters: 120 warm-up and 600 timed steps at
        // 1/60 s play 12 seconds, the drawing case then redraws that unchanging state, and the
        // last case plays on from it.
        report.Measure($"{label}: engine frame only", 120, 600, step);
        report.Measure($"{label}: drawing only", 120, 600, Draw);
        report.Measure($"{label}: engine frame and drawing", 120, 600, () =>
        {
            step();
            Draw();
        });
        // Read before the other scene draws with the same renderer.
        var stats = renderer.Stats;
        report.Note($"  {stats.Meshes} meshes ({stats.Triangles} triangles) drawn in {stats.OpaqueDraws} opaque draws and {stats.BlendedItems} blended items in {stats.BlendedDraws} draws, {stats.CulledMeshes} culled; {stats.Particles} particles, {stats.TrailSegments} trail segments, {stats.UiCommands} interface commands");
    }
}
