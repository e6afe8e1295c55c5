using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>Runs the game without a window and without Raylib, with a fixed frame time of 1/60 s per frame.</summary>
internal static class HeadlessHost
{
    /// <summary>Runs until the frame or time limit, the end of the replay or a signal; returns the exit status.</summary>
    public static int Run(HostOptions options)
    {
        using var session = new GameSession(options, GameSession.FixedWidthTextMetrics);
        try
        {
            session.Start();

            // Frames with an end run flat out; an endless run keeps to real time, as the game would on a device.
            var pace = session.IsUnlimited ? Stopwatch.StartNew() : null;
            while (!session.IsFinished)
            {
                session.RunFrame(GameSession.HeadlessFrameTime);
                if (pace is not null)
                {
                    var ahead = TimeSpan.FromSeconds(session.SecondsRun) - pace.Elapsed;
                    if (ahead > TimeSpan.Zero)
                    {
                        Thread.Sleep(ahead);
                    }
                }
            }
        }
        catch (Exception e)
        {
            session.Fail(e);
            return session.Finish("an error", ExitStatus.Failure);
        }

        return session.Finish();
    }
}
