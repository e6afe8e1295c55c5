namespace Skyvane.Engine;

/// <summary>A timed routine that heads for a target value, given with its duration at each start.</summary>
public abstract class BlendRoutine<T> : TimedRoutine
{
    /// <summary>The value the run heads for.</summary>
    protected T Target { get; private set; } = default!;

    /// <summary>Sets the target and the duration of the next run; returns the routine, to start it.</summary>
    public BlendRoutine<T> With(T target, float seconds)
    {
        Target = target;
        Duration = seconds;
        return this;
    }
}
