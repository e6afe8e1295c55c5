using System.Collections;

namespace Skyvane.Engine;

/// <summary>
/// A routine body that can run again and again: a component that restarts the same timed behaviour often keeps
/// one, and its starts allocate nothing, the first included. Each start rewinds it with <see cref="Reset"/> and
/// reuses the engine's record the body holds from its creation, so the handle a start returns stands for the
/// latest run; starting it while it runs stops that run first.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    /// <summary>True while a run of this body has neither ended nor been stopped.</summary>
    public bool IsRunning => !Record.IsDone;

    /// <summary>What the body waits on now (null: the next frame), as a routine yields it.</summary>
    public object? Current { get; protected set; }

    /// <summary>The engine's record of the latest run.</summary>
    internal Routine Record { get; } = new();

    /// <summary>Runs the body up to its next wait; false once it has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Rewinds the body to its first step; the engine calls it at every start.</summary>
    public abstract void Reset();
}
