namespace Skyvane.Tests.Desktop;

/// <summary>
/// One Wine prefix (a Windows system folder of Wine's) for the whole test run, made on first use in the temporary
/// folder by <c>wineboot</c> without a display, and removed, its Wine server ended, when the run ends. Making one takes
/// Wine some seconds, so the tests share it; each game in it plays on a save folder of its own, except the one that
/// looks at the default folder.
/// </summary>
internal static class WinePrefix
{
    // The prefix's first start sets up its registry and services.
    private static readonly TimeSpan BootPatience = TimeSpan.FromMinutes(2);

    private static readonly Lazy<string> Folder = new(Create);

    /// <summary>The prefix's folder.</summary>
    public static string Path => Folder.Value;

    /// <summary>The user's %APPDATA% inside the prefix, as a path of this system.</summary>
    public static string RoamingAppData => System.IO.Path.Combine(Path, "drive_c", "users", System.Environment.UserName, "AppData", "Roaming");

    /// <summary>The Windows name of a path of this system, through the drive Z: that Wine maps to the root.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>
    /// The environment a Windows program runs in here: this prefix, quiet, and <paramref name="display"/> as its X
    /// display ("" for none). The .NET runtime keeps its generated code in memory mapped twice, once writable and once
    /// executable; under Wine 8 its finalizer thread crashes ("Internal CLR error", in DynamicResolver's finalizer)
    /// when it frees such code, in about half of the window runs on a busy machine, so that mapping is switched off.
    /// </summary>
    public static Dictionary<string, string> Environment(string display) => new()
    {
        ["WINEPREFIX"] = Path,
        ["WINEDEBUG"] = "-all",
        ["DISPLAY"] = display,
        ["DOTNET_EnableWriteXorExecute"] = "0",
    };

    /// <summary>Starts <paramref name="program"/> (a Windows executable) under Wine with <paramref name="arguments"/>, on <paramref name="display"/>.</summary>
    public static HostProcess Start(string program, string display, params string[] arguments) =>
        HostProcess.Start("wine", Environment(display), [program, .. arguments]);

    private static string Create()
    {
        var folder = Directory.CreateTempSubdirectory("skyvane-wine-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);

        // Without mscoree and mshtml the first start does not offer to install Wine's Mono and Gecko, which the game
        // (a .NET program with its own runtime) never needs; afterwards mscoree must be Wine's own again, as the
        // runtime's assemblies name it.
        var boot = new Dictionary<string, string> { ["WINEPREFIX"] = folder, ["WINEDEBUG"] = "-all", ["DISPLAY"] = "", ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" };
        Run("wineboot", boot, "--init");
        Run("wine", boot, "winecfg", "/v", "win10");
        Run("wineserver", boot, "--wait");
        return folder;
    }

    private static void Run(string program, Dictionary<string, string> environment, params string[] arguments)
    {
        using var process = HostProcess.Start(program, environment, arguments);
        var (status, output, errors) = process.WaitForExit(BootPatience);
        Assert.True(status == 0, $"{program} {string.Join(' ', arguments)} failed ({status}): {output}{errors}");
    }

    private static void Remove(string folder)
    {
        using (var server = HostProcess.Start("wineserver", new Dictionary<string, string> { ["WINEPREFIX"] = folder }, "--kill"))
        {
            server.WaitForExit();
        }

        Directory.Delete(folder, recursive: true);
    }
}
