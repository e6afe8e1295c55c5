using System.Globalization;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The moments of a run the log tells of: when "Main" is first ready for play, counted from the process's start,
/// and the garbage collections once the first minute is over, after which the game should make none.
/// </summary>
internal sealed class RunMilestones(Log log)
{
    /// <summary>True once "Main" has been ready for play: its pools filled, its map laid out, its blocker going.</summary>
    public bool MainReady { get; private set; }

    /// <summary>After each frame: <paramref name="secondsBefore"/> and <paramref name="secondsAfter"/> are the run's frame times added up before and after it.</summary>
    public void AfterFrame(Runtime runtime, double secondsBefore, double secondsAfter)
    {
        if (!MainReady && runtime.Scenes.ActiveScene.Name == GameScenes.Main && ObjectPooler.instance is { canSpawn: true })
        {
            MainReady = true;
            log.Info(string.Create(CultureInfo.InvariantCulture, $"\"{GameScenes.Main}\" was ready for play {ProcessClock.SecondsSinceStart:0.00} s after the process started"));
        }

        if (secondsBefore < CollectionReport.SettledSeconds && secondsAfter >= CollectionReport.SettledSeconds)
        {
            log.Info($"garbage collections in the first minute: {CollectionReport.Describe()}");
        }
    }
}
