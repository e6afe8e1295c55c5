using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using Skyvane.Desktop;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The Windows archive that <c>./package</c> makes, unpacked into a fresh folder and played under Wine as a player on
/// Windows would: headless, and in a window on the prefix's virtual X server.
/// </summary>
[StartFirst]
public sealed class WindowsPackageTests(WinePrefix wine) : IClassFixture<WinePrefix>
{
    // Enough for 15 Size levels: 20 × (2^15 − 1) coins.
    private const int Coins = 1_000_000;

    // The PE header's place is at this offset of the file; the subsystem field lies this far into the header.
    private const int PeHeaderPointer = 0x3C;
    private const int SubsystemOffset = 24 + 68;
    private const ushort WindowsGui = 2;

    [WineFact("script")]
    public void The_zip_unpacks_into_a_windowed_exe_with_the_icon_that_answers_a_terminal_plays_headless_and_saves_in_appdata()
    {
        using var folder = new TempFolder();
        ZipFile.ExtractToDirectory(ReleasePackages.Windows, folder.Path);
        var app = folder["Skyvane"];
        Assert.Contains("%APPDATA%\\Skyvane", File.ReadAllText(Path.Combine(app, "README.txt")), StringComparison.Ordinal);

        // Explorer opens no console for a windowed program; the icon beside it and in it is the game's drawing.
        var exe = File.ReadAllBytes(Path.Combine(app, "skyvane.exe"));
        var header = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(PeHeaderPointer));
        Assert.Equal(WindowsGui, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(header + SubsystemOffset)));
        var drawn = folder["drawn.ico"];
        GameIcon.Write(drawn);
        Assert.Equal(File.ReadAllBytes(drawn), File.ReadAllBytes(Path.Combine(app, "skyvane.ico")));
        Assert.True(exe.AsSpan().IndexOf(GameIcon.EncodePng(WindowsIconFile.MaximumSide)) >= 0, "skyvane.exe does not carry the icon's largest image");

        // The runtime settings of the desktop project come with the program, in its runtime configuration.
        var built = ReleasePackages.RuntimeSettings(Path.Combine(AppContext.BaseDirectory, "skyvane.runtimeconfig.json"));
        var packaged = ReleasePackages.RuntimeSettings(Path.Combine(app, "skyvane.runtimeconfig.json"));
        Assert.All(built, setting => Assert.Equal(setting.Value, packaged.GetValueOrDefault(setting.Key)));

        var program = Path.Combine(app, "skyvane.exe");
        using (var help = wine.Start(program, "--help"))
        {
            var (status, output, errors) = help.WaitForExit();
            Assert.True(status == 0, errors);
            Assert.Contains("(default: %APPDATA%\\Skyvane)", output, StringComparison.Ordinal);
        }

        using (var wrong = wine.Start(program, "--frames", "many"))
        {
            var (status, _, errors) = wrong.WaitForExit();
            Assert.Equal(2, status);
            Assert.Contains("skyvane: ", errors, StringComparison.Ordinal);
        }

        // Started from cmd in a terminal, a windowed program gets no output handles: it writes to cmd's console.
        foreach (var (arguments, expected) in new[] { ("--help", "Usage: skyvane [options]"), ("--frames many", "skyvane: --frames takes") })
        {
            var command = $"wine cmd /c 'start /wait {WinePrefix.WindowsPath(program)} {arguments}'";
            using var terminal = HostProcess.Start("bash", wine.Environment(), "-c", "exec script -qc \"$1\" /dev/null < /dev/null", "terminal", command);
            var (status, output, errors) = terminal.WaitForExit();
            Assert.True(status == 0, errors);
            Assert.Contains(expected, output, StringComparison.Ordinal);
        }

        var saves = Path.Combine(wine.RoamingAppData, "Skyvane");
        if (Directory.Exists(saves))
        {
            Directory.Delete(saves, recursive: true);
        }

        using var game = wine.Start(program, "--headless", "--frames", "120");
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var log = File.ReadAllText(Path.Combine(saves, "skyvane.log"));
        Assert.Contains($"save folder C:\\users\\{Environment.UserName}\\AppData\\Roaming\\Skyvane", log, StringComparison.Ordinal);
        Assert.Contains("Skyvane stopped after 120 frames", log, StringComparison.Ordinal);
        Assert.Contains("\"playerCoins\"", File.ReadAllText(Path.Combine(saves, "progress.json")), StringComparison.Ordinal);
    }

    [WineFact("Xvfb", "xdotool", "xprop")]
    public void In_a_window_with_the_icon_it_shows_the_tornado_counts_15_quick_clicks_and_saves_when_closed_from_outside()
    {
        using var folder = new TempFolder();
        ZipFile.ExtractToDirectory(ReleasePackages.Windows, folder.Path);
        var funnel = FunnelContrastTests.Save(folder, world: 0, level: 8);
        var saves = folder["saves"];
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "progress.json"), $"{{\"playerCoins\": {Coins}}}");

        // Every xdotool click presses and releases at once, far quicker than a frame. A second game on the folder in
        // use is turned away. The window is closed from outside as soon as the last level is bought, before the save's
        // write-behind has written it: taskkill asks the window to close, as Task Manager's "End task" does.
        const string Script = """
            "$DOTNET" "$HOST" --seconds 4 --seed 7 --size 540x960 --save-dir "$FUNNEL_WINDOWS" --screenshot "$FUNNEL_WINDOWS\\shot.png"
            start_host --save-dir "$SAVES_WINDOWS" --size 540x960
            wait_for '[ "$(saved playerCoins)" -ge "$PANEL_OPEN" ]'
            xprop -id "$window" _NET_WM_ICON | head -n 1 > "$SAVES/icon.txt"
            if "$DOTNET" "$HOST" --headless --frames 1 --save-dir "$SAVES_WINDOWS" 2> "$SAVES/second.txt"; then exit 1; fi
            xdotool mousemove --window "$window" $BUY
            for i in $(seq 15); do xdotool click 1; done
            wait_for 'grep -q "SAVING: 0 at level 15" "$SAVES/skyvane.log"'
            "$DOTNET" taskkill /im skyvane.exe
            wait "$host"
            host=
            """;
        var variables = wine.Environment();
        variables["DOTNET"] = "wine";
        variables["HOST"] = Path.Combine(folder["Skyvane"], "skyvane.exe");
        variables["FUNNEL_WINDOWS"] = WinePrefix.WindowsPath(funnel);
        variables["SAVES"] = saves;
        variables["SAVES_WINDOWS"] = WinePrefix.WindowsPath(saves);
        variables["PANEL_OPEN"] = (Coins + 2).ToString(CultureInfo.InvariantCulture);
        variables["BUY"] = SizeBuyPoint();
        var (exitCode, output, errors) = WindowScript.RunOn(wine.Display, Script, variables);
        Assert.True(exitCode == 0, output + errors);

        var image = PngImage.Load(Path.Combine(funnel, "shot.png"));
        Assert.Equal((540, 960), (image.Width, image.Height));
        var (inside, beside) = FunnelContrastTests.SamplePoints(world: 0, level: 8);
        var (darkness, light) = (FunnelContrastTests.Mean(image, inside), FunnelContrastTests.Mean(image, beside));
        Assert.True(light - darkness >= FunnelContrastTests.Margin, $"no tornado where it stands: inside {darkness:0.000}, beside {light:0.000}");

        Assert.Contains("Icon (128 x 128)", File.ReadAllText(Path.Combine(saves, "icon.txt")), StringComparison.Ordinal);
        Assert.Contains("is in use by another running game", File.ReadAllText(Path.Combine(saves, "second.txt")), StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(saves, "skyvane.log"));
        Assert.DoesNotContain("mouse buttons are read once a frame", log, StringComparison.Ordinal);
        Assert.Contains("SAVING: 0 at level 15", log, StringComparison.Ordinal);
        Assert.EndsWith("the window was closed", log.TrimEnd(), StringComparison.Ordinal);
        Assert.Contains("\"powerUpLevel_0\": 15", File.ReadAllText(Path.Combine(saves, "progress.json")), StringComparison.Ordinal);
    }

    /// <summary>The Size row's buy button in the window (pixels from the top-left corner), the upgrade panel open.</summary>
    private static string SizeBuyPoint()
    {
        using var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        main.Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        var point = main.Row(PowerUpType.Size).button!.RectTransform.ScreenRect.Center;
        return string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(point.X)} {main.Runtime.Screen.Height - (int)MathF.Round(point.Y)}");
    }
}
