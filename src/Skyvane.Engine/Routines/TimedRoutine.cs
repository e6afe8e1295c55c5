namespace Skyvane.Engine;

/// <summary>
/// A reusable routine that runs for a time: it begins on its first step, then takes a step each time it resumes
/// until its elapsed time reaches <see cref="Duration"/>, and ends. A zero duration ends on the first step, after
/// <see cref="Begin"/> and without a step. It runs as a routine of its own (StartRoutine), and its runs allocate nothing.
/// </summary>
public abstract class TimedRoutine : ReusableRoutine
{
    private bool started;
    private bool ended;

    /// <summary>A routine lasting <paramref name="duration"/> seconds until a run sets another.</summary>
    protected TimedRoutine(float duration = 0f)
    {
        Duration = duration;
    }

    /// <summary>Seconds the routine lasts; infinity for one that runs until it is stopped.</summary>
    protected float Duration { get; set; }

    /// <summary>Seconds counted so far, those of the step under way included.</summary>
    protected float Elapsed { get; private set; }

    /// <summary>The time one step covers: the frame time of the runtime that runs it, unless the routine waits longer between steps.</summary>
    protected virtual float StepSeconds => Record.Owner.Time.DeltaTime;

    /// <summary>What each step waits on before the next (null: the next frame).</summary>
    protected virtual object? Wait => null;

    public sealed override void Reset()
    {
        started = false;
        ended = false;
        Elapsed = 0f;
    }

    public sealed override bool MoveNext()
    {
        if (ended)
        {
            return false;
        }

        if (!started)
        {
            started = true;
            if (!Begin())
            {
                ended = true;
                return false;
            }
        }

        if (Elapsed < Duration)
        {
            var fraction = Elapsed / Duration;
            Elapsed += StepSeconds;
            Step(fraction);
            Current = Wait;
            return true;
        }

        ended = true;
        End();
        return false;
    }

    /// <summary>Runs on the first step of a run; false ends the run at once, without steps or <see cref="End"/>.</summary>
    protected virtual bool Begin() => true;

    /// <summary>One step, at <paramref name="fraction"/> of the duration as it stood when the step began.</summary>
    protected abstract void Step(float fraction);

    /// <summary>Runs once the duration is up.</summary>
    protected virtual void End()
    {
    }
}
