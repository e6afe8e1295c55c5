namespace Skyvane.Tests.Desktop;

/// <summary>
/// In the window, at the top Size level, the land never ends in view: the screen's top edge is sky or land hazed into
/// it, at every window shape. Its twenty windows, up to 3840 pixels wide, are drawn in software four at a time, which
/// takes a while: it starts first.
/// </summary>
[StartFirst]
public sealed class SkyEdgeTests
{
    // How far, per channel, a pixel may lie outside the colours between the sky's lowest and highest and still be sky.
    private const double Tolerance = 0.08;

    // The share of the top row that must be sky: the rest may be the tips of the nearest things under the haze.
    private const double SkyShare = 0.9;

    private static readonly string[] Shapes = ["360x640", "540x960", "1280x720", "1500x500", "3840x1200"];

    [WindowFact]
    public void The_top_edge_is_sky_at_every_window_shape_in_every_biome()
    {
        var cases = (from world in Enumerable.Range(0, 4) from shape in Shapes select (World: world, Shape: shape)).ToList();
        using var temp = new TempFolder();
        var folders = new List<string>();
        foreach (var (world, shape) in cases)
        {
            var folder = temp[$"world{world}-{shape}"];
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "progress.json"), $"{{\"{WorldProgressionManager.CURRENT_WORLD_KEY}\": {world}, \"powerUpLevel_0\": 16, \"tutorialPhase\": 2}}");
            folders.Add(folder + " " + shape);
        }

        const string Script = """
            printf '%s\n' "$@" | xargs -P 4 -L 1 bash -c '"$DOTNET" "$HOST" --seconds 3 --seed 7 --mute --size "$1" --save-dir "$0" --screenshot "$0/shot.png"'
            """;
        var environment = new Dictionary<string, string> { ["DOTNET"] = HostProcess.Dotnet, ["HOST"] = HostProcess.HostAssembly };
        using (var display = VirtualDisplay.Start("3840x2160"))
        using (var run = display.Launch("bash", environment, ["-c", Script, "runs", .. folders]))
        {
            var (exitCode, output, errors) = run.WaitForExit();
            Assert.True(exitCode == 0, output + errors);
        }

        var found = new List<string>();
        var failures = new List<string>();
        for (var i = 0; i < cases.Count; i++)
        {
            var (world, shape) = cases[i];
            var image = PngImage.Load(Path.Combine(folders[i].Split(' ')[0], "shot.png"));
            var share = SkyShareOfTopRow(image, world);
            var line = $"world {world} at {shape}: {share:P0} of the top row is sky";
            found.Add(line);
            if (share < SkyShare)
            {
                failures.Add(line);
            }
        }

        Assert.True(failures.Count == 0, $"land ends in view: {string.Join("; ", failures)} (all: {string.Join("; ", found)})");
    }

    private static double SkyShareOfTopRow(PngImage image, int world)
    {
        var (low, high) = (SkyDesign.HorizonColors[world], SkyDesign.ZenithColors[world]);
        var sky = 0;
        for (var x = 0; x < image.Width; x++)
        {
            var pixel = image.Pixels[x];
            var (r, g, b) = ((pixel >> 24 & 0xFF) / 255.0, (pixel >> 16 & 0xFF) / 255.0, (pixel >> 8 & 0xFF) / 255.0);
            if (Between(r, low.R, high.R) && Between(g, low.G, high.G) && Between(b, low.B, high.B))
            {
                sky++;
            }
        }

        return (double)sky / image.Width;
    }

    private static bool Between(double value, float a, float b) => value >= Math.Min(a, b) - Tolerance && value <= Math.Max(a, b) + Tolerance;
}
