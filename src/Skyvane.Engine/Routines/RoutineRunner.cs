using System.Collections;

namespace Skyvane.Engine;

/// <summary>
/// Resumes routines: those waiting for the next frame, a time or a condition in the routine phase, those waiting
/// for the end of the frame after the late updates. A routine never resumes in the frame phase that set its wait.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Clock time;
    private readonly Log log;
    private List<Waiting> frameWaits = [];
    private List<Waiting> frameSpare = [];
    private List<Waiting> endOfFrameWaits = [];
    private List<Waiting> endOfFrameSpare = [];

    internal RoutineRunner(Clock time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Routines waiting to be resumed.</summary>
    public int Count => frameWaits.Count + endOfFrameWaits.Count;

    internal Routine Start(Component owner, IEnumerator body, string? key)
    {
        var routine = RecordFor(owner, body, key);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            log.Warning($"Routine could not be started because '{owner.GameObject.Name}' is inactive");
            routine.IsDone = true;
            return routine;
        }

        (owner.routines ??= []).Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>A new record, or for a reusable body its own record, rewound.</summary>
    private static Routine RecordFor(Component owner, IEnumerator body, string? key)
    {
        if (body is not ReusableRoutine reusable)
        {
            return new Routine(owner, body, key);
        }

        reusable.Record.Restart(owner, body, key);
        reusable.Reset();
        return reusable.Record;
    }

    internal void StopAll(Component owner)
    {
        var list = owner.routines;
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].Stopped = true;
            list[i].IsDone = true;
        }

        list.Clear();
    }

    internal void StopKeyed(Component owner, string key)
    {
        var list = owner.routines;
        if (list is null)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Key == key)
            {
                list[i].Stopped = true;
                list[i].IsDone = true;
                list.RemoveAt(i);
            }
        }
    }

    internal bool IsRunningKeyed(Component owner, string key)
    {
        var list = owner.routines;
        if (list is null)
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key == key)
            {
                return true;
            }
        }

        return false;
    }

    internal void ResumeFrame()
    {
        var processing = frameWaits;
        frameWaits = frameSpare;
        var frame = time.FrameCount;
        var now = time.Time;
        for (var i = 0; i < processing.Count; i++)
        {
            var waiting = processing[i];
            var routine = waiting.Routine;
            if (!waiting.IsCurrent || routine.Owner.IsDestroyed)
            {
                continue;
            }

            if (routine.WaitFrame >= frame || !IsReady(routine, now))
            {
                frameWaits.Add(waiting);
                continue;
            }

            Step(routine);
        }

        processing.Clear();
        frameSpare = processing;
    }

    internal void ResumeEndOfFrame()
    {
        var processing = endOfFrameWaits;
        endOfFrameWaits = endOfFrameSpare;
        for (var i = 0; i < processing.Count; i++)
        {
            var waiting = processing[i];
            if (waiting.IsCurrent && !waiting.Routine.Owner.IsDestroyed)
            {
                Step(waiting.Routine);
            }
        }

        processing.Clear();
        endOfFrameSpare = processing;
    }

    private static bool IsReady(Routine routine, double now) => routine.Wait switch
    {
        RoutineWait.NextFrame => true,
        // Frame times and waits are floats; a hair of tolerance keeps 3 × 0.1 s from missing a 0.3 s wait.
        RoutineWait.Seconds => now + 1e-6 >= routine.ResumeAt,
        RoutineWait.Condition => routine.Condition!.Holds(),
        RoutineWait.Routine => routine.Awaited!.IsDone,
        _ => true,
    };

    private void Step(Routine routine)
    {
        var run = routine.Run;
        while (!routine.Stopped)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Error($"Routine of {routine.Owner} failed: {e}");
                routine.Stop();
                return;
            }

            // Stopped, or a reusable body started over from inside its own step: that start has queued it.
            if (routine.Stopped || routine.Run != run)
            {
                return;
            }

            if (!moved)
            {
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    routine.IsDone = true;
                    routine.Owner.routines?.Remove(routine);
                    return;
                }

                continue;
            }

            routine.WaitFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    Queue(routine, RoutineWait.NextFrame);
                    return;
                case WaitForSeconds seconds:
                    routine.ResumeAt = time.Time + seconds.Seconds;
                    Queue(routine, RoutineWait.Seconds);
                    return;
                case WaitForTime time:
                    routine.ResumeAt = time.At;
                    Queue(routine, RoutineWait.Seconds);
                    return;
                case WaitForEndOfFrame:
                    Queue(routine, RoutineWait.EndOfFrame);
                    return;
                case WaitUntil until:
                    routine.Condition = until;
                    Queue(routine, RoutineWait.Condition);
                    return;
                case IEnumerator nested:
                    routine.Stack.Add(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    routine.Awaited = other;
                    Queue(routine, RoutineWait.Routine);
                    return;
                default:
                    Queue(routine, RoutineWait.NextFrame);
                    return;
            }
        }
    }

    /// <summary>Sets what the routine waits on and puts it in the wait list that resumes it.</summary>
    private void Queue(Routine routine, RoutineWait wait)
    {
        routine.Wait = wait;
        (wait == RoutineWait.EndOfFrame ? endOfFrameWaits : frameWaits).Add(new Waiting(routine));
    }

    /// <summary>A routine in a wait list, with the run that queued it.</summary>
    private readonly struct Waiting(Routine routine)
    {
        public Routine Routine { get; } = routine;

        private int Run { get; } = routine.Run;

        /// <summary>The run that queued the wait is still going: not stopped, not replaced by a later run.</summary>
        public bool IsCurrent => !Routine.Stopped && Routine.Run == Run;
    }
}
