/*
 * Checks the arithmetic of window placement without opening a window: monitors are plain
 * rectangles and settings are made in memory. Each case gives WindowPlacement.Choose an asked
 * size, remembered settings and monitor areas, and compares the chosen start and the logged
 * message. A second theory checks the minimum size by itself.
 */
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Expected places centre the window below 40 rows kept free at the top. For 540x960 here, x is
    /// (1920 - 540) / 2 = 690 and y is 40 + (1040 - 960) / 2 = 80.
    /// </summary>
    private static readonly PixelRect Desktop = new(0, 0, 1920, 1080);
    private static readonly PixelRect Laptop = new(0, 0, 1366, 768);
    private static readonly PixelRect RightMonitor = new(1920, 0, 1280, 1024);

    /// <summary>
    /// The columns are label, asked size, remembered settings, monitors, expected start and the
    /// beginning of the expected message, null for none. Shrinking keeps the shape: 1000x1400 must
    /// fit 1040 rows, and 1000 × 1040 / 1400 gives 742, rounded down. At x = 1880 only 40 columns
    /// of the window would show, so that place is dropped.
    /// </summary>
    public static TheoryData<string, ScreenSize?, Settings, PixelRect[], WindowStart, string?> Cases => new()
    {
        { "a first start on a tall enough screen", null, Settings.Defaults, [Desktop], new(new(540, 960), 690, 80), null },
        { "a first start on a 768-pixel screen shrinks, keeping its shape", null, Settings.Defaults, [Laptop], new(new(409, 728), 478, 40), null },
        { "the remembered window", null, Remembered(600, 900, 37, 21), [Desktop], new(new(600, 900), 37, 21), null },
        { "a remembered place on the second monitor", null, Remembered(600, 900, 2000, 50), [Desktop, RightMonitor], new(new(600, 900), 2000, 50), null },
        { "a remembered place off every monitor", null, Remembered(600, 900, 5000, 50), [Desktop], new(new(600, 900), 660, 110), "ignoring the remembered window position 5000,50" },
        { "a remembered place above the top edge", null, Remembered(600, 900, 100, -300), [Desktop], new(new(600, 900), 660, 110), "ignoring the remembered window position 100,-300" },
        { "a remembered place mostly off the right edge", null, Remembered(600, 900, 1880, 50), [Desktop], new(new(600, 900), 660, 110), "ignoring the remembered window position 1880,50" },
        { "a remembered size too big for the screen now", null, Remembered(1000, 1400, 0, 0), [Desktop], new(new(742, 1040), 0, 0), "the remembered window size 1000x1400 does not fit" },
        { "a remembered size below the readable minimum", null, Remembered(200, 300, 10, 10), [Desktop], new(new(360, 640), 10, 10), "the window opens at 360x640, not 200x300" },
        { "the size asked for this run over the remembered one", new ScreenSize(720, 1280), Remembered(600, 900, 37, 21), [Desktop], new(new(720, 1280), 37, 21), null },
        { "a landscape size asked below its minimum", new ScreenSize(500, 300), Settings.Defaults, [Desktop], new(new(640, 360), 640, 380), "the window opens at 640x360, not 500x300" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_as_asked_else_as_remembered_else_fitted_to_the_screen(
        string label, ScreenSize? asked, Settings remembered, PixelRect[] areas, WindowStart expected, string? logged)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var start = WindowPlacement.Choose(asked, remembered, areas, 0, 1f, log);

        Assert.True(expected == start, $"{label}: {start}");
        // Each message is cut to the expected length, so only its beginning counts. The number of
        // messages counts too: with null logged, a single entry fails.
        Assert.Equal(logged is null ? [] : [logged], sink.Entries.Select(e => e.Message[..Math.Min(e.Message.Length, logged?.Length ?? 0)]));
    }

    /// <summary>
    /// The scale enlarges the minimum but never shrinks it: 2 doubles 360x640, 0.5 leaves it. On
    /// the 800x600 area 560 rows remain, and 360 × 560 / 640 = 315.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1920, 1080, 360, 640)]
    [InlineData(true, 1f, 1920, 1080, 640, 360)]
    [InlineData(false, 2f, 3840, 2160, 720, 1280)]
    [InlineData(false, 0.5f, 1920, 1080, 360, 640)]
    [InlineData(false, 1f, 800, 600, 315, 560)]
    public void The_minimum_keeps_text_readable_turned_with_the_window_scaled_with_the_monitor_and_fitted_to_it(
        bool landscape, float dpiScale, int areaWidth, int areaHeight, int width, int height)
    {
        Assert.Equal(new ScreenSize(width, height), WindowPlacement.MinimumSize(landscape, dpiScale, new PixelRect(0, 0, areaWidth, areaHeight)));
    }

    private static Settings Remembered(int width, int height, int x, int y) =>
        Settings.Defaults with { WindowSize = (width, height), WindowPosition = (x, y) };
}
