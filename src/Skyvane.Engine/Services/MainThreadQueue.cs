namespace Skyvane.Engine;

/// <summary>
/// Callbacks that services deliver to the main thread: each runs in the frame loop's routine phase once its delay
/// (in unscaled seconds, so a paused game still hears its services) has passed. A callback posted while the queue
/// runs waits for the next frame, so a chain of continuations cannot spin inside one frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Clock clock;
    private readonly List<Entry> pending = [];
    private readonly List<Action> running = [];
    private long nextOrder;

    internal MainThreadQueue(Clock clock)
    {
        this.clock = clock;
    }

    /// <summary>Callbacks waiting to run.</summary>
    public int Count => pending.Count;

    /// <summary>Runs <paramref name="callback"/> on the main thread after <paramref name="delaySeconds"/> unscaled seconds (at the earliest in this frame's routine phase).</summary>
    public void Post(Action callback, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var due = clock.UnscaledTime + Math.Max(0f, float.IsFinite(delaySeconds) ? delaySeconds : 0f);
        var entry = new Entry(due, nextOrder++, callback);

        // Kept sorted by due time; equal times keep the order they were posted in.
        var at = pending.Count;
        while (at > 0 && pending[at - 1].Due > due)
        {
            at--;
        }

        pending.Insert(at, entry);
    }

    internal void Drain()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var now = clock.UnscaledTime + 1e-9;
        var count = 0;
        while (count < pending.Count && pending[count].Due <= now)
        {
            running.Add(pending[count].Callback);
            count++;
        }

        if (count == 0)
        {
            return;
        }

        pending.RemoveRange(0, count);
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                running[i]();
            }
        }
        finally
        {
            running.Clear();
        }
    }

    private readonly record struct Entry(double Due, long Order, Action Callback);
}
