using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps the wall-clock time of the latest save beside it (<see cref="SaveTime"/>): after each frame in which the store
/// finished a save, a thread of its own writes the time, so no frame waits for the disk; at quit the time is written
/// at once. A write that fails is told once, until one succeeds: the next start then counts from an older time.
/// </summary>
internal sealed class SaveTimeKeeper : IDisposable
{
    private readonly SaveTime saveTime;
    private readonly FileKeyValueStore store;
    private readonly AutoResetEvent due = new(false);
    private readonly Thread thread;
    private volatile string? failure;
    private volatile bool stopping;
    private bool failureTold;
    private int savesSeen;

    public SaveTimeKeeper(SaveTime saveTime, FileKeyValueStore store)
    {
        this.saveTime = saveTime;
        this.store = store;
        savesSeen = store.CompletedWrites;
        thread = new Thread(Run) { IsBackground = true, Name = "Save time keeper" };
        thread.Start();
    }

    /// <summary>Called after every frame: a save finished since the last call has its time kept.</summary>
    public void AfterFrame(Log log)
    {
        var saves = store.CompletedWrites;
        if (saves != savesSeen)
        {
            savesSeen = saves;
            due.Set();
        }

        Tell(log);
    }

    /// <summary>Keeps the time of quitting, after any write still under way, and stops the thread.</summary>
    public void AtQuit(Log log)
    {
        Stop();
        Keep();
        Tell(log);
    }

    public void Dispose()
    {
        Stop();
        due.Dispose();
    }

    private void Stop()
    {
        if (!stopping)
        {
            stopping = true;
            due.Set();
            thread.Join();
        }
    }

    private void Run()
    {
        while (true)
        {
            due.WaitOne();
            if (stopping)
            {
                return;
            }

            Keep();
        }
    }

    private void Keep()
    {
        try
        {
            saveTime.Keep();
            failure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
    }

    private void Tell(Log log)
    {
        var problem = failure;
        if (problem is null)
        {
            failureTold = false;
        }
        else if (!failureTold)
        {
            failureTold = true;
            log.Warning($"Could not keep the time of the save in {saveTime.Path}: {problem}");
        }
    }
}
