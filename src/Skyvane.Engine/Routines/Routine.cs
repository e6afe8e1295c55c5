using System.Collections;

namespace Skyvane.Engine;

/// <summary>A running routine (coroutine): a stack of enumerators owned by a component, resumed by the engine.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);

    /// <summary>A record with no run yet, held by a reusable body until its first start.</summary>
    internal Routine()
    {
        // Done, so it is never resumed or stopped before a start gives it an owner.
        Owner = null!;
        IsDone = true;
    }

    internal Routine(Component owner, IEnumerator body, string? key)
    {
        Owner = owner;
        Key = key;
        Stack.Add(body);
    }

    internal Component Owner { get; private set; }

    internal string? Key { get; private set; }

    /// <summary>Counts the runs of a reused record; a wait queued by an earlier run does not resume a later one.</summary>
    internal int Run { get; private set; }

    internal RoutineWait Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal WaitUntil? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal bool Stopped { get; set; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        Stopped = true;
        IsDone = true;
        Owner.routines?.Remove(this);
    }

    /// <summary>Makes the record of a finished or stopped run the record of a new run of <paramref name="body"/>.</summary>
    internal void Restart(Component owner, IEnumerator body, string? key)
    {
        Stop();
        Owner = owner;
        Key = key;
        Run++;
        Stack.Clear();
        Stack.Add(body);
        Condition = null;
        Awaited = null;
        Stopped = false;
        IsDone = false;
    }
}
