namespace Skyvane.Tests.Desktop;

/// <summary>
/// One Wine prefix (a Windows system folder of Wine's) for the Windows package's tests, made on first use in the
/// temporary folder by <c>wineboot</c> without a display, and removed, its Wine server ended, when they are done: the
/// fixture of their class. Making one takes Wine some seconds, so the tests share it; each game in it plays on a save
/// folder of its own, except the one that looks at the default folder. Wine's desktop process, which every window of
/// the prefix belongs to, stays on the display the first program started with, so every program runs on the
/// prefix's own virtual X server, headless ones too.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    // The prefix's first start sets up its registry and services.
    private static readonly TimeSpan BootPatience = TimeSpan.FromMinutes(2);

    private readonly Lazy<string> folder = new(Create);
    private readonly Lazy<VirtualDisplay> display = new(() => VirtualDisplay.Start());

    /// <summary>The prefix's folder.</summary>
    public string Path => folder.Value;

    /// <summary>The virtual X server the prefix's programs run on.</summary>
    internal VirtualDisplay Display => display.Value;

    /// <summary>The user's %APPDATA% inside the prefix, as a path of this system.</summary>
    public string RoamingAppData => System.IO.Path.Combine(Path, "drive_c", "users", System.Environment.UserName, "AppData", "Roaming");

    /// <summary>The Windows name of a path of this system, through the drive Z: that Wine maps to the root.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>
    /// The environment a Windows program runs in here: this prefix, quiet, on <see cref="Display"/>. The .NET runtime keeps its generated code in memory mapped twice, once writable and once
    /// executable; under Wine 8 its finalizer thread crashes ("Internal CLR error", in DynamicResolver's finalizer)
    /// when it frees such code, in about half of the window runs on a busy machine, so that mapping is switched off.
    /// </summary>
    public Dictionary<string, string> Environment() => new()
    {
        ["WINEPREFIX"] = Path,
        ["WINEDEBUG"] = "-all",
        ["DISPLAY"] = Display.Name,
        ["DOTNET_EnableWriteXorExecute"] = "0",
    };

    /// <summary>Starts <paramref name="program"/> (a Windows executable) under Wine with <paramref name="arguments"/>.</summary>
    internal HostProcess Start(string program, params string[] arguments) =>
        HostProcess.Start("wine", Environment(), [program, .. arguments]);

    public void Dispose()
    {
        if (folder.IsValueCreated)
        {
            // The prefix's Wine server may have ended by itself already, a few seconds after its last program: then
            // there is nothing to kill, and wineserver says so with a failing status.
            var environment = new Dictionary<string, string> { ["WINEPREFIX"] = folder.Value };
            RunToEnd("wineserver", environment, "--kill");
            RunToEnd("wineserver", environment, "--wait");
            Directory.Delete(folder.Value, recursive: true);
        }

        if (display.IsValueCreated)
        {
            display.Value.Dispose();
        }
    }

    private static string Create()
    {
        var created = Directory.CreateTempSubdirectory("skyvane-wine-").FullName;

        // Without mscoree and mshtml the first start does not offer to install Wine's Mono and Gecko, which the game
        // (a .NET program with its own runtime) never needs; afterwards mscoree must be Wine's own again, as the
        // runtime's assemblies name it.
        var boot = new Dictionary<string, string> { ["WINEPREFIX"] = created, ["WINEDEBUG"] = "-all", ["DISPLAY"] = "", ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" };
        Run("wineboot", boot, "--init");
        Run("wine", boot, "winecfg", "/v", "win10");
        Run("wineserver", boot, "--wait");
        return created;
    }

    private static void Run(string program, Dictionary<string, string> environment, params string[] arguments)
    {
        var (status, output, errors) = RunToEnd(program, environment, arguments);
        Assert.True(status == 0, $"{program} {string.Join(' ', arguments)} failed ({status}): {output}{errors}");
    }

    private static (int Status, string Output, string Errors) RunToEnd(string program, Dictionary<string, string> environment, params string[] arguments)
    {
        using var process = HostProcess.Start(program, environment, arguments);
        return process.WaitForExit(BootPatience);
    }
}
