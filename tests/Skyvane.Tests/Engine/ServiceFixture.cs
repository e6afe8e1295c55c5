using Skyvane.Engine;
using Skyvane.Tests.Desktop;

namespace Skyvane.Tests.Engine;

/// <summary>
/// A runtime whose service stand-ins keep their files in a fresh temporary save folder, with a fixed wall clock,
/// stepped with a fixed frame time. The screen is 1080×1920, the layout size of the overlays.
/// </summary>
public sealed class ServiceFixture : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 5, 4, 3, 2, 1, 123, TimeSpan.Zero);

    private readonly TempFolder folder = new();

    public ServiceFixture(bool offline = false, Dictionary<string, string>? settings = null, string platform = "mobile")
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            ScreenWidth = 1080,
            ScreenHeight = 1920,
            Platform = BuildPlatform.Parse(platform),
            Settings = new LaunchSettings { SaveFolder = folder.Path, Offline = offline, Services = settings ?? new Dictionary<string, string>() },
        });
        Runtime.Services.Clock = new FixedClock(Now);
        Log = new MemoryLogSink();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadSceneNow("Test");
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public string Folder => folder.Path;

    public string this[string file] => folder[file];

    public const float FrameTime = 1f / 60f;

    public void Frames(int count) => Runtime.Frames(count, FrameTime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Runtime.Time.UnscaledTime + seconds - 1e-9;
        while (Runtime.Time.UnscaledTime < end)
        {
            Runtime.Frame(FrameTime);
        }
    }

    /// <summary>Presses the centre of <paramref name="button"/> for a frame, then lifts.</summary>
    public void Tap(Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        Runtime.Input.Enqueue(InputEvent.PointerDown(0, centre));
        Runtime.Frame(FrameTime);
        Runtime.Input.Enqueue(InputEvent.PointerUp(0, centre));
        Runtime.Frame(FrameTime);
    }

    /// <summary>The analytics file's lines.</summary>
    public string[] AnalyticsLines() => File.Exists(this[AnalyticsFile.FileName]) ? File.ReadAllLines(this[AnalyticsFile.FileName]) : [];

    public List<string> Errors() => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        folder.Dispose();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
