using Skyvane.Engine;
using Skyvane.Tests.Desktop;

namespace Skyvane.Tests.Engine;

/// <summary>
/// A runtime whose service stand-ins keep their files in a fresh temporary save folder, with a fixed wall clock,
/// stepped with a fixed frame time. The screen is 1080×1920, the layout size of the overlays.
/// </summary>
public sealed class ServiceFixture : HeadlessHarness
{
    public static readonly DateTimeOffset Now = new(2026, 5, 4, 3, 2, 1, 123, TimeSpan.Zero);

    private readonly TempFolder folder;

    public ServiceFixture(bool offline = false, Dictionary<string, string>? settings = null, string platform = "mobile")
        : this(new TempFolder(), offline, settings, platform)
    {
    }

    private ServiceFixture(TempFolder folder, bool offline, Dictionary<string, string>? settings, string platform)
        : base(new RuntimeOptions
        {
            ScreenWidth = 1080,
            ScreenHeight = 1920,
            Platform = BuildPlatform.Parse(platform),
            Settings = new LaunchSettings { SaveFolder = folder.Path, Offline = offline, Services = settings ?? new Dictionary<string, string>() },
        })
    {
        this.folder = folder;
        Runtime.Services.Clock = new FixedClock(Now);
    }

    public string Folder => folder.Path;

    public string this[string file] => folder[file];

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

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
