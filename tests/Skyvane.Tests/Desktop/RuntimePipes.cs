using System.Globalization;

namespace Skyvane.Tests.Desktop;

/// <summary>The named pipes the .NET runtime's diagnostics keep in the temporary folder, as a killed game leaves them.</summary>
internal static class RuntimePipes
{
    /// <summary>Waits until <paramref name="game"/> has saved in <paramref name="saveFolder"/>, kills it, and returns (and removes) the pipes it left.</summary>
    public static List<string> LeftByKilledGame(HostProcess game, string saveFolder)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(saveFolder, "progress.json")))
        {
            Assert.True(DateTime.UtcNow < deadline, "the game did not save within 30 s");
            Thread.Sleep(20);
        }

        // The runtime names its pipes after the process id and its start time, as /proc gives it: a process that had the
        // same id before may have left pipes of its own.
        var pid = game.Id.ToString(CultureInfo.InvariantCulture);
        var owner = $"-{pid}-{StartTime(pid)}-";
        using (var kill = HostProcess.Start("kill", "-KILL", pid))
        {
            Assert.Equal(0, kill.WaitForExit().ExitCode);
        }

        game.WaitForExit();
        var pipes = Directory.GetFiles(Path.GetTempPath())
            .Where(file => Path.GetFileName(file).Contains(owner, StringComparison.Ordinal))
            .ToList();
        foreach (var pipe in pipes)
        {
            File.Delete(pipe);
        }

        return pipes;
    }

    /// <summary>The start time of process <paramref name="pid"/> in clock ticks since boot: the 22nd field of its stat, counted after the name.</summary>
    private static string StartTime(string pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[19];
    }
}
