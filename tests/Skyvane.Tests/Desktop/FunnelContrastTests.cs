using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game;

namespace Skyvane.Tests.Desktop;

/// <summary>In the window, the funnel stands out from what lies around it, in every biome and colour of its growth.</summary>
public sealed class FunnelContrastTests
{
    // The mean luminance (0 black to 1 white) inside the funnel's outline and in a band beside it differ by at least this.
    internal const double Margin = 0.15;

    private const int Width = 540;
    private const int Height = 960;

    // The lower part of the funnel, below the world bar and buttons that the top of a grown funnel reaches behind.
    private const float LowestShare = 0.15f;
    private const float HighestShare = 0.6f;
    private const int Rows = 40;

    // Inside: the middle of each row, clear of the outline's edge even while a tap bounces the funnel; beside it: a
    // band out from the outline, on both sides.
    private const float InsideShare = 0.7f;
    private const float BesideFrom = 1.35f;
    private const float BesideTo = 1.8f;

    // How far, per channel, a pixel may be from the popups' colour and still count as one.
    private const double PopupTolerance = 0.2;

    [WindowFact]
    public void The_funnel_is_darker_than_the_ground_around_it_in_every_biome_at_sizes_0_8_and_16()
    {
        var cases = (from world in Enumerable.Range(0, 4) from level in new[] { 0, 8, 16 } select (World: world, Level: level)).ToList();
        using var temp = new TempFolder();
        var folders = cases.Select(c => Save(temp, c.World, c.Level)).ToList();

        // One virtual screen for all the runs, four windows at a time: each window's frame is its own, overlapped or not.
        const string Script = """
            printf '%s\0' "$@" | xargs -0 -P 4 -I{} "$DOTNET" "$HOST" --seconds 4 --seed 7 --size 540x960 --save-dir {} --screenshot {}/shot.png
            """;
        var environment = new Dictionary<string, string> { ["DOTNET"] = HostProcess.Dotnet, ["HOST"] = HostProcess.HostAssembly };
        using (var display = VirtualDisplay.Start())
        using (var run = display.Launch("bash", environment, ["-c", Script, "runs", .. folders]))
        {
            var (exitCode, output, errors) = run.WaitForExit();
            Assert.True(exitCode == 0, output + errors);
        }

        var found = new List<string>();
        var failures = new List<string>();
        for (var i = 0; i < cases.Count; i++)
        {
            var (world, level) = cases[i];
            var image = PngImage.Load(Path.Combine(folders[i], "shot.png"));
            var (inside, beside) = SamplePoints(world, level);
            var (darkness, light) = (Mean(image, inside), Mean(image, beside));
            var line = $"world {world} size {level}: inside {darkness:0.000}, beside {light:0.000}";
            found.Add(line);
            if (light - darkness < Margin)
            {
                failures.Add(line);
            }
        }

        Assert.True(failures.Count == 0, $"too little contrast: {string.Join("; ", failures)} (all: {string.Join("; ", found)})");
    }

    /// <summary>A save folder for world <paramref name="world"/> at Size <paramref name="level"/>, the tutorial done.</summary>
    internal static string Save(TempFolder temp, int world, int level)
    {
        var folder = temp[$"world{world}-size{level}"];
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "progress.json"), $"{{\"{WorldProgressionManager.CURRENT_WORLD_KEY}\": {world}, \"powerUpLevel_0\": {level}, \"tutorialPhase\": 2}}");
        return folder;
    }

    /// <summary>Screen points (pixels from the bottom-left) inside the funnel's outline and beside it, as "Main" places the funnel in world <paramref name="world"/> at Size <paramref name="level"/>.</summary>
    internal static (List<Vector2> Inside, List<Vector2> Beside) SamplePoints(int world, int level)
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: world, levels: [(PowerUpType.Size, level)]);

        using var game = new GameFixture(store: store);
        game.Runtime.Screen.Resize(Width, Height);
        game.Load(GameScenes.Main);
        game.Frames(2);
        var camera = Camera.Main(game.Runtime)!;
        var funnel = PlayerController.instance!.funnel!;
        var inside = new List<Vector2>();
        var beside = new List<Vector2>();
        for (var row = 0; row < Rows; row++)
        {
            var y = funnel.Height * (LowestShare + (HighestShare - LowestShare) * row / (Rows - 1));
            var middle = funnel.Foot + new Vector3(0f, y, 0f);
            var centre = Flat(camera.WorldToScreenPoint(middle));
            var edge = Flat(camera.WorldToScreenPoint(middle + Vector3.UnitX * funnel.RadiusAt(y))).X - centre.X;
            for (var k = -4; k <= 4; k++)
            {
                inside.Add(centre + new Vector2(edge * InsideShare * k / 4f, 0f));
            }

            for (var k = 0; k <= 4; k++)
            {
                var distance = edge * (BesideFrom + (BesideTo - BesideFrom) * k / 4f);
                beside.Add(centre + new Vector2(distance, 0f));
                beside.Add(centre - new Vector2(distance, 0f));
            }
        }

        return (inside, beside);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>
    /// Mean Rec. 709 luminance of the pixels at <paramref name="points"/> (and their neighbours), 0 to 1. Pixels in
    /// the colour of the automatic taps' "+N" popups, which rise anywhere over the scene, are the interface, not the
    /// scene, and are left out.
    /// </summary>
    internal static double Mean(PngImage image, List<Vector2> points)
    {
        double sum = 0;
        var count = 0;
        foreach (var point in points)
        {
            var x0 = (int)point.X;
            var y0 = image.Height - 1 - (int)point.Y;
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var x = Math.Clamp(x0 + dx, 0, image.Width - 1);
                    var y = Math.Clamp(y0 + dy, 0, image.Height - 1);
                    var pixel = image.Pixels[y * image.Width + x];
                    var (r, g, b) = ((pixel >> 24 & 0xFF) / 255.0, (pixel >> 16 & 0xFF) / 255.0, (pixel >> 8 & 0xFF) / 255.0);
                    if (IsPopup(r, g, b))
                    {
                        continue;
                    }

                    sum += 0.2126 * r + 0.7152 * g + 0.0722 * b;
                    count++;
                }
            }
        }

        return sum / count;
    }

    private static bool IsPopup(double r, double g, double b)
    {
        var popup = EconomyDesign.AutoTapColor;
        return Math.Abs(r - popup.R) < PopupTolerance && Math.Abs(g - popup.G) < PopupTolerance && Math.Abs(b - popup.B) < PopupTolerance;
    }
}
