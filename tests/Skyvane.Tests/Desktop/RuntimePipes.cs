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

        var pid = game.Id.ToString(CultureInfo.InvariantCulture);
        using (var kill = HostProcess.Start("kill", "-KILL", pid))
        {
            Assert.Equal(0, kill.WaitForExit().ExitCode);
        }

        game.WaitForExit();
        var pipes = Directory.GetFiles(Path.GetTempPath())
            .Where(file => Path.GetFileName(file).Contains($"-{pid}-", StringComparison.Ordinal))
            .ToList();
        foreach (var pipe in pipes)
        {
            File.Delete(pipe);
        }

        return pipes;
    }
}
